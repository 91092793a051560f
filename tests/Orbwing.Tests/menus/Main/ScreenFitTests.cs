/*
 * Visits the screens one after another, lets each settle and collects layout faults in its visible
 * texts. Check does the measuring: Misfit compares a text with its own box, while Ink and Overlap
 * find pairs of texts whose letters collide. Faults are gathered in shared lists and asserted once
 * at the end, so one run reports the faults of the whole walk instead of stopping at the first.
 * Screens are closed again between visits, since one left open would be measured along with the
 * next.
 */
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Root;
using Orbwing.Menus.Boxes;
using Orbwing.Menus.Cards;
using Orbwing.Menus.Main;
using Orbwing.Menus.Quests;
using Orbwing.Menus.Start;

namespace Orbwing.Tests.Menus.Main;

/// <summary>
/// Walks the menu pages, panels and dialogs (and the battle HUD) with long sample texts and checks what a player would
/// see: every shown text fits its box (one-line texts their width, wrapped texts their height) and no two texts of
/// one screen are drawn over each other.
/// </summary>
public class ScreenFitTests
{
    /// <summary>
    /// The test framework builds a new instance for each test, so both collections start empty. The
    /// set holds fault texts without the screen state, the list holds the lines to report.
    /// </summary>
    private readonly List<string> faults = new();
    private readonly HashSet<string> found = new();

