using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Orbwing.Engine.Randomness;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;

namespace Orbwing.Foundation.Utils;

/// <summary>Vector, angle and text helpers; the battle uses <see cref="AngleBetweenVectors"/> to turn homing bullets and path followers.</summary>
public static class Utilss
{
    private const float Rad2Deg = 57.29578f;
    private const float Deg2Rad = 0.017453292f;

    /// <summary>The game's random source (seeded in tests, time-seeded in play), drawn here only by <see cref="Shuffle{T}"/>.</summary>
    public static IRandomSource rng => GameRandom.Source;

    /// <summary>num1 / num2 as a whole percentage, cut toward zero.</summary>
    public static int GetPercentageRemaining(int num1, int num2) => (int)((float)num1 / num2 * 100f);

    /// <summary>True when min &lt;= value &lt;= max.</summary>
    public static bool IsInRange(int value, int min, int max) => value >= min && value <= max;

    /// <summary>Sine of an angle in degrees.</summary>
    public static float SinDeg(float deg) => MathF.Sin(deg * Deg2Rad);

    /// <summary>Cosine of an angle in degrees.</summary>
    public static float CosDeg(float deg) => MathF.Cos(deg * Deg2Rad);

    /// <summary>True when the two values differ by at most 1e-5.</summary>
    public static bool RoughlyEqual(float a, float b) => MathF.Abs(a - b) <= 1e-5f;

    /// <summary>Clockwise turn from the first vector to the second, 0 up to 360 degrees; 0 when either is a zero vector.</summary>
    public static float AngleBetweenVectors(Vector2 first, Vector2 second)
    {
        var angle = AngleBetweenVectorsNegative(first, second);
        var crossZ = first.X * second.Y - first.Y * second.X;
        return crossZ > 0f ? 360f - angle : angle;
    }

    /// <summary>Unsigned angle between two vectors, 0 to 180 degrees; 0 when either is a zero vector.</summary>
    public static float AngleBetweenVectorsNegative(Vector2 first, Vector2 second)
    {
        var p = MathF.Sqrt(first.LengthSquared() * second.LengthSquared());
        if (p < 1e-15f) return 0f;
        var cos = Math.Clamp(Vector2.Dot(first, second) / p, -1f, 1f);
        return (float)Math.Acos(cos) * Rad2Deg;
    }

    /// <summary>Real roots of a x^2 + b x + c: two roots (plus then minus), one for a double root, the marker 90 when there is none.</summary>
    public static double[] SolveQuadratic(double a, double b, double c)
    {
        var d = b * b - 4 * a * c;
        if (d > 0) return new[] { (-b + Math.Sqrt(d)) / (2 * a), (-b - Math.Sqrt(d)) / (2 * a) };
        if (d == 0) return new[] { -b / (2 * a) };
        return new[] { 90.0 };
    }

    /// <summary>The text without its first and last character (empty when it is shorter than two).</summary>
    public static string TrimString(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return s.Length < 2 ? "" : s[1..^1];
    }

    /// <summary>time / 60, ":" and time mod 60 as plain number texts (90 gives "1.5:30").</summary>
    public static string GetTimeStringFromSecond(double time) =>
        (time / 60).ToString(CultureInfo.InvariantCulture) + ":" + (time % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shuffles the list in place with <see cref="rng"/>.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var n = list.Count; n > 1; n--)
        {
            var k = rng.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>The text's UTF-16 code units as bytes, low byte first.</summary>
    public static byte[] GetBytes(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        return MemoryMarshal.AsBytes(str.AsSpan()).ToArray();
    }

    /// <summary>Reads bytes in pairs, low byte first, as UTF-16 code units (a trailing odd byte is ignored).</summary>
    public static string GetString(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var units = new char[bytes.Length / 2];
        for (var i = 0; i < units.Length; i++) units[i] = (char)(bytes[2 * i] | bytes[2 * i + 1] << 8);
        return new string(units);
    }

    /// <summary>True when c lies to the left of the line from a to b.</summary>
    public static bool isLeft(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0;

    /// <summary>The larger of two values.</summary>
    public static float GetBiger(float a, float b) => a > b ? a : b;

    /// <summary>The larger of two values.</summary>
    public static int GetBiger(int a, int b) => a > b ? a : b;

    /// <summary>The vector turned clockwise about the z axis by <paramref name="angle"/> degrees.</summary>
    public static Vector2 RotateVector(Vector2 vector, float angle)
    {
        var sin = SinDeg(angle);
        var cos = CosDeg(angle);
        return new Vector2(vector.X * cos + vector.Y * sin, -vector.X * sin + vector.Y * cos);
    }

    /// <summary>The largest element, 0 for an empty list.</summary>
    public static float GetMax(List<float> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? 0f : list.Max();
    }

    /// <summary>The smallest element, 0 for an empty list.</summary>
    public static float GetMin(List<float> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? 0f : list.Min();
    }

    /// <summary>A new array without the element at <paramref name="index"/>, the others in order.</summary>
    public static T[] RemoveItemFromArray<T>(T[] source, int index)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, source.Length);
        var result = new T[source.Length - 1];
        Array.Copy(source, 0, result, 0, index);
        Array.Copy(source, index + 1, result, index, source.Length - index - 1);
        return result;
    }

