using Orbwing.Battle;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Skeleton;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Utils;

namespace Orbwing.Foundation.Root;

/// <summary>
/// Base of the game's scene components: cached look-ups of the game and battle roots, and shared helpers for
/// templates, images, counting texts and skeletal animations.
/// </summary>
public class BaseController : Component
{
    private static GameController? _gameController;
    private static PlayController? _playController;

    /// <summary>The parent the object had before its first frame.</summary>
    public Transform? CurrentParrent;

    static BaseController() => StaticState.OnReset(() =>
    {
        _gameController = null;
        _playController = null;
    });

    /// <summary>The game root: cached, or the first live one found by a scene search.</summary>
    public static GameController GameController
    {
        get
        {
            if (!_gameController.Alive() && Runtime.HasCurrent) _gameController = Runtime.Current.Find<GameController>(includeInactive: true);
            return _gameController!;
        }
    }

    /// <summary>The battle root; re-searched once the previous battle scene is gone; absent outside scene "Play".</summary>
    public static PlayController? PlayController
    {
        get
        {
            if (!_playController.Alive()) _playController = Runtime.HasCurrent ? Runtime.Current.Find<PlayController>(includeInactive: true) : null;
            return _playController.Alive() ? _playController : null;
        }
    }

    public override void OnFirstFrame() => CurrentParrent = Transform.Parent;

    /// <summary>Puts the object back under the parent recorded before its first frame.</summary>
    public void ResetParrent()
    {
        if (CurrentParrent is not null) Transform.SetParent(CurrentParrent, keepWorldPlacement: true);
    }

    /// <summary>Creates an instance of the template at that resource path, at the template's own placement; null when missing.</summary>
    public static SceneObject? InstantiatePrefab(string resources)
    {
        var template = Assets.Load<SceneObject>(resources);
        if (template is null)
        {
            Log.Error($"No template at '{resources}'.");
            return null;
        }
        return Templates.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
    }

    /// <summary>Creates an instance of the template and returns its component of type <typeparamref name="T"/>.</summary>
    public static T? InstantiatePrefab<T>(string resources) where T : class => InstantiatePrefab(resources)?.GetComponent<T>();

    /// <summary>A new UI image under <paramref name="parent"/>, showing <paramref name="sprite"/> at its native size.</summary>
    public static Image CreateImage(Sprite? sprite, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = new SceneObject(sprite?.Name ?? "Image");
        obj.Transform.SetParent(parent, keepWorldPlacement: false);
        obj.AddComponent<RectLayout>();
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.SetNativeSize();
        obj.Transform.LocalScale = System.Numerics.Vector2.One;
        return image;
    }

    /// <summary>The same, loading the sprite from the built-in resources first.</summary>
    public static Image CreateImage(string resource, Transform parent) => CreateImage(Assets.Load<Sprite>(resource), parent);

    /// <summary>After <paramref name="timeDelay"/> s counts from one value to another, showing it as a time text.</summary>
    public static void TweenTime(int from, int to, Text text, float time, float timeDelay)
    {
        ArgumentNullException.ThrowIfNull(text);
        Count(from, to, time, timeDelay, value => text.Content = FormatUtil.FormatTime(value));
    }

    /// <summary>After <paramref name="timeDelay"/> s counts from one value to another, showing the digits followed by <paramref name="pre"/>.</summary>
    public static void TweenNumber(int from, int to, Text text, float time, string pre, float timeDelay)
    {
        ArgumentNullException.ThrowIfNull(text);
        Count(from, to, time, timeDelay, value => text.Content = value.ToString(System.Globalization.CultureInfo.InvariantCulture) + pre);
    }

    private static void Count(int from, int to, float time, float delay, Action<int> show)
    {
        var current = from;
        Tweens.To(() => current, v => { current = v; show(v); }, to, time)
            .SetEase(Ease.Linear).SetDelay(delay).SetUnscaled();
    }

    /// <summary>Plays an animation on track 0; clears every track when it cannot be set.</summary>
    public static void SetAnim(SkeletonRenderer? skeleton, string animName, bool isLoop)
    {
        if (skeleton is null) return;
        // No track entry is handed out: menus that change animations over and over allocate nothing for it.
        if (!skeleton.PlayAnimation(animName, isLoop)) skeleton.ClearTracks();
    }

    /// <summary>Gives a UI skeleton new data and restarts it without overwriting its state.</summary>
    public static void SetSkeletonDataAsset(SkeletonUiRenderer skeleton, SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SkeletonData = data;
        skeleton.Clear();
        skeleton.Initialize(false);
        skeleton.Enabled = false;
        skeleton.Enabled = true;
    }

    /// <summary>Gives a world skeleton new data and initialises it with overwriting.</summary>
    public static void SetSkeletonDataAsset(SkeletonWorldRenderer skeleton, SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        skeleton.SkeletonData = data;
        skeleton.Initialize(true);
    }

    /// <summary>Sets a skin on a UI skeleton, resets it to the setup pose and restarts the component.</summary>
    public static void SetSkeletionSkin(SkeletonUiRenderer skeleton, string nameSkin)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ApplySkin(skeleton, nameSkin);
        skeleton.Enabled = false;
        skeleton.Enabled = true;
    }

    /// <summary>Sets a skin on a world skeleton and resets it to the setup pose.</summary>
    public static void SetSkeletionSkin(SkeletonWorldRenderer skeleton, string nameSkin)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ApplySkin(skeleton, nameSkin);
    }

    private static void ApplySkin(SkeletonRenderer skeleton, string nameSkin)
    {
        skeleton.SetSkin(nameSkin);
        skeleton.SetToSetupPose();
        skeleton.Update(0f);
    }
}
