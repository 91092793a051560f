using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.UiPackages;

namespace Master;

/// <summary>
/// Widens its camera's field of view on screens taller than 16:9, so that a layout made for 1080 x 1920 keeps its
/// width in view. Placed on a camera object with the content; it measures the screen before its first frame.
/// </summary>
public sealed class SCameraAdjust : Component
{
    private static SCameraAdjust? _sInstance;
    private float _rawFieldOfView;
    private float _maxScale = 1.5f;
    private Listener? _listener;

    static SCameraAdjust() => StaticState.OnReset(static () => _sInstance = null);

    /// <summary>The field-of-view event: registrations are told once the scale is applied.</summary>
    public sealed class Listener : SEventDispatch<int>
    {
        /// <summary>True once the scale is applied.</summary>
        public bool isFinishScale;

        /// <summary>Registers for the field-of-view update; calls at once when the scale is already applied.</summary>
        public void OnFieldOfViewUpdate(object objKey, Action? callback)
        {
            if (callback is null) return;
            if (isFinishScale) callback();
            Add(objKey, 0, callback);
        }
    }

    /// <summary>The last created adjuster, or null.</summary>
    public static SCameraAdjust? instance => _sInstance;

    /// <summary>The field-of-view event.</summary>
    public Listener listener => _listener ??= new Listener();

    /// <summary>The scale applied to the field of view.</summary>
    public float fixScale { get; set; } = 1f;

    /// <summary>The largest scale applied; authored with the camera object.</summary>
    public float maxScale
    {
        get => _maxScale;
        set => _maxScale = value;
    }

    /// <summary>The scale for a screen of w x h pixels: the design height over 1920, at most <paramref name="max"/>.</summary>
    public static float ScaleFor(int w, int h, float max)
    {
        var designHeight = (double)h / w > 1920.0 / 1080.0 ? Math.Round(1080.0 / w * h, MidpointRounding.ToEven) : 1920.0;
        var scale = (float)(designHeight / 1920.0);
        return scale >= max ? max : scale;
    }

    public override void OnCreate()
    {
        _sInstance = this;
        _rawFieldOfView = SceneObject.GetComponent<Camera>()?.FieldOfView ?? 60f;
    }

    public override void OnFirstFrame()
    {
        var platform = Runtime.Current.Platform;
        var scale = ScaleFor(platform.ScreenWidth, platform.ScreenHeight, _maxScale);
        if (Util.IsLog) Log.Info("CameraAdjust.fieldOfView:" + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        fixScale = scale;
        if (SceneObject.GetComponent<Camera>() is { } camera) camera.FieldOfView = scale * _rawFieldOfView;
        listener.isFinishScale = true;
        listener.EmitEvent(0);
    }
}

/// <summary>Scales its object by the camera adjuster's factor, so that it keeps its size on screen.</summary>
public sealed class SFieldOfViewSyncScale : Component
{
    private System.Numerics.Vector2 _rawScale;

    public override void OnCreate() => _rawScale = Transform.LocalScale;

    public override void OnFirstFrame() =>
        SCameraAdjust.instance?.listener.OnFieldOfViewUpdate(this, () =>
        {
            if (IsAlive && SCameraAdjust.instance is { } adjust) Transform.LocalScale = _rawScale * adjust.fixScale;
        });

    public override void OnDestroyed() => SCameraAdjust.instance?.listener.Remove(this);
}

/// <summary>
/// Switches the screen orientation and the package UI's design resolution together, and reports when the screen
/// has followed (its width changed) or, at the latest, after 31 frames.
/// </summary>
public sealed class ScreenOrientationController : Component
{
    private static ScreenOrientationController? _instance;
    private Action? _complete;
    private bool _waitComplete;
    private int _width;
    private int _frame;

    static ScreenOrientationController() => StaticState.OnReset(static () => _instance = null);

    /// <summary>The controller, created on first use on a persistent object "ScreenOrientationController".</summary>
    public static ScreenOrientationController Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            var host = new SceneObject("ScreenOrientationController");
            host.MarkPersistent();
            return _instance = host.AddComponent<ScreenOrientationController>();
        }
    }

    /// <summary>
    /// Turns the screen and swaps the design resolution to match: landscape (left or right) gets the longer side as
    /// its width, the portrait orientations and automatic rotation the shorter one.
    /// </summary>
    public void SwitchOrientation(ScreenOrientation orientation, Action? complete)
    {
        var scaler = UiContentScaler.Find();
        if (scaler is null)
        {
            complete?.Invoke();
            Log.Error("uiContentScaler == null");
            return;
        }
        var platform = Runtime.Current.Platform;
        _complete = complete;
        _frame = 0;
        _waitComplete = true;
        _width = platform.ScreenWidth;
        platform.Orientation.Request(orientation);
        var big = Math.Max(scaler.DesignWidth, scaler.DesignHeight);
        var small = Math.Min(scaler.DesignWidth, scaler.DesignHeight);
        if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight) scaler.SetDesignResolution(big, small);
        else scaler.SetDesignResolution(small, big);
    }

    public override void OnFrame()
    {
        if (!_waitComplete) return;
        _frame++;
        if (Runtime.Current.Platform.ScreenWidth == _width && _frame <= 30) return;
        _waitComplete = false;
        var complete = _complete;
        _complete = null;
        complete?.Invoke();
    }
}
