using Orbwing.Engine.Hosting;

namespace Orbwing.Bench;

/// <summary>One named benchmark: builds its objects in a headless host, then its frames are timed.</summary>
internal interface IScenario
{
    /// <summary>One line saying what is measured.</summary>
    string Description { get; }

    /// <summary>Frames run before measuring.</summary>
    int WarmUpFrames => 120;

    /// <summary>Frames per measured round.</summary>
    int MeasuredFrames => 1000;

    /// <summary>Creates the scenario's objects.</summary>
    void Build(HeadlessHost host);

    /// <summary>Fails loudly when the scenario did not do its work (so a broken build cannot look fast).</summary>
    void Check(HeadlessHost host) { }
}
