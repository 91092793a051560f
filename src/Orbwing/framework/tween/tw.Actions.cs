using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.UiPackages;

namespace Master;

#pragma warning disable CS8981 // the framework's tween facade keeps its short lower-case name
public static partial class tw
{
    /// <summary>How a running text counter formats its value.</summary>
    public enum NumberMode
    {
        Normal = 0,
        KMBT = 1,
        Currency = 2,
        Thousand = 3,
        ThousandAtom = 4,
    }

    /// <summary>The axis an axis move works on.</summary>
    public enum Axis
    {
        X = 2,
        Y = 4,
        Z = 8,
    }

    /// <summary>A reusable description of one animation step: duration, ease, loop count and start delay.</summary>
    public abstract class TWAction
    {
        protected float _duration;
        protected Ease _ease = Ease.Linear;
        protected int _loop;
        protected float _delay;

        /// <summary>Seconds of the step.</summary>
        public float duration => _duration;

        /// <summary>Builds the tween of this action for a UI object; null when the action has no form for UI objects.</summary>
        public abstract Tween? ApplyTween(UiObject target);

        /// <summary>Builds the tween of this action for a scene transform; null when the action has no form for transforms.</summary>
        public abstract Tween? ApplyTween(Transform target);

        /// <summary>Adds this action's part to a sequence being built: by default its tween at the end.</summary>
        public virtual void ApplySequence(Sequence sequence, Tween? tween)
        {
            if (tween is not null) sequence.Append(tween);
        }

        /// <summary>Sets the loop count (0 or 1 once, -1 endless) and returns the action.</summary>
        public TWAction SetLoop(int loop) { _loop = loop; return this; }

        /// <summary>Sets the start delay and returns the action.</summary>
        public TWAction SetDelay(float delay) { _delay = delay; return this; }

        /// <summary>Sets the ease and returns the action.</summary>
        public TWAction SetEase(Ease ease) { _ease = ease; return this; }

        /// <summary>True for the By forms: the end value is added to the value the target has when the tween starts.</summary>
        protected virtual bool relative => false;

        /// <summary>Files a tween under its target with this action's ease, loops and delay.</summary>
        protected T Settle<T>(T tween, object target) where T : Tween =>
            tween.SetTarget(target).SetEase(_ease).SetLoops(_loop).SetDelay(_delay);

        /// <summary>Files a value tween as <see cref="Settle{T}"/> does, relative for the By forms.</summary>
        protected Tween SettleValue<T>(ValueTween<T> tween, object target) where T : struct
        {
            Settle(tween, target);
            if (relative) tween.SetRelative();
            return tween;
        }
    }

    private static bool Alive(Transform t) => t.SceneObject.IsAlive;

    private static Vector3 UiPosition(UiObject o) => new(o.X, o.Y, 0f);

    private static void SetUiPosition(UiObject o, Vector3 v)
    {
        if (!o.IsDisposed) o.SetPosition(v.X, v.Y);
    }

    private static Vector3 LocalPosition(Transform t) => Alive(t) ? new Vector3(t.LocalPosition, 0f) : Vector3.Zero;

    private static void SetLocalPosition(Transform t, Vector3 v)
    {
        if (Alive(t)) t.LocalPosition = new Vector2(v.X, v.Y);
    }

    /// <summary>Moves to a position (a By form: by an offset).</summary>
    public class TWMoveTo : TWAction
    {
        protected Vector3 _position;
        protected bool _isMoveZ;

        public TWMoveTo(float duration, Vector3 position, bool isMoveZ, Ease ease)
        {
            _duration = duration;
            _position = position;
            _isMoveZ = isMoveZ;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) =>
            SettleValue(Tweens.To(() => UiPosition(target), v => SetUiPosition(target, v), _position, _duration), target);

        // Transforms are flat: z has nothing to follow, so the z of the end value is never written.
        public override Tween? ApplyTween(Transform target) =>
            SettleValue(Tweens.To(() => LocalPosition(target), v => SetLocalPosition(target, v), _position, _duration), target);
    }

