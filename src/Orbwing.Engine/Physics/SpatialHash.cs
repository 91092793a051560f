namespace Orbwing.Engine.Physics;

/// <summary>
/// A uniform grid stored in an open-addressing hash of cells, rebuilt every contact pass: each item is listed in every
/// cell its bounds cover, and each cell keeps the mask of the layers listed in it. Storage is reused between passes,
/// so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialHash
{
    // Room for about a thousand cells in use before the first growth: a crowded battle stays within it.
    private Cell[] cells = new Cell[2048];
    private int[] usedCells = new int[1024];
    private int usedCount;
    private int stamp = 1;
    private int[] entryItem = new int[2048];
    private int[] entryNext = new int[2048];
    private int entryCount;

    public int UsedCellCount => usedCount;

    /// <summary>Item of each entry; valid until the next insert.</summary>
    public int[] EntryItems => entryItem;

    /// <summary>Next entry in the same cell, or -1; valid until the next insert.</summary>
    public int[] EntryNext => entryNext;

    public void Clear()
    {
        usedCount = 0;
        entryCount = 0;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(cells);
            stamp = 1;
        }
    }

    public void Insert(int item, uint layerBit, int minX, int minY, int maxX, int maxY)
    {
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                // Finding the cell may grow the table: take the index first, then the element of the table as it now is.
                var index = FindOrAddCell(x, y);
                ref var cell = ref cells[index];
                if (entryCount == entryItem.Length)
                {
                    Array.Resize(ref entryItem, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }
                entryItem[entryCount] = item;
                entryNext[entryCount] = cell.Head;
                cell.Head = entryCount++;
                cell.Layers |= layerBit;
            }
    }

    /// <summary>The i-th cell in use: its grid coordinates, the layers listed in it and the first entry of its list.</summary>
    public int UsedCell(int i, out int x, out int y, out uint layers)
    {
        ref var cell = ref cells[usedCells[i]];
        x = cell.X;
        y = cell.Y;
        layers = cell.Layers;
        return cell.Head;
    }

    private int FindOrAddCell(int x, int y)
    {
        if ((usedCount + 1) * 2 > cells.Length) Grow();
        var mask = cells.Length - 1;
        var slot = Hash(x, y) & mask;
        while (cells[slot].Stamp == stamp)
        {
            if (cells[slot].X == x && cells[slot].Y == y) return slot;
            slot = (slot + 1) & mask;
        }
        cells[slot] = new Cell { X = x, Y = y, Head = -1, Stamp = stamp };
        if (usedCount == usedCells.Length) Array.Resize(ref usedCells, usedCount * 2);
        usedCells[usedCount++] = slot;
        return slot;
    }

    private void Grow()
    {
        var old = cells;
        cells = new Cell[old.Length * 2];
        var mask = cells.Length - 1;
        for (var i = 0; i < usedCount; i++)
        {
            ref var cell = ref old[usedCells[i]];
            var slot = Hash(cell.X, cell.Y) & mask;
            while (cells[slot].Stamp == stamp) slot = (slot + 1) & mask;
            cells[slot] = cell;
            usedCells[i] = slot;
        }
    }

    private static int Hash(int x, int y) => unchecked((int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & int.MaxValue);

    private struct Cell
    {
        public int X;
        public int Y;
        public int Head;
        public int Stamp;
        public uint Layers;
    }
}