    [Fact]
    public void Menu_pages_panels_and_dialogs_keep_their_texts_in_their_boxes_and_apart()
    {
        // Seven- and five-digit balances make the counters wide, and the open stages reach up to
        // the current one, index 11.
        using var menu = new MainMenu(data =>
        {
            data.PlayerProfile.Coin = 1_234_567;
            data.PlayerProfile.Gem = 98_765;
            for (var i = 0; i < 12; i++) data.ListStages[i].IsOpen = true;
            data.CurrentStage = 11;
        });
        var stage = menu.Stage;
        var main = menu.Main;
        var dialogs = stage.Dialogs;
        for (var page = 0; page < 5; page++)
        {
            main.TabOption!.SetFocus(page);
            Check(stage, "page " + page);
        }

        main.TabOption!.SetFocus(MainController.PageUpgrade);
        var upgrade = main.UpgradePanel!;
        // Each entry pairs a tab index with its card and the number of parts to walk through. The
        // tab is focused first so that the card is on show when its parts are checked.
        foreach (var (tab, card, parts) in new[] { (0, upgrade.ShipItems, 6), (1, upgrade.TinyShipItems, 6), (2, upgrade.PowerCoreItems, 4) })
        {
            upgrade.UpgradeTab!.SetFocus(tab);
            for (var part = 0; part < parts; part++)
            {
                card!.SelectPart!.SetFocus(part);
                Check(stage, $"upgrade tab {tab} part {part}");
            }
        }

        main.TabOption!.SetFocus(MainController.PageCards);
        var cards = stage.Runtime.Find<CardsPanel>()!;
        for (var card = 0; card < cards.ButtonCards.Length; card++)
            for (var level = 0; level < 3; level++)
            {
                cards.SetFocusCard(card);
                cards.SetInfo(level);
                Check(stage, $"card {card} level {level}", 0.3f);
            }

        main.TabOption!.SetFocus(MainController.PageQuests);
        stage.Runtime.Find<AchievPanel>()!.AchievTab!.SetFocus(1);
        Check(stage, "achievements");
        stage.Runtime.Find<AchievPanel>()!.AchievTab!.SetFocus(0);
        // Each round shows four neighbouring types, so a type is measured next to different ones.
        // Near the end the numbers pass 11 and LongQuests limits them: round 10 shows types 10,
        // 11, 11 and 11.
        for (var type = 1; type <= 11; type++)
        {
            LongQuests(type, type + 1, type + 2, type + 3);
            // Leaving the quest page and returning opens it afresh after its list was replaced.
            main.TabOption!.SetFocus(MainController.PageHome);
            stage.StepSeconds(0.3f);
            main.TabOption!.SetFocus(MainController.PageQuests);
            Check(stage, "daily quests from type " + type);
        }

        main.TabOption!.SetFocus(MainController.PageHome);
        main.SelectStage!.Open();
        Check(stage, "map");
        main.StartGame!.Open();
        Check(stage, "stage panel");
        main.StartGame.Close();
        main.StartGameEndless!.Open();
        Check(stage, "endless panel");
        main.StartGameEndless.Close();
        main.SelectStage.Close();

        var profile = MainMenu.Profile;
        // Held as actions so that each screen opens, and its arguments are read, only when its
        // turn comes and the one before has been closed.
        var opens = new (string Name, Action Open)[]
        {
            ("settings", () => dialogs.DialogSetting.Show()),
            ("about", () => dialogs.DialogAboutUs.Show()),
            ("message box", () => dialogs.DialogNoti.Show(StartGame.ModeLocked, GameController.ShortfallTitle, GameController.ShortfallColour)),
            ("toast", () => dialogs.Toast.Show(TextData.NOT_ENOUGH_KEY)),
            ("energy", () => dialogs.DialogBuyEnergy.Show()),
            ("booster", () => dialogs.DialogBuyBooster.Show(null, TextData.BOOSTER_DES[1], null)),
            ("boxes", () => dialogs.DialogBox.Show()),
            ("drop rates", () => dialogs.DialogDropRate.Show()),
            ("box opening", () => dialogs.DialogOpenBox.Show(DialogOpenBox.Mega)),
            ("star chest", () => dialogs.DialogOpenChest.Show()),
            ("daily prize", () => dialogs.DialogDailyBonus.Show()),
            ("purchase result", () => dialogs.DialogPurchaseSuccess.Show(1_850, 1_000, 3)),
            ("premium day", () => dialogs.DialogDailyPremium.Show(3)),
            ("evolution", () => dialogs.DialogEvolution.Show(profile.ShipParts[0], null)),
            ("instant evolution", () => dialogs.DialogInstantEvolution.Show(profile.ShipParts[0], null)),
            ("default part", () => dialogs.DialogReplacePlane.Show(profile.ShipParts[1], null, 5_000)),
            ("part picker", () => dialogs.DialogSelectPart.Show(0)),
            ("reveal", () => dialogs.DialogNewDevice.Show(profile.ShipParts[1], null)),
            ("pause", () => dialogs.DialogPause.Show()),
            ("second chance", () => dialogs.DialogSecondChance.Show()),
            ("battle victory", () => dialogs.DialogVictory.Show()),
            ("endless result", () => dialogs.DialogGameOver.Show()),
            ("victory panel", () => { LongQuests(2, 10, 6); main.GameVictory!.Open(); }),
            ("defeat panel", () => { LongQuests(2, 10, 6); main.GameDefeat!.Open(); }),
        };
        foreach (var (name, open) in opens)
        {
            open();
            Check(stage, name, 1.2f);
            dialogs.HideAllDialog();
            // The two result panels belong to the main menu, not to the dialogs, so they are
            // closed separately. Closing both after each entry spares the loop from knowing which
            // one was open.
            main.GameVictory!.Close();
            main.GameDefeat!.Close();
            // A dialog may have changed the time scale; without this the next screen could be
            // measured before its animations have run.
            Engine.Time.GameTime.Scale = 1f;
            stage.StepSeconds(0.3f);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_battle_HUD_quest_cards_keep_the_longest_quests_inside_the_card()
    {
        using var menu = new MainMenu(data =>
        {
            for (var i = 0; i < 40; i++) data.ListStages[i].IsOpen = true;
            data.CurrentStage = 38;
        });
        var stage = menu.Stage;
        // Only the quests a battle can move show a card.
        foreach (var types in new[] { new[] { 1, 6, 7 }, new[] { 9, 10, 11 } })
        {
            // The quests must be in place before the battle scene opens, and the way back to the
            // menu lets the second set start from a fresh battle.
            LongQuests(types);
            stage.Screens.OpenStage(ScreenManager.GAME_SCENE.PLAY);
            stage.StepUntilOpen();
            // Six looks a quarter of a second apart cover the first second and a half, so the
            // cards are measured at several moments and not just at rest.
            for (var k = 0; k < 6; k++) Check(stage, "battle quests " + string.Join(",", types), 0.25f);
            stage.Screens.OpenStage(ScreenManager.GAME_SCENE.MAIN);
            stage.StepUntilOpen();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Daily quests of the given types over a late stage range, half done, so their lines are at their longest.</summary>
    private static void LongQuests(params int[] types)
    {
        var quests = MainMenu.Data.QuestInfos;
        quests.Clear();
        foreach (var type in types)
        {
            var quest = new QuestInfo();
            // Types above 11 become 11, so callers may pass a running number: 12 and 14 both give
            // an 11.
            quest.Init(Math.Min(11, type), 44, 48);
            quest.CurrentValue = quest.Value / 2;
            quests.Add(quest);
        }
    }

    /// <summary>
    /// Steps the stage first, then keeps only what a player could read: active, enabled, not nearly
    /// transparent by its own colour or a canvas group, and not blank. Misfits are judged text by
    /// text, overlaps pair by pair.
    /// </summary>
    private void Check(GameStage stage, string where, float settle = 1f)
    {
        stage.StepSeconds(settle);
        var shown = stage.Runtime.FindAll<Text>()
            .Where(t => t.SceneObject.ActiveInHierarchy && t.Enabled && t.Color.A > 0.05f && !IsShadow(t)
                        && !string.IsNullOrWhiteSpace(t.VisibleText) && !FadedOut(t.SceneObject))
            .ToList();
        foreach (var text in shown)
            if (Misfit(text) is { } misfit) Fault(where, $"{PathOf(text.SceneObject)} \"{text.VisibleText}\": {misfit}");
        var inks = shown.Select(t => (Text: t, Ink: Ink(t))).Where(x => x.Ink is not null).ToList();
        // Starting the inner index at i + 1 takes each pair once and never compares a text with
        // itself.
        for (var i = 0; i < inks.Count; i++)
            for (var j = i + 1; j < inks.Count; j++)
            {
                var (a, b) = (inks[i], inks[j]);
                // A text nested under another is allowed to share its space, so such pairs are
                // skipped.
                if (!Overlap(a.Ink!.Value, b.Ink!.Value) || Related(a.Text.SceneObject, b.Text.SceneObject)) continue;
                var (pa, pb) = (PathOf(a.Text.SceneObject), PathOf(b.Text.SceneObject));
                if (Screen(pa) != Screen(pb)) continue; // a dialog over a page hides what it covers
                Fault(where, $"\"{a.Text.VisibleText}\" ({pa}) is drawn over \"{b.Text.VisibleText}\" ({pb})");
            }
    }

    // Each fault once, at the first screen state that shows it.
    private void Fault(string where, string fault)
    {
        // Add returns false for a known fault, so a label seen on many pages is reported once. The
        // path and the shown words are part of the fault, so the same label with other words
        // counts anew.
        if (found.Add(fault)) faults.Add($"[{where}] {fault}");
    }

    /// <summary>
    /// Returns null when the text fits. Width counts for text that stays on one line, with 1 px to
    /// spare. Text wrapped over several lines is judged by height, with a quarter of a line to
    /// spare: at a line height of 40, a box of 80 accepts up to 90.
    /// </summary>
    private static string? Misfit(Text text)
    {
        var box = text.Layout.Size;
        var line = text.UsedFont.LineHeight(text.FontSize) * text.LineSpacing;
        if (text.PreferredWidth > box.X + 1f && (!text.Wrap || text.LineCount == 1))
            return $"{text.PreferredWidth:0} px wide in a box of {box.X:0}";
        if (text.Wrap && text.LineCount > 1 && text.ContentHeight > box.Y + 0.25f * line)
            return $"{text.LineCount} lines, {text.ContentHeight:0} px high in a box of {box.Y:0}";
        return null;
    }

    /// <summary>The world rectangle the letters of a text cover (cap height of each laid-out line).</summary>
    private static (Vector2 Min, Vector2 Max)? Ink(Text text)
    {
        var rect = text.Layout.Rect;
        var line = text.UsedFont.LineHeight(text.FontSize) * text.LineSpacing;
        Vector2? min = null, max = null;
        foreach (var run in text.Runs)
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            // Runs are measured down from the top of the box while the rectangle counts up from
            // its bottom, so the offset is subtracted from the top edge. With a bottom of -20, a
            // height of 40, a run at 0 and a line of 40, the middle is 0; at font size 30 the
            // letters span -10.8 to 10.8.
            var middle = rect.Y + rect.Height - (run.Y + line / 2f);
            var low = new Vector2(rect.X + run.X, middle - text.FontSize * 0.36f);
            var high = new Vector2(rect.X + run.X + run.Width, middle + text.FontSize * 0.36f);
            min = min is { } m ? Vector2.Min(m, low) : low;
            max = max is { } n ? Vector2.Max(n, high) : high;
        }
        if (min is null || max is null) return null;
        var a = text.Layout.LocalToWorld(min.Value);
        var b = text.Layout.LocalToWorld(max.Value);
        // Sorted again because a mirrored transform can swap the corners, and Overlap relies on
        // Min being the lower one on both axes.
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The shared area must exceed 2 units in both directions. Spans 0 to 100 and 99 to 150 share
    /// only 1, so texts that barely touch are no fault.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 2f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 2f;

    /// <summary>
    /// Goes by the object's name alone; such texts are left out of both the fit and the overlap
    /// checks.
    /// </summary>
    private static bool IsShadow(Text text) => text.SceneObject.Name.EndsWith(" Shadow", StringComparison.Ordinal);

    /// <summary>
    /// Walks from the object up to the root. One active group below 0.05 is enough, and each group
    /// is judged by its own alpha, not by the product of nested ones.
    /// </summary>
    private static bool FadedOut(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Alpha: < 0.05f }) return true;
        return false;
    }

    /// <summary>
    /// Both walks begin at the object itself, so two texts on the same object also count as
    /// related.
    /// </summary>
    private static bool Related(SceneObject a, SceneObject b)
    {
        for (var t = a.Transform; t is not null; t = t.Parent) if (t.SceneObject == b) return true;
        for (var t = b.Transform; t is not null; t = t.Parent) if (t.SceneObject == a) return true;
        return false;
    }

    /// <summary>The screen or dialog an element belongs to: the first four steps of its path.</summary>
    private static string Screen(string path) => string.Join('/', path.Split('/').Take(4));

    /// <summary>
    /// Built from the leaf upwards but written root first, which Screen needs in order to take the
    /// leading steps. Only names are used, so siblings with equal names share a path.
    /// </summary>
    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
