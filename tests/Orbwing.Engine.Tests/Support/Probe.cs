/*
 * Records lifecycle calls as "label:step" lines in a list that several probes can share, so that
 * one journal shows the order of steps across objects. ProbeFactory builds the object and hooks up
 * the probe before it goes active.
 */
using Orbwing.Engine.Core;

namespace Orbwing.Engine.Tests.Support;

/// <summary>A component that records its lifecycle steps into a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "probe";
    public Action<Probe>? WhenCreated;
    public Action<Probe>? WhenFirstFrame;
    public Action<Probe>? EachFrame;
    public int Frames;

    public override void OnCreate() { Journal.Add(Label + ":create"); WhenCreated?.Invoke(this); }
    public override void OnEnable() => Journal.Add(Label + ":enable");
    public override void OnFirstFrame() { Journal.Add(Label + ":first"); WhenFirstFrame?.Invoke(this); }
    /// <summary>
    /// Frames are counted and not journalled. The count rises before the callback, so EachFrame
    /// sees 1 on the first frame.
    /// </summary>
    public override void OnFrame() { Frames++; EachFrame?.Invoke(this); }
    public override void OnDisable() => Journal.Add(Label + ":disable");
    public override void OnDestroyed() => Journal.Add(Label + ":destroyed");
    public override void OnPause(bool paused) => Journal.Add(Label + ":pause:" + paused);
    public override void OnQuit() => Journal.Add(Label + ":quit");
}

public static class ProbeFactory
{
    public static Probe Make(string name, List<string> journal, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        // Inactive until journal and label are set; otherwise the first entries could land in the
        // probe's own list under "probe".
        obj.SetActive(false);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = name;
        obj.SetActive(true);
        return probe;
    }
}
