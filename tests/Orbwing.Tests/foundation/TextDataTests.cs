/*
 * Pins the wording and indexing of the TextData tables, and the choice made by
 * GetSkillDescription. Templates are filled through string.Format, some with text that FormatUtil
 * has already prepared, so a changed placeholder or helper shows up as a different sentence. The
 * lookups use fixed indexes, so reordering a table breaks them even when its wording stays the
 * same.
 */
using System.Globalization;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;
using Orbwing.Foundation.Utils;

namespace Orbwing.Tests.Foundation;

public class TextDataTests
{
    [Fact]
    public void Formatted_texts_fill_their_placeholders()
    {
        // The arguments go in the order count, first level, last level; swapping placeholders in
        // the template would still format but read wrongly.
        Assert.Equal("WIN 3 GAME FROM LEVEL 11 TO 20", string.Format(CultureInfo.InvariantCulture, TextData.QUEST_DES[6], 3, 11, 20));
        Assert.Equal("DESTROY 2 BOSS FROM LEVEL 1 TO 10", string.Format(CultureInfo.InvariantCulture, TextData.QUEST_DES[10], 2, 1, 10));
        Assert.Equal("KILL 150 ENEMIES", string.Format(CultureInfo.InvariantCulture, TextData.QUEST_DES[1], 150));
        // 19800 seconds is 5 × 3600 + 30 × 60, hence 05H 30M. The argument is already text, so no
        // culture is passed.
        Assert.Equal("RESET IN <color=#FF8700>05H 30M</color>", string.Format(TextData.RESET_QUEST, FormatUtil.FormatTime(19800)));
        Assert.Equal("You must collect over <color=#FF8700>45</color> star to unlock this level", string.Format(CultureInfo.InvariantCulture, TextData.STAR_REQUIRE, 45));
        Assert.Equal("THE BEST: 12,345", string.Format(TextData.BEST_SCORE, FormatUtil.FormatMoneyDetail(12345)));
        Assert.Equal("3 day left", string.Format(CultureInfo.InvariantCulture, TextData.DAY_REMAIN, 3));
    }

    [Fact]
    public void Tables_are_indexed_by_their_game_values_and_keep_their_wording()
    {
        Assert.Equal(new[] { "NORMAL", "HARD", "HELL" }, TextData.MODE_GAME);
        Assert.Equal(12, TextData.QUEST_DES.Length);
        // The comparison is letter for letter, spelling included, so a table entry and its
        // expected text have to change together.
        Assert.Equal("SHOOT A SERIES OF HAFT-MOON BULLETS, THROUGH ALL EMEMIES IN A ROW", TextData.SHIP_DES[2]);
        Assert.Equal("SHOOT AUTO-TRACKING MISSLE", TextData.TINE_DES[0]);
        Assert.Equal("AQUA CORE", TextData.POWERCORE_NAME[3]);
        Assert.Equal("HP MAXIMIZED", TextData.CARD_NAME[6]);
        Assert.Equal("DESTROY ALL SMALL ENEMIES AND CLEAR UP", TextData.BOOSTER_DES[5]);
        Assert.Equal("MEGA Box", TextData.BOXS_NAME[2]);
        Assert.Equal(7, TextData.VIP_BENEFIT1.Length);
        Assert.Equal("", TextData.VIP_BENEFIT2[0]);
        Assert.Equal("Decrease stars require to open chest to 7", TextData.VIP_BENEFIT2[6]);
        Assert.Equal("Welcome on board!\nMove your finger on the screen\n to control the ship", TextData.GUIDE1);
    }

    /// <summary>
    /// Skill 0 picks its text by the part's Id within its kind, while skills 1 and 2 give texts
    /// worded for the kind. The last three rows use a skill, a kind and an Id without a
    /// description, and the call must still return a text rather than throw or index past a table.
    /// </summary>
    [Theory]
    [InlineData(PartType.MAIN, 5, 0, "Shoot 2 super self-aiming rockets")]
    [InlineData(PartType.SUB, 2, 0, "Lightning will spread out over nearby enemies")]
    [InlineData(PartType.MAIN, 0, 2, "Increase the power of accompanying Sub Ship by 30%")]
    [InlineData(PartType.SUB, 0, 1, "Attack power increases by +100% in the follow-up upgrade version")]
    [InlineData(PartType.COREPOWER, 1, 0, "Chance to block incoming damage from the enemy and realease power of Red Core")]
    [InlineData(PartType.COREPOWER, 0, 1, "HP increases by +100% in the follow-up upgrade version")]
    [InlineData(PartType.COREPOWER, 0, 2, "Increase the power of accompanying Main anb Sub Ship by 20%")]
    [InlineData(PartType.COREPOWER, 0, 3, "")]
    [InlineData(PartType.NONE, 0, 0, "")]
    [InlineData(PartType.COREPOWER, 5, 0, "")]
    public void Skill_descriptions_by_kind_and_skill(PartType type, int id, int skill, string expected) =>
        Assert.Equal(expected, TextData.GetSkillDescription(new Part { Type = (int)type, Id = id }, skill));
}
