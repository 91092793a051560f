namespace Orbwing.Engine.Physics;

/// <summary>
/// A uniform grid stored in an open-addressing hash of cells, rebuilt every contact pass: each item is listed in every
/// cell its bounds cover. Storage is reused between passes, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    private int[] cellX = new int[256];
    private int[] cellY = new int[256];
    private int[] cellHead = new int[256];
    private int[] cellStamp = new int[256];
    private int[] usedCells = new int[128];
    private int usedCount;
    private int stamp = 1;
    private int[] entryItem = new int[1024];
    private int[] entryNext = new int[1024];
    private int entryCount;

    public int UsedCellCount => usedCount;

    public void Clear()
    {
        usedCount = 0;
        entryCount = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(cellStamp);
            stamp = 1;
        }
    }

    public void Insert(int item, int minX, int minY, int maxX, int maxY)
    {
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var cell = FindOrAddCell(x, y);
                if (entryCount == entryItem.Length)
                {
                    Array.Resize(ref entryItem, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }
                entryItem[entryCount] = item;
                entryNext[entryCount] = cellHead[cell];
                cellHead[cell] = entryCount++;
            }
    }

    /// <summary>The i-th cell in use: its grid coordinates and the first entry of its list.</summary>
    public int UsedCell(int i, out int x, out int y)
    {
        var cell = usedCells[i];
        x = cellX[cell];
        y = cellY[cell];
        return cellHead[cell];
    }

    public int Item(int entry) => entryItem[entry];

    public int Next(int entry) => entryNext[entry];

    private int FindOrAddCell(int x, int y)
    {
        if ((usedCount + 1) * 2 > cellHead.Length) Grow();
        var mask = cellHead.Length - 1;
        var slot = Hash(x, y) & mask;
        while (cellStamp[slot] == stamp)
        {
            if (cellX[slot] == x && cellY[slot] == y) return slot;
            slot = (slot + 1) & mask;
        }
        cellStamp[slot] = stamp;
        cellX[slot] = x;
        cellY[slot] = y;
        cellHead[slot] = -1;
        if (usedCount == usedCells.Length) Array.Resize(ref usedCells, usedCount * 2);
        usedCells[usedCount++] = slot;
        return slot;
    }

    private void Grow()
    {
        var oldX = cellX;
        var oldY = cellY;
        var oldHead = cellHead;
        var capacity = cellHead.Length * 2;
        cellX = new int[capacity];
        cellY = new int[capacity];
        cellHead = new int[capacity];
        cellStamp = new int[capacity];
        var mask = capacity - 1;
        for (var i = 0; i < usedCount; i++)
        {
            var old = usedCells[i];
            var slot = Hash(oldX[old], oldY[old]) & mask;
            while (cellStamp[slot] == stamp) slot = (slot + 1) & mask;
            cellStamp[slot] = stamp;
            cellX[slot] = oldX[old];
            cellY[slot] = oldY[old];
            cellHead[slot] = oldHead[old];
            usedCells[i] = slot;
        }
    }

    private static int Hash(int x, int y) => unchecked((int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & int.MaxValue);
}
