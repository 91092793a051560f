/*
 * Covers the helpers in Utilss together with MultiKeyDictionary and JSONUtils: angles, count-down
 * texts, byte conversion, curve length, text measuring and camera limits. Most are plain calls
 * with hand-worked results. Text measuring and camera clamping need a GameStage, because they
 * depend on a canvas or on the main camera.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Rendering;
using Orbwing.Engine.Ui;
using Orbwing.Foundation.Utils;

namespace Orbwing.Tests.Foundation;

public class UtilssTests
{
    /// <summary>
    /// Angles run clockwise with y pointing up, from 0 up to 360, so a quarter turn to the left
    /// reads 270 and not -90. Length plays no part, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, -1, 90)]
    [InlineData(1, 0, 0, 1, 270)]
    [InlineData(1, 0, -1, 0, 180)]
    [InlineData(0, 2, 0, 5, 0)]
    [InlineData(0, 0, 1, 0, 0)]
    public void AngleBetweenVectors_turns_clockwise_from_first_to_second(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, Utilss.AngleBetweenVectors(new Vector2(x1, y1), new Vector2(x2, y2)), 3);

    [Fact]
    public void RotateVector_turns_the_same_way_the_angle_is_measured()
    {
        var from = new Vector2(0.6f, 0.8f);
        var turned = Utilss.RotateVector(from, 30f);
        // A rotation in the opposite direction would measure 330 here.
        Assert.Equal(30f, Utilss.AngleBetweenVectors(from, turned), 2);
    }

    /// <summary>
    /// 3725 is 1 h 2 min 5 s. The day part appears only once there is a whole day, and fractions of
    /// a second are cut, so 59.9 shows 59.
    /// </summary>
    [Theory]
    [InlineData(3725, "01H:02M:05S", "01:02:05")]
    [InlineData(100000, "1D:03H:46M:40S", "1:03:46:40")]
    [InlineData(59.9, "00H:00M:59S", "00:00:59")]
    public void Cool_down_texts(double seconds, string withUnits, string withColons)
    {
        Assert.Equal(withUnits, Utilss.GetTextCoolDown(seconds));
        Assert.Equal(withColons, Utilss.GetTextCoolDown2(seconds));
    }

    [Fact]
    public void Small_text_and_number_helpers()
    {
        Assert.Equal("1.5:30", Utilss.GetTimeStringFromSecond(90));
        // x² - 5x + 6 has the roots 3 and 2, and the larger comes first.
        Assert.Equal(new[] { 3.0, 2.0 }, Utilss.SolveQuadratic(1, -5, 6));
        // x² + 1 has no real root (its discriminant is -4); the caller then gets the single value
        // 90, not an empty array.
        Assert.Equal(new[] { 90.0 }, Utilss.SolveQuadratic(1, 0, 1));
        // The result is the number of digits less one, whatever the digits are: 999 contains no
        // zero and gives 2.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { Utilss.GetTotalZero(9), Utilss.GetTotalZero(10), Utilss.GetTotalZero(999) });
        Assert.Equal("bc", Utilss.TrimString("abcd"));
        Assert.Equal("", Utilss.TrimString("a"));
        Assert.Equal(new[] { 'a', 'c' }, Utilss.RemoveItemFromArray(new[] { 'a', 'b', 'c' }, 1));
        // The text ends in half a surrogate pair. A normal text encoding would replace it, so the
        // round trip only works if the raw 16-bit units are copied.
        Assert.Equal("Ä€\ud83d", Utilss.GetString(Utilss.GetBytes("Ä€\ud83d")));
        // Two bytes for each character, low byte first: the euro sign is U+20AC and becomes AC 20.
        Assert.Equal(new byte[] { 0x41, 0, 0xAC, 0x20 }, Utilss.GetBytes("A€"));
    }

    [Fact]
    public void Bezier_length_of_a_straight_curve_and_of_a_single_point()
    {
        var line = Utilss.bezLength3(Vector3.Zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(30, 0, 0));
        Assert.Equal(30f, line, 3);
        // A curve without any length must end the subdivision and give exactly 0.
        Assert.Equal(0f, Utilss.bezLength3(Vector3.One, Vector3.One, Vector3.One, Vector3.One));

        // A wide arc is subdivided: longer than the chord, shorter than the control polygon.
        var arc = Utilss.bezLength3(Vector3.Zero, new Vector3(0, 40, 0), new Vector3(40, 40, 0), new Vector3(40, 0, 0));
        // The chord is 40 and the control polygon 40 + 40 + 40 = 120. The exact length of this
        // curve is 80, so the estimate may lie above the true length but not below it.
        Assert.InRange(arc, 80f, 120f);
    }

    [Fact]
    public void MultiKeyDictionary_adds_an_inner_dictionary_on_first_use()
    {
        var table = new MultiKeyDictionary<string, int, string>();
        Assert.False(table.ContainsKey("a", 1));
        // Reading table["a"] creates the inner dictionary, so the write needs no set-up.
        table["a"][1] = "one";
        Assert.True(table.ContainsKey("a", 1));
        Assert.False(table.ContainsKey("a", 2));
        Assert.Equal("one", table["a"][1]);
    }

    [Fact]
    public void JSON_arrays_become_int_and_text_arrays()
    {
        // Numbers and quoted numbers are mixed, and both converters must accept either.
        var node = System.Text.Json.Nodes.JsonNode.Parse("[1, \"2\", 30]")!;
        Assert.Equal(new[] { 1, 2, 30 }, JSONUtils.ToIntArray(node));
        Assert.Equal(new[] { "1", "2", "30" }, JSONUtils.ToStrArray(node));
    }

    [Fact]
    public void GetColor_reads_channels_on_0_to_255_and_is_opaque()
    {
        Assert.Equal(new Rgba(1f, 0f, 51f / 255f, 1f), Utilss.GetColor(255, 0, 51));
        var friends = Utilss.DeserializeJSONFriends("[{\"id\":1}]");
        Assert.Empty(friends);
        Assert.NotSame(friends, Utilss.DeserializeJSONFriends(null));
    }

    [Fact]
    public void CalculateTextSize_measures_a_message_as_the_chat_text_would_show_it_on_one_line()
    {
        using var stage = new GameStage();
        // The box is only 80 wide, while the reference has 2000 and stays on one line; the
        // measurement must not depend on the chat box's width.
        var chat = UiFactory.Text("Chat", stage.Canvas, Vector2.Zero, new Vector2(80f, 40f), "", 30f);
        chat.UpperCase = true;
        var reference = UiFactory.Text("Reference", stage.Canvas, Vector2.Zero, new Vector2(2000f, 40f), "HELLO THERE", 30f);

        // The tags add no width, and the chat's upper-case setting counts, which is why the
        // reference is written in capitals.
        Assert.Equal(reference.PreferredWidth, Utilss.CalculateTextSize("<color=#ff0000>hello</color> there", chat), 3);
        Assert.Equal("", chat.Content); // the chat text itself is left alone
        Assert.Equal(0f, Utilss.CalculateTextSize(null, chat));
    }

    [Theory]
    [InlineData(10f, 20f, 6f, 11f)]
    [InlineData(-10f, -20f, -4f, -20f)]
    [InlineData(2f, 5f, 2f, 5f)]
    public void ClampCamera_holds_a_point_near_the_main_camera(float x, float y, float clampedX, float clampedY)
    {
        using var stage = new GameStage();
        Assert.Equal(new Vector3(x, y, 3f), Utilss.ClampCamera(new Vector3(x, y, 3f))); // no camera yet
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector2(1f, 2f);
        stage.Step();

        // With the camera at (1, 2), x is held within 5 of it, from -4 to 6, and y is capped 9
        // above it at 11. Downwards, -20 passes unchanged. z is kept.
        Assert.Equal(new Vector3(clampedX, clampedY, 3f), Utilss.ClampCamera(new Vector3(x, y, 3f)));
    }
}
