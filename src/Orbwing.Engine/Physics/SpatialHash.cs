namespace Orbwing.Engine.Physics;

/// <summary>
/// A uniform grid stored in an open-addressing hash of cells that lives from pass to pass: an item is listed in every
/// cell its rectangle of cells covers, and stays listed until it is removed, so only items that reach other cells are
/// moved. Each cell lists its items from the highest number down, and <see cref="SortCells"/> orders the cells in use as
/// a grid filled afresh in item order would have met them. Each item's entries are chained, so removing it touches only
/// its own cells. Cells left empty stay in the table until it fills, when they are dropped. Storage grows only when the
/// world meets a larger crowd.
/// </summary>
internal sealed class SpatialHash
{
    // Room for about a thousand cells in use before the first growth: a crowded battle stays within it.
    private Cell[] cells = new Cell[2048];
    private Cell[] spareCells = new Cell[2048];
    private int occupied;
    private int[] activeCells = new int[1024];
    private CellRank[] activeRanks = new CellRank[1024];
    private int activeCount;
    private int[] entryItem = new int[2048];
    private int[] entryNext = new int[2048];
    private Link[] links = new Link[2048];
    private int freeEntry = -1;
    private int entryCount;

    /// <summary>Cells that list at least one item.</summary>
    public int ActiveCellCount => activeCount;

    /// <summary>Item of each entry; valid until the next insert or removal.</summary>
    public int[] EntryItems => entryItem;

    /// <summary>Next entry in the same cell (a lower item), or -1; valid until the next insert or removal.</summary>
    public int[] EntryNext => entryNext;

    /// <summary>Drops every cell and entry; the items' chains are all void afterwards.</summary>
    public void Clear()
    {
        Array.Clear(cells);
        occupied = 0;
        activeCount = 0;
        entryCount = 0;
        freeEntry = -1;
    }