    /// <summary>Summed distances between consecutive points.</summary>
    public static float CountLength(List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var total = 0f;
        for (var i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        return total;
    }

    /// <summary>The colour of red, green and blue given on 0..255, opaque.</summary>
    public static Rgba GetColor(float r, float g, float b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>A new empty friend list; nothing is read from the response.</summary>
    public static List<object> DeserializeJSONFriends(string? response) => new();

    /// <summary>The width <paramref name="message"/> takes on one line with the font, size and case of <paramref name="chatText"/>.</summary>
    public static float CalculateTextSize(string? message, Text chatText)
    {
        ArgumentNullException.ThrowIfNull(chatText);
        return chatText.PreferredWidthOf(message);
    }

    /// <summary>
    /// The point with x held within 5 units of the main camera's x and y at most 9 above the camera's y; z unchanged.
    /// Without a main camera the point is returned as it is.
    /// </summary>
    public static Vector3 ClampCamera(Vector3 pos)
    {
        if (Camera.Main is not { } camera) return pos;
        var centre = camera.Transform.Position;
        return new Vector3(Math.Clamp(pos.X, centre.X - 5f, centre.X + 5f), MathF.Min(pos.Y, centre.Y + 9f), pos.Z);
    }

    /// <summary>Length of the cubic Bezier curve with these control points, by subdivision until a piece is nearly straight or short.</summary>
    public static float bezLength3(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        var d1 = p0 - p1;
        var d2 = p2 - p1;
        var d3 = p3 - p2;
        var l1 = d1.Length();
        var l2 = d2.Length();
        var l3 = d3.Length();
        var b = MathF.Abs(Vector3.Dot(Unit(d1, l1), Unit(d2, l2))) + MathF.Abs(Vector3.Dot(Unit(d2, l2), Unit(d3, l3)));
        var sum = l1 + l2 + l3;
        if (b > 1.98f || sum < (4f - b) * 8f || !float.IsFinite(sum)) return sum;

        // de Casteljau split at the midpoint.
        var p01 = (p0 + p1) * 0.5f;
        var p12 = (p1 + p2) * 0.5f;
        var p23 = (p2 + p3) * 0.5f;
        var p012 = (p01 + p12) * 0.5f;
        var p123 = (p12 + p23) * 0.5f;
        var mid = (p012 + p123) * 0.5f;
        return bezLength3(p0, p01, p012, mid) + bezLength3(mid, p123, p23, p3);
    }

    /// <summary>0 below 10, else the number of decimal digits minus one.</summary>
    public static int GetTotalZero(int number)
    {
        if (number < 10) return 0;
        var zeros = 0;
        for (var n = number; n >= 10; n /= 10) zeros++;
        return zeros;
    }

    /// <summary>(-y, x).</summary>
    public static Vector2 PerpendicularClockwise(Vector2 vector) => new(-vector.Y, vector.X);

    /// <summary>(y, -x).</summary>
    public static Vector2 PerpendicularCounterClockwise(Vector2 vector) => new(vector.Y, -vector.X);

    /// <summary>Count-down with units: "1D:03H:46M:40S", "01H:02M:05S".</summary>
    public static string GetTextCoolDown(double secondTotal) => CoolDown(secondTotal, "D:", "H:", "M:", "S");

    /// <summary>Count-down with colons only: "1:03:46:40", "01:02:05".</summary>
    public static string GetTextCoolDown2(double secondTotal) => CoolDown(secondTotal, ":", ":", ":", "");

    private static string CoolDown(double secondTotal, string dayMark, string hourMark, string minuteMark, string secondMark)
    {
        var s = (int)secondTotal;
        var text = s >= 86400 ? (s / 86400).ToString(CultureInfo.InvariantCulture) + dayMark : "";
        return text + Pad(s % 86400 / 3600) + hourMark + Pad(s % 3600 / 60) + minuteMark + Pad(s % 60) + secondMark;
    }

    private static string Pad(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    // A leg without length has no direction; it then adds nothing to the straightness measure.
    private static Vector3 Unit(Vector3 v, float length) => length > 1e-5f ? v / length : Vector3.Zero;
}
