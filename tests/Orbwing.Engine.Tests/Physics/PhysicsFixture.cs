using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Physics;

namespace Orbwing.Engine.Tests.Physics;

/// <summary>Writes every contact step it receives into a shared journal as "label:step:other".</summary>
public sealed class ContactRecorder : Component, IContactHandler
{
    public List<string> Journal = new();
    public string Label = "rec";
    public Action<Contact>? WhenEntered;

    public void OnContactEnter(Contact contact)
    {
        Journal.Add($"{Label}:enter:{contact.OtherObject.Name}");
        WhenEntered?.Invoke(contact);
    }

    public void OnContactStay(Contact contact) => Journal.Add($"{Label}:stay:{contact.OtherObject.Name}");

    public void OnContactExit(Contact contact) => Journal.Add($"{Label}:exit:{contact.OtherObject.Name}");
}

/// <summary>Builds small trigger objects for the physics tests.</summary>
public static class Bodies
{
    public static CircleTrigger Circle(string name, Vector2 at, float radius, List<string>? journal = null, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        var circle = obj.AddComponent<CircleTrigger>();
        circle.Radius = radius;
        if (journal is not null) Record(obj, journal, name);
        return circle;
    }

    public static BoxTrigger Box(string name, Vector2 at, Vector2 size, List<string>? journal = null, int layer = 0, float rotation = 0f)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        obj.Transform.Rotation = rotation;
        var box = obj.AddComponent<BoxTrigger>();
        box.Size = size;
        if (journal is not null) Record(obj, journal, name);
        return box;
    }

    public static ContactRecorder Record(SceneObject obj, List<string> journal, string label)
    {
        var recorder = obj.AddComponent<ContactRecorder>();
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
