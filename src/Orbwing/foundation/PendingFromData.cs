namespace Orbwing;

// Stand-ins for saved-progress records that the texts read; the full records replace this file.

/// <summary>Kind of an owned part; the values of <see cref="Part.Type"/>.</summary>
public enum PartType
{
    MAIN = 0,
    SUB = 1,
    COREPOWER = 2,
    NONE = 3,
}

/// <summary>One owned main ship, tiny ship or power core.</summary>
public class Part
{
    public int Type;
    public int Id;
}
