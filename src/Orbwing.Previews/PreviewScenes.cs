using Orbwing.Content.Scenes;
using Orbwing.Engine.Core;
using Orbwing.Engine.Scenes;
using Orbwing.Previews.Battle;
using Orbwing.Previews.Menus;
using Orbwing.Previews.Popups;
using Orbwing.Previews.Samples;

namespace Orbwing.Previews;

/// <summary>
/// Every scene that only <c>--scene NAME</c> opens: the engine, framework and account samples, the menu, store, popup
/// and battle previews, and the battle's sandbox, weapon galleries, boss arenas and stage runs. None is part of the game.
/// </summary>
public static class PreviewScenes
{
    /// <summary>Registers them all (harmless to repeat).</summary>
    public static void Register()
    {
        SampleScenes.Register();
        MenuPreviewScenes.Register();
        StorePreviewScenes.Register();
        BattlePreviewScenes.Register();
        PopupPreviewScenes.Register();
        BattleSandboxScene.Register();
        WeaponGalleryScenes.Register();
        BossArenaScene.Register();
        StagePreviewScenes.Register();
    }

    /// <summary>
    /// Registers each named scene as the game's start-up scene ("Load") with one preview component, named after its
    /// type, told which entry of the table to show.
    /// </summary>
    internal static void RegisterOverLoad<TPreview, TEntry>(IReadOnlyDictionary<string, TEntry> scenes)
        where TPreview : OverLoadPreview<TEntry>, new()
    {
        foreach (var (name, entry) in scenes)
            SceneLoader.Register(name, scene =>
            {
                GameScenes.BuildLoad(scene);
                new SceneObject(typeof(TPreview).Name).AddComponent<TPreview>().Show = entry;
            });
    }
}

/// <summary>
/// A preview that starts over the game's start-up scene and acts in the scenes after it: <see cref="Show"/> says which
/// entry of its table it shows.
/// </summary>
public abstract class OverLoadPreview<TEntry> : Component
{
    public TEntry Show = default!;

    // It outlives the start-up scene to act in the scenes after it.
    public override void OnFirstFrame() => SceneObject.MarkPersistent();
}
