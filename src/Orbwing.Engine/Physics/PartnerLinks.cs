namespace Orbwing.Engine.Physics;

/// <summary>
/// The partners of every collider of one world, as doubly linked lists in one shared pool of links, each list in the
/// order its contacts began. A collider keeps only the ends of its list and its length; the pool grows only when the
/// whole world has more contacts than ever before, however the contacts are spread over the colliders.
/// </summary>
internal sealed class PartnerLinks
{
    private TriggerCollider?[] others;
    private int[] next;
    private int[] previous;
    private int free = -1;
    private int used;

    public PartnerLinks(int room)
    {
        others = new TriggerCollider?[room];
        next = new int[room];
        previous = new int[room];
    }

    /// <summary>The partner a link names.</summary>
    public TriggerCollider Other(int link) => others[link]!;

    /// <summary>The next link of the same list, or -1.</summary>
    public int Next(int link) => next[link];

    /// <summary>Lists <paramref name="partner"/> last among <paramref name="owner"/>'s partners; returns the link.</summary>
    public int Append(TriggerCollider owner, TriggerCollider partner)
    {
        var link = Take();
        others[link] = partner;
        next[link] = -1;
        previous[link] = owner.LastPartner;
        if (owner.LastPartner >= 0) next[owner.LastPartner] = link;
        else owner.FirstPartner = link;
        owner.LastPartner = link;
        owner.PartnerCount++;
        return link;
    }

    /// <summary>Takes a link out of its owner's list and gives it back to the pool.</summary>
    public void Unlink(TriggerCollider owner, int link)
    {
        var before = previous[link];
        var after = next[link];
        if (before >= 0) next[before] = after;
        else owner.FirstPartner = after;
        if (after >= 0) previous[after] = before;
        else owner.LastPartner = before;
        owner.PartnerCount--;
        Free(link);
    }

    /// <summary>Gives a link back to the pool without mending its list (the whole list is being dropped).</summary>
    public void Free(int link)
    {
        others[link] = null;
        next[link] = free;
        free = link;
    }

    private int Take()
    {
        if (free >= 0)
        {
            var link = free;
            free = next[link];
            return link;
        }
        if (used == others.Length)
        {
            Array.Resize(ref others, used * 2);
            Array.Resize(ref next, used * 2);
            Array.Resize(ref previous, used * 2);
        }
        return used++;
    }
}