    /// <summary>Moves by an offset.</summary>
    public sealed class TWMoveBy : TWMoveTo
    {
        public TWMoveBy(float duration, Vector3 position, bool isMoveZ, Ease ease) : base(duration, position, isMoveZ, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Moves along one axis to a value (a By form: by an offset).</summary>
    public class TWMoveAxisTo : TWAction
    {
        protected float _value;
        protected Axis _axis = Axis.X;

        public TWMoveAxisTo(float duration, float value, Axis axis, Ease ease)
        {
            _duration = duration;
            _value = value;
            _axis = axis;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) => Build(Tweens.To(() => UiPosition(target), v => SetUiPosition(target, v), End, _duration), target);

        public override Tween? ApplyTween(Transform target) => Build(Tweens.To(() => LocalPosition(target), v => SetLocalPosition(target, v), End, _duration), target);

        private Vector3 End => _axis switch
        {
            Axis.Y => new Vector3(0f, _value, 0f),
            Axis.Z => new Vector3(0f, 0f, _value),
            _ => new Vector3(_value, 0f, 0f),
        };

        private Tween Build(Vector3Tween tween, object target)
        {
            tween.Axis = _axis switch { Axis.Y => AxisConstraint.Y, Axis.Z => AxisConstraint.Z, _ => AxisConstraint.X };
            return SettleValue(tween, target);
        }
    }

    /// <summary>Moves along one axis by an offset.</summary>
    public sealed class TWMoveAxisBy : TWMoveAxisTo
    {
        public TWMoveAxisBy(float duration, float value, Axis axis, Ease ease) : base(duration, value, axis, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Scales to a value (a By form: adds to the scale).</summary>
    public class TWScaleTo : TWAction
    {
        protected Vector3 _scale;
        protected bool isScaleZ;

        public TWScaleTo(float duration, Vector3 scale, bool scaleZ, Ease ease)
        {
            _duration = duration;
            _scale = scale;
            isScaleZ = scaleZ;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) =>
            SettleValue(Tweens.To(() => target.Scale, v => { if (!target.IsDisposed) target.Scale = v; }, new Vector2(_scale.X, _scale.Y), _duration), target);

        public override Tween? ApplyTween(Transform target) =>
            SettleValue(Tweens.To(() => Alive(target) ? target.LocalScale : Vector2.Zero, v => { if (Alive(target)) target.LocalScale = v; },
                new Vector2(_scale.X, _scale.Y), _duration), target);
    }

    /// <summary>Adds to the scale.</summary>
    public sealed class TWScaleBy : TWScaleTo
    {
        public TWScaleBy(float duration, Vector3 scale, bool scaleZ, Ease ease) : base(duration, scale, scaleZ, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Shakes the position around where it stands, fading out.</summary>
    public sealed class TWShake : TWAction
    {
        private readonly float _strength = 3f;
        private readonly int _vibrato = 10;
        private readonly float _randomness = 90f;

        public TWShake(float duration, float strength, Ease ease)
        {
            _duration = duration;
            _strength = strength;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) =>
            Settle(Tweens.Shake(() => target.Position, v => { if (!target.IsDisposed) target.Position = v; }, _duration, new Vector2(_strength), _vibrato, _randomness), target);

        public override Tween? ApplyTween(Transform target) =>
            Settle(Tweens.Shake(() => Alive(target) ? target.LocalPosition : Vector2.Zero, v => { if (Alive(target)) target.LocalPosition = v; },
                _duration, new Vector2(_strength), _vibrato, _randomness), target);
    }

    /// <summary>Fades a UI object's alpha to a value.</summary>
    public sealed class TWAlphaTo : TWAction
    {
        private readonly float _alpha;

        public TWAlphaTo(float duration, float alpha, Ease ease)
        {
            _duration = duration;
            _alpha = alpha;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) =>
            Settle(Tweens.To(() => target.Alpha, v => { if (!target.IsDisposed) target.Alpha = v; }, _alpha, _duration), target);

        /// <summary>A transform has no alpha: the tween only takes the time.</summary>
        public override Tween? ApplyTween(Transform target) => Settle(Tweens.To(s_emptyFloatGetter, s_emptyFloatSetter, _alpha, _duration), target);
    }

    /// <summary>Which rotation angle a rotation action drives on a transform.</summary>
    public enum RotationAxis
    {
        /// <summary>The plane rotation only; a transform has no form.</summary>
        Plane,
        X,
        Y,
        Z,
    }

    /// <summary>Rotates the plane rotation to an angle in degrees (the axis forms drive one Euler angle of a transform).</summary>
    public class TWRotateTo : TWAction
    {
        protected float _rotation;

        public TWRotateTo(float duration, float rotation, Ease ease)
        {
            _duration = duration;
            _rotation = rotation;
            _ease = ease;
        }

        protected virtual RotationAxis axis => RotationAxis.Plane;

        public override Tween? ApplyTween(UiObject target) =>
            SettleValue(Tweens.To(() => target.Rotation, v => { if (!target.IsDisposed) target.Rotation = v; }, _rotation, _duration), target);

        /// <summary>Z is the transform's rotation, Y its spin and X its tilt; the plane rotation has no transform form.</summary>
        public override Tween? ApplyTween(Transform target)
        {
            FloatTween tween;
            switch (axis)
            {
                case RotationAxis.Z:
                    tween = Tweens.To(() => Alive(target) ? target.LocalRotation : 0f, v => { if (Alive(target)) target.LocalRotation = v; }, _rotation, _duration);
                    break;
                case RotationAxis.Y:
                    tween = Tweens.To(() => Alive(target) ? target.LocalSpin : 0f, v => { if (Alive(target)) target.LocalSpin = v; }, _rotation, _duration);
                    break;
                case RotationAxis.X:
                    tween = Tweens.To(() => Alive(target) ? target.LocalTilt : 0f, v => { if (Alive(target)) target.LocalTilt = v; }, _rotation, _duration);
                    break;
                default:
                    return null;
            }
            return SettleValue(tween, target);
        }
    }

    /// <summary>Rotates the plane rotation by an angle.</summary>
    public class TWRotateBy : TWRotateTo
    {
        public TWRotateBy(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Euler angle X of a transform, or the plane rotation of a UI object.</summary>
    public class TWRotateXTo : TWRotateTo
    {
        public TWRotateXTo(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override RotationAxis axis => RotationAxis.X;
    }

    /// <summary>Euler angle Y of a transform (its spin), or the plane rotation of a UI object.</summary>
    public class TWRotateYTo : TWRotateTo
    {
        public TWRotateYTo(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override RotationAxis axis => RotationAxis.Y;
    }

    /// <summary>Euler angle Z of a transform, or the plane rotation of a UI object.</summary>
    public class TWRotateZTo : TWRotateTo
    {
        public TWRotateZTo(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override RotationAxis axis => RotationAxis.Z;
    }

    /// <summary>Adds to Euler angle X.</summary>
    public sealed class TWRotateXBy : TWRotateXTo
    {
        public TWRotateXBy(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Adds to Euler angle Y.</summary>
    public sealed class TWRotateYBy : TWRotateYTo
    {
        public TWRotateYBy(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Adds to Euler angle Z.</summary>
    public sealed class TWRotateZBy : TWRotateZTo
    {
        public TWRotateZBy(float duration, float rotation, Ease ease) : base(duration, rotation, ease) { }

        protected override bool relative => true;
    }

    /// <summary>Moves a UI object along a cubic Bezier arc whose control points lie along the line and lifted to one side.</summary>
    public sealed class TWBezierFromTo : TWAction
    {
        internal readonly double _endY, _endX, _startY, _startX, _control1X, _control1Y, _control2X, _control2Y;

        public TWBezierFromTo(float duration, float fromX, float fromY, float toX, float toY, float length1, float height1, float length2, float height2, int dir)
        {
            _duration = duration;
            var start = new Vector2(fromX, fromY);
            var d = new Vector2(toX, toY) - start;
            var n = dir >= 0 ? new Vector2(-d.Y, d.X) : new Vector2(d.Y, -d.X);
            var c1 = start + d * length1 + n * height1;
            var c2 = start + d * length2 + n * height2;
            (_startX, _startY, _endX, _endY) = (fromX, fromY, toX, toY);
            (_control1X, _control1Y, _control2X, _control2Y) = (c1.X, c1.Y, c2.X, c2.Y);
        }

        /// <summary>The first control point.</summary>
        public Vector2 control1 => new((float)_control1X, (float)_control1Y);

        /// <summary>The second control point.</summary>
        public Vector2 control2 => new((float)_control2X, (float)_control2Y);

        /// <summary>The cubic Bezier polynomial of four values at t.</summary>
        public static double BezierRat(double a, double b, double c, double d, double t) =>
            Math.Pow(1 - t, 3) * a + 3 * t * Math.Pow(1 - t, 2) * b + 3 * Math.Pow(t, 2) * (1 - t) * c + Math.Pow(t, 3) * d;

        /// <summary>The arc's point at a ratio (0 start, 1 end).</summary>
        public Vector2 PointAt(double ratio) => new(
            (float)BezierRat(_startX, _control1X, _control2X, _endX, ratio),
            (float)BezierRat(_startY, _control1Y, _control2Y, _endY, ratio));

        public override Tween? ApplyTween(UiObject target) =>
            Tweens.To(s_emptyFloatGetter, ratio =>
            {
                if (target.IsDisposed) return;
                var p = PointAt(ratio);
                target.X = p.X;
                target.Y = p.Y;
            }, 1f, _duration).SetTarget(target).SetDelay(_delay).SetEase(_ease);

        public override Tween? ApplyTween(Transform target) => null;
    }

    /// <summary>Moves a scene transform along a cubic Bezier arc in space.</summary>
    public sealed class TWBezierFromToXZY : TWAction
    {
        internal readonly double _endY, _endX, _endZ, _startY, _startX, _startZ;
        internal readonly double _control1X, _control1Y, _control1Z, _control2X, _control2Y, _control2Z;

        public TWBezierFromToXZY(float duration, Vector3 from, Vector3 to, float length1, float height1, float length2, float height2, int dir)
        {
            _duration = duration;
            var d = to - from;
            var m = d.Length();
            var u = m > 0f ? d / m : Vector3.UnitX;
            var w = Perpendicular(u);
            float s = dir <= 0 ? 1f : -1f;
            var c1 = from + u * m * length1 + w * m * height1 * s;
            var c2 = from + u * m * length2 + w * m * height2 * s;
            (_startX, _startY, _startZ, _endX, _endY, _endZ) = (from.X, from.Y, from.Z, to.X, to.Y, to.Z);
            (_control1X, _control1Y, _control1Z) = (c1.X, c1.Y, c1.Z);
            (_control2X, _control2Y, _control2Z) = (c2.X, c2.Y, c2.Z);
        }

        /// <summary>A unit vector perpendicular to the direction, chosen from the direction alone (in the plane while it can).</summary>
        private static Vector3 Perpendicular(Vector3 u)
        {
            var inPlane = new Vector3(-u.Y, u.X, 0f);
            if (inPlane.LengthSquared() > 1e-10f) return Vector3.Normalize(inPlane);
            return Vector3.UnitX;
        }

        /// <summary>The arc's point at a ratio.</summary>
        public Vector3 PointAt(double ratio) => new(
            (float)TWBezierFromTo.BezierRat(_startX, _control1X, _control2X, _endX, ratio),
            (float)TWBezierFromTo.BezierRat(_startY, _control1Y, _control2Y, _endY, ratio),
            (float)TWBezierFromTo.BezierRat(_startZ, _control1Z, _control2Z, _endZ, ratio));

        public override Tween? ApplyTween(UiObject target) => null;

        public override Tween? ApplyTween(Transform target) =>
            Tweens.To(s_emptyFloatGetter, ratio => SetLocalPosition(target, PointAt(ratio)), 1f, _duration)
                .SetTarget(target).SetDelay(_delay).SetEase(_ease);
    }

    /// <summary>Moves along a path of points (the transform form in world space).</summary>
    public sealed class TWPath : TWAction
    {
        private readonly Vector3[] _path;
        private readonly PathKind _pathType;
        private readonly PathMode _pathMode;
        private readonly int _resolution;
        private readonly Rgba? _gizmoColor; // the editor's path preview colour; nothing draws paths at run time

        public TWPath(float duration, Vector3[] path, PathKind pathType, PathMode pathMode, int resolution, Rgba? gizmoColor)
        {
            ArgumentNullException.ThrowIfNull(path);
            _duration = duration;
            _path = path;
            _pathType = pathType;
            _pathMode = pathMode;
            _resolution = resolution > 1 ? resolution : 1;
            _gizmoColor = gizmoColor;
        }

        /// <summary>Subdivisions per segment.</summary>
        public int resolution => _resolution;

        public override Tween? ApplyTween(UiObject target) =>
            Settle(Tweens.Path(() => UiPosition(target), v => SetUiPosition(target, v), _path, _duration, _pathType, _pathMode, _resolution), target);

        public override Tween? ApplyTween(Transform target) =>
            Settle(Tweens.Path(() => Alive(target) ? new Vector3(target.Position, 0f) : Vector3.Zero, v => { if (Alive(target)) target.Position = new Vector2(v.X, v.Y); },
                _path, _duration, _pathType, _pathMode, _resolution), target);
    }

    /// <summary>Counts a float from one value to another, handing each value to a callback.</summary>
    public sealed class TWNumberFromTo : TWAction
    {
        private readonly float _fromV, _toV;
        private readonly Action<float>? _stepCallback;

        public TWNumberFromTo(float duration, float fromValue, float toValue, Action<float>? stepCallback, Ease ease)
        {
            _duration = duration;
            _fromV = fromValue;
            _toV = toValue;
            _stepCallback = stepCallback;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target) => Build(target);

        public override Tween? ApplyTween(Transform target) => Build(target);

        private Tween Build(object target)
        {
            var from = _fromV;
            var step = _stepCallback;
            return Settle(Tweens.To(() => from, v => step?.Invoke(v), _toV, _duration), target);
        }
    }

    /// <summary>Counts a UI object's text from one whole number to another, formatted by a number mode with prefix and suffix.</summary>
    public sealed class TWTextIntFromTo : TWAction
    {
        private readonly long _fromV, _toV;
        private readonly string? _prefix, _suffix;
        private readonly NumberMode _numberMode;

        public TWTextIntFromTo(float duration, long fromValue, long toValue, NumberMode numberMode, string? prefix, string? suffix, Ease ease)
        {
            _duration = duration;
            _fromV = fromValue;
            _toV = toValue;
            _numberMode = numberMode;
            _prefix = prefix;
            _suffix = suffix;
            _ease = ease;
        }

        /// <summary>The text shown for a value: formatted, then prefix and suffix around a non-empty text.</summary>
        public string TextOf(long v)
        {
            var text = FormatNumber(v, _numberMode);
            if (text.Length > 0) text = (_prefix ?? "") + text;
            if (text.Length > 0) text += _suffix ?? "";
            return text;
        }

        public override Tween? ApplyTween(UiObject target)
        {
            var from = _fromV;
            return Settle(Tweens.To(() => from, v => { if (!target.IsDisposed) target.Text = TextOf(v); }, _toV, _duration), target);
        }

        public override Tween? ApplyTween(Transform target) => null;
    }

    /// <summary>The text of a value in a number mode; a mode outside the known ones gives the empty text.</summary>
    public static string FormatNumber(long v, NumberMode mode) => mode switch
    {
        NumberMode.Normal => v.ToString(System.Globalization.CultureInfo.InvariantCulture),
        NumberMode.KMBT => Util.ToKMBTUnitString(v),
        // Money amounts are kept in ten-thousandths of a dollar; the counter trims like its first frame does.
        NumberMode.Currency => currency.Currency.ToRateMoneyString(v * 0.0001, true),
        NumberMode.Thousand => Util.ToThousandsString(v),
        NumberMode.ThousandAtom => Util.ToThousandAtomString(v, 3),
        _ => "",
    };

    /// <summary>Counts a text field's template variable from one whole number to another.</summary>
    public sealed class TWTextTemplateValueFromTo : TWAction
    {
        private readonly long _fromV, _toV;
        private readonly string _key;

        public TWTextTemplateValueFromTo(float duration, long fromValue, long toValue, string key, Ease ease)
        {
            ArgumentNullException.ThrowIfNull(key);
            _duration = duration;
            _fromV = fromValue;
            _toV = toValue;
            _key = key;
            _ease = ease;
        }

        public override Tween? ApplyTween(UiObject target)
        {
            var field = target as UiTextField ?? (target as UiLabel)?.TitleField;
            if (field is null) return null;
            var from = _fromV;
            var key = _key;
            return Settle(Tweens.To(() => from, v =>
            {
                if (target.IsDisposed) return;
                field.SetVar(key, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
                field.FlushVars();
            }, _toV, _duration), target);
        }

        public override Tween? ApplyTween(Transform target) => null;
    }

    /// <summary>Runs its actions one after another.</summary>
    public sealed class TWSequence : TWAction
    {
        private readonly TWAction[] _actionList;

        public TWSequence(TWAction[] actionList)
        {
            ArgumentNullException.ThrowIfNull(actionList);
            _actionList = actionList;
        }

        public override Tween? ApplyTween(UiObject target)
        {
            var sequence = Tweens.Sequence();
            foreach (var action in _actionList) action.ApplySequence(sequence, action.ApplyTween(target));
            return Finish(sequence, target);
        }

        public override Tween? ApplyTween(Transform target)
        {
            var sequence = Tweens.Sequence();
            foreach (var action in _actionList) action.ApplySequence(sequence, action.ApplyTween(target));
            return Finish(sequence, target);
        }

        private Sequence Finish(Sequence sequence, object target) => sequence.SetDelay(_delay).SetLoops(_loop).SetTarget(target);
    }

    /// <summary>Waits its duration, then disposes the UI object or destroys the transform's scene object.</summary>
    public sealed class TWRemoveSelf : TWAction
    {
        public TWRemoveSelf(float duration) => _duration = duration;

        public override Tween? ApplyTween(UiObject target) =>
            Placeholder(_duration).SetTarget(target).SetDelay(_delay).OnComplete(target.Dispose);

        public override Tween? ApplyTween(Transform target) =>
            Placeholder(_duration).SetTarget(target).SetDelay(_delay).OnComplete(() => { if (Alive(target)) target.SceneObject.Destroy(); });
    }

    /// <summary>Waits its duration, then calls its callback.</summary>
    public sealed class TWCallback : TWAction
    {
        private readonly Action? _callback;

        public TWCallback(float duration, Action? callback)
        {
            _duration = duration;
            _callback = callback;
        }

        public override Tween ApplyTween(UiObject target) => Build(target);

        public override Tween ApplyTween(Transform target) => Build(target);

        private Tween Build(object target)
        {
            var callback = _callback;
            return Placeholder(_duration).SetTarget(target).SetDelay(_delay).OnComplete(() => callback?.Invoke());
        }
    }

    /// <summary>Inside a sequence only: an interval of its duration, then a call of its callback.</summary>
    public sealed class TWSeqCallback : TWAction
    {
        private readonly Action? _callback;

        public TWSeqCallback(float duration, Action? callback)
        {
            _duration = duration;
            _callback = callback;
        }

        public override Tween? ApplyTween(UiObject target) => null;

        public override Tween? ApplyTween(Transform target) => null;

        public override void ApplySequence(Sequence sequence, Tween? tween)
        {
            if (_duration > 0f) sequence.AppendInterval(_duration);
            var callback = _callback;
            sequence.AppendCallback(() => callback?.Invoke());
        }
    }

    /// <summary>Waits its duration; inside a sequence an interval.</summary>
    public sealed class TWDelay : TWAction
    {
        public TWDelay(float duration) => _duration = duration;

        public override Tween ApplyTween(UiObject target) => Placeholder(_duration);

        public override Tween ApplyTween(Transform target) => Placeholder(_duration);

        public override void ApplySequence(Sequence sequence, Tween? tween)
        {
            tween?.Kill();
            sequence.AppendInterval(_duration);
        }
    }

    /// <summary>A move along a path through the points.</summary>
    public static TWAction Path(float duration, Vector3[] points, Ease ease = Ease.Linear, PathKind pathType = PathKind.Linear,
        PathMode pathMode = PathMode.Full3D, int resolution = 10, Rgba? gizmoColor = null) =>
        new TWPath(duration, points, pathType, pathMode, resolution, gizmoColor).SetEase(ease);

    /// <summary>A move by an offset along x.</summary>
    public static TWAction MoveByX(float duration, float x, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, x, Axis.X, ease);

    /// <summary>A move to a value along x.</summary>
    public static TWAction MoveToX(float duration, float x, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, x, Axis.X, ease);

    /// <summary>A move by an offset along y.</summary>
    public static TWAction MoveByY(float duration, float y, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, y, Axis.Y, ease);

    /// <summary>A move to a value along y.</summary>
    public static TWAction MoveToY(float duration, float y, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, y, Axis.Y, ease);

    /// <summary>A move by an offset along z.</summary>
    public static TWAction MoveByZ(float duration, float z, Ease ease = Ease.Linear) => new TWMoveAxisBy(duration, z, Axis.Z, ease);

    /// <summary>A move to a value along z.</summary>
    public static TWAction MoveToZ(float duration, float z, Ease ease = Ease.Linear) => new TWMoveAxisTo(duration, z, Axis.Z, ease);

    /// <summary>A move to a point.</summary>
    public static TWAction MoveTo(float duration, Vector2 position, Ease ease = Ease.Linear) => new TWMoveTo(duration, new Vector3(position, 0f), false, ease);

    /// <summary>A move to (x, y).</summary>
    public static TWAction MoveTo(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveTo(duration, new Vector3(x, y, 0f), false, ease);

    /// <summary>A move to (x, y, z).</summary>
    public static TWAction MoveTo(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveTo(duration, new Vector3(x, y, z), true, ease);

    /// <summary>A move by an offset.</summary>
    public static TWAction MoveBy(float duration, Vector2 offset, Ease ease = Ease.Linear) => new TWMoveBy(duration, new Vector3(offset, 0f), false, ease);

    /// <summary>A move by (x, y).</summary>
    public static TWAction MoveBy(float duration, float x, float y, Ease ease = Ease.Linear) => new TWMoveBy(duration, new Vector3(x, y, 0f), false, ease);

    /// <summary>A move by (x, y, z).</summary>
    public static TWAction MoveBy(float duration, float x, float y, float z, Ease ease = Ease.Linear) => new TWMoveBy(duration, new Vector3(x, y, z), true, ease);

    /// <summary>A fade to an alpha.</summary>
    public static TWAction AlphaTo(float duration, float alpha, Ease ease = Ease.Linear) => new TWAlphaTo(duration, alpha, ease);

    /// <summary>A scale to one value on every axis.</summary>
    public static TWAction ScaleTo(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleTo(duration, new Vector3(scale), true, ease);

    /// <summary>A scale to (x, y, 1).</summary>
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleTo(duration, new Vector3(scaleX, scaleY, 1f), true, ease);

    /// <summary>A scale to (x, y, 1).</summary>
    public static TWAction ScaleTo(float duration, Vector2 scale, Ease ease = Ease.Linear) => ScaleTo(duration, scale.X, scale.Y, ease);

    /// <summary>A scale to (x, y, z).</summary>
    public static TWAction ScaleTo(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleTo(duration, new Vector3(scaleX, scaleY, scaleZ), true, ease);

    /// <summary>Adds one value to the scale on every axis.</summary>
    public static TWAction ScaleBy(float duration, float scale, Ease ease = Ease.Linear) => new TWScaleBy(duration, new Vector3(scale), true, ease);

    /// <summary>Adds (x, y) to the scale and keeps z.</summary>
    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, Ease ease = Ease.Linear) => new TWScaleBy(duration, new Vector3(scaleX, scaleY, 0f), false, ease);

    /// <summary>Adds (x, y) to the scale and keeps z.</summary>
    public static TWAction ScaleBy(float duration, Vector2 scale, Ease ease = Ease.Linear) => ScaleBy(duration, scale.X, scale.Y, ease);

    /// <summary>Adds (x, y, z) to the scale.</summary>
    public static TWAction ScaleBy(float duration, float scaleX, float scaleY, float scaleZ, Ease ease = Ease.Linear) => new TWScaleBy(duration, new Vector3(scaleX, scaleY, scaleZ), true, ease);

    /// <summary>A rotation to an angle.</summary>
    public static TWAction RotateTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateTo(duration, rotation, ease);

    /// <summary>A rotation by an angle.</summary>
    public static TWAction RotateBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateBy(duration, rotation, ease);

    public static TWAction RotateXTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXTo(duration, rotation, ease);
    public static TWAction RotateXBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateXBy(duration, rotation, ease);
    public static TWAction RotateYTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYTo(duration, rotation, ease);
    public static TWAction RotateYBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateYBy(duration, rotation, ease);
    public static TWAction RotateZTo(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZTo(duration, rotation, ease);
    public static TWAction RotateZBy(float duration, float rotation, Ease ease = Ease.Linear) => new TWRotateZBy(duration, rotation, ease);

    /// <summary>A fading shake of the position.</summary>
    public static TWAction Shake(float duration, float strength, Ease ease = Ease.Linear) => new TWShake(duration, strength, ease);

    /// <summary>A flight along a 2D arc from one point to another.</summary>
    public static TWAction BezierFromTo(float duration, float fromX, float fromY, float toX, float toY, float length1, float height1, float length2, float height2, int dir) =>
        new TWBezierFromTo(duration, fromX, fromY, toX, toY, length1, height1, length2, height2, dir);

    /// <summary>A flight along an arc in space.</summary>
    public static TWAction BezierFromTo(float duration, Vector3 from, Vector3 to, float length1, float height1, float length2, float height2, int dir) =>
        new TWBezierFromToXZY(duration, from, to, length1, height1, length2, height2, dir);

    /// <summary>A removal after a wait.</summary>
    public static TWAction RemoveSelf(float duration = 0f) => new TWRemoveSelf(duration);

    /// <summary>A step that waits <paramref name="duration"/> seconds.</summary>
    public static TWAction Delay(float duration = 0f) => new TWDelay(duration);

    /// <summary>A step that calls <paramref name="callback"/> at once.</summary>
    public static TWAction Callback(Action? callback) => new TWCallback(0f, callback);

    /// <summary>A step of <paramref name="duration"/> seconds that calls <paramref name="callback"/> at its end.</summary>
    public static TWAction Callback(float duration, Action? callback) => new TWCallback(duration, callback);

    /// <summary>Inside a sequence: a call at the current end.</summary>
    public static TWAction SeqCallback(Action? callback) => new TWSeqCallback(0f, callback);

    /// <summary>Inside a sequence: an interval of <paramref name="duration"/> seconds, then a call.</summary>
    public static TWAction SeqCallback(float duration, Action? callback) => new TWSeqCallback(duration, callback);

    /// <summary>A text counter of whole numbers.</summary>
    public static TWAction TextIntFromTo(float duration, long fromValue, long toValue, NumberMode numberMode, string? prefix, string? suffix, Ease ease = Ease.Linear) =>
        new TWTextIntFromTo(duration, fromValue, toValue, numberMode, prefix, suffix, ease);

    /// <summary>A counter of a text field's template variable.</summary>
    public static TWAction TextTemplateValueFromTo(float duration, long fromValue, long toValue, string key, Ease ease = Ease.Linear) =>
        new TWTextTemplateValueFromTo(duration, fromValue, toValue, key, ease);

    /// <summary>A float counter that hands each value to a callback.</summary>
    public static TWAction NumberFromTo(float duration, float fromValue, float toValue, Action<float>? stepCallback, Ease ease = Ease.Linear) =>
        new TWNumberFromTo(duration, fromValue, toValue, stepCallback, ease);

    /// <summary>The actions one after another (the array is kept, not copied).</summary>
    public static TWAction Sequence(params TWAction[] actions) => new TWSequence(actions);
}