    /// <summary>Lists the item (not listed yet) in every cell of the rectangle; returns the first entry of its chain.</summary>
    public int Insert(int item, int minX, int minY, int maxX, int maxY)
    {
        var chain = -1;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                // Finding the cell may grow the table: take the index first, then the element of the table as it now is.
                var index = FindOrAddCell(x, y);
                var e = NewEntry();
                ref var cell = ref cells[index];
                if (cell.Head < 0)
                {
                    cell.Active = activeCount;
                    if (activeCount == activeCells.Length)
                    {
                        Array.Resize(ref activeCells, activeCount * 2);
                        Array.Resize(ref activeRanks, activeCount * 2);
                    }
                    activeCells[activeCount++] = index;
                }
                // Between the higher and the lower items, looked for from both ends at once.
                var (before, after) = FindPlace(ref cell, item);
                entryItem[e] = item;
                entryNext[e] = after;
                links[e] = new Link { Cell = index, Previous = before, NextOfItem = chain };
                if (before >= 0) entryNext[before] = e;
                else cell.Head = e;
                if (after >= 0) links[after].Previous = e;
                else cell.Tail = e;
                chain = e;
            }
        return chain;
    }

    /// <summary>The neighbours an item gets in a cell's list: the last higher entry and the first lower one (-1: none).</summary>
    private (int Before, int After) FindPlace(ref Cell cell, int item)
    {
        var high = cell.Head;
        var low = cell.Tail;
        while (high >= 0)
        {
            if (entryItem[high] < item) return (links[high].Previous, high);
            if (entryItem[low] > item) return (low, entryNext[low]);
            high = entryNext[high];
            low = links[low].Previous;
        }
        return (-1, -1);
    }

    /// <summary>Takes every entry of a chain out of its cell.</summary>
    public void Remove(int chain)
    {
        for (var e = chain; e >= 0;)
        {
            ref var link = ref links[e];
            var next = entryNext[e];
            ref var cell = ref cells[link.Cell];
            if (link.Previous >= 0) entryNext[link.Previous] = next;
            else cell.Head = next;
            if (next >= 0) links[next].Previous = link.Previous;
            else cell.Tail = link.Previous;
            if (cell.Head < 0) Deactivate(ref cell);
            var following = link.NextOfItem;
            entryNext[e] = freeEntry;
            freeEntry = e;
            e = following;
        }
    }

    /// <summary>
    /// Orders the cells in use by their lowest item, then row, then column: the order in which a grid filled afresh,
    /// item by item and each item's cells row by row, would first have met them. The order of the last call mostly
    /// holds, so an insertion sort does it in about one sweep.
    /// </summary>
    public void SortCells()
    {
        for (var i = 0; i < activeCount; i++)
        {
            ref var cell = ref cells[activeCells[i]];
            activeRanks[i] = new CellRank(entryItem[cell.Tail], cell.Y, cell.X);
        }
        for (var i = 1; i < activeCount; i++)
        {
            var rank = activeRanks[i];
            if (activeRanks[i - 1].CompareTo(rank) <= 0) continue;
            var index = activeCells[i];
            var j = i - 1;
            for (; j >= 0 && activeRanks[j].CompareTo(rank) > 0; j--)
            {
                activeRanks[j + 1] = activeRanks[j];
                activeCells[j + 1] = activeCells[j];
                cells[activeCells[j + 1]].Active = j + 1;
            }
            activeRanks[j + 1] = rank;
            activeCells[j + 1] = index;
            cells[index].Active = j + 1;
        }
    }

    /// <summary>The i-th cell that lists items, in the order of the last <see cref="SortCells"/>: its grid coordinates and the first entry of its list.</summary>
    public int ActiveCell(int i, out int x, out int y)
    {
        ref var cell = ref cells[activeCells[i]];
        x = cell.X;
        y = cell.Y;
        return cell.Head;
    }

    private void Deactivate(ref Cell cell)
    {
        var last = activeCells[--activeCount];
        activeCells[cell.Active] = last;
        cells[last].Active = cell.Active;
        cell.Active = -1;
    }

    private int NewEntry()
    {
        if (freeEntry >= 0)
        {
            var e = freeEntry;
            freeEntry = entryNext[e];
            return e;
        }
        if (entryCount == entryItem.Length)
        {
            Array.Resize(ref entryItem, entryCount * 2);
            Array.Resize(ref entryNext, entryCount * 2);
            Array.Resize(ref links, entryCount * 2);
        }
        return entryCount++;
    }

    private int FindOrAddCell(int x, int y)
    {
        var mask = cells.Length - 1;
        var slot = Hash(x, y) & mask;
        while (cells[slot].Used)
        {
            if (cells[slot].X == x && cells[slot].Y == y) return slot;
            slot = (slot + 1) & mask;
        }
        if ((occupied + 1) * 2 > cells.Length)
        {
            Rehash();
            return FindOrAddCell(x, y);
        }
        cells[slot] = new Cell { X = x, Y = y, Head = -1, Tail = -1, Active = -1, Used = true };
        occupied++;
        return slot;
    }

    /// <summary>Moves the cells that list items into a fresh table, of twice the size only when they fill a quarter of it.</summary>
    private void Rehash()
    {
        var old = cells;
        var target = activeCount * 4 > old.Length ? new Cell[old.Length * 2] : spareCells;
        Array.Clear(target);
        var mask = target.Length - 1;
        for (var i = 0; i < activeCount; i++)
        {
            ref var cell = ref old[activeCells[i]];
            var slot = Hash(cell.X, cell.Y) & mask;
            while (target[slot].Used) slot = (slot + 1) & mask;
            target[slot] = cell;
            activeCells[i] = slot;
            for (var e = cell.Head; e >= 0; e = entryNext[e]) links[e].Cell = slot;
        }
        occupied = activeCount;
        cells = target;
        spareCells = old.Length == target.Length ? old : new Cell[target.Length];
    }

    private static int Hash(int x, int y) => unchecked((int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & int.MaxValue);

    private readonly record struct CellRank(int LowestItem, int Y, int X)
    {
        public int CompareTo(CellRank other) =>
            LowestItem != other.LowestItem ? LowestItem.CompareTo(other.LowestItem) : Y != other.Y ? Y.CompareTo(other.Y) : X.CompareTo(other.X);
    }

    private struct Cell
    {
        public int X;
        public int Y;
        public int Head;
        public int Tail;
        public int Active;
        public bool Used;
    }

    /// <summary>What an entry needs beyond its item and its successor in the cell: its cell, its predecessor and the item's next entry.</summary>
    private struct Link
    {
        public int Cell;
        public int Previous;
        public int NextOfItem;
    }
}
