namespace Orbwing.Engine.Core;

/// <summary>One reset point for static state (singletons, caches) so that every test starts from a clean process state.</summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    /// <summary>Registers a reset action; registering the same delegate twice keeps one copy.</summary>
    public static void OnReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (gate)
        {
            if (!resets.Contains(reset)) resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset; called by the test host before each test runtime starts.</summary>
    public static void ResetAll()
    {
        Action[] snapshot;
        lock (gate) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }
}
