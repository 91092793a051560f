namespace Orbwing.Engine.Physics;

/// <summary>
/// A uniform grid stored in an open-addressing hash of cells that lives from pass to pass: an item is listed in every
/// cell its rectangle of cells covers, and stays listed until it is removed, so only items that reach other cells are
/// moved. Each item's entries are chained, so removing or renumbering it touches only its own cells. Cells left empty
/// stay in the table until it fills, when they are dropped. Storage grows only when the world meets a larger crowd.
/// </summary>
internal sealed class SpatialHash
{
    // Room for about a thousand cells in use before the first growth: a crowded battle stays within it.
    private Cell[] cells = new Cell[2048];
    private Cell[] spareCells = new Cell[2048];
    private int occupied;
    private int[] activeCells = new int[1024];
    private int activeCount;
    private int[] entryItem = new int[2048];
    private int[] entryNext = new int[2048];
    private Link[] links = new Link[2048];
    private int freeEntry = -1;
    private int entryCount;

    /// <summary>Cells that list at least one item.</summary>
    public int ActiveCellCount => activeCount;

    /// <summary>Item of each entry; valid until the next insert.</summary>
    public int[] EntryItems => entryItem;

    /// <summary>Next entry in the same cell, or -1; valid until the next insert.</summary>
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

    /// <summary>Lists the item in every cell of the rectangle; returns the first entry of its chain.</summary>
    public int Insert(int item, int minX, int minY, int maxX, int maxY)
    {
        var chain = -1;
        for (var y = maxY; y >= minY; y--)
            for (var x = maxX; x >= minX; x--)
            {
                // Finding the cell may grow the table: take the index first, then the element of the table as it now is.
                var index = FindOrAddCell(x, y);
                var e = NewEntry();
                ref var cell = ref cells[index];
                entryItem[e] = item;
                entryNext[e] = cell.Head;
                links[e] = new Link { Cell = index, Previous = -1, NextOfItem = chain };
                if (cell.Head >= 0) links[cell.Head].Previous = e;
                else
                {
                    cell.Active = activeCount;
                    if (activeCount == activeCells.Length) Array.Resize(ref activeCells, activeCount * 2);
                    activeCells[activeCount++] = index;
                }
                cell.Head = e;
                chain = e;
            }
        return chain;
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
            if (cell.Head < 0) Deactivate(ref cell);
            var following = link.NextOfItem;
            entryNext[e] = freeEntry;
            freeEntry = e;
            e = following;
        }
    }

    /// <summary>Gives every entry of a chain a new item number (the item moved to another slot).</summary>
    public void Renumber(int chain, int item)
    {
        for (var e = chain; e >= 0; e = links[e].NextOfItem) entryItem[e] = item;
    }

    /// <summary>The i-th cell that lists items: its grid coordinates and the first entry of its list.</summary>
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
        cells[slot] = new Cell { X = x, Y = y, Head = -1, Active = -1, Used = true };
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

    private struct Cell
    {
        public int X;
        public int Y;
        public int Head;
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
