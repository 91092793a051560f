/*
 * Lets the player pick a stage and carries that choice into the saved game data. Open is the
 * refresh path: it updates the stages, redraws boxes, nodes, stars and the endless gate from
 * DataGame, then focuses and centres the current stage. A tap goes through OnNode, which either
 * focuses the node and starts the game or explains the lock in a toast. SetMapFocus and Focus move
 * the marker and write CurrentStage, but they can only do so after the first Open has collected
 * the nodes. Reward boxes follow their own path, from ShowRewardBox to OnRewardBox.
 */
using System.Globalization;
using System.Numerics;
using Orbwing.Engine.Core;
using Orbwing.Engine.Tweening;
using Orbwing.Engine.Ui;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;
using Orbwing.Menus.HomePage;
using Orbwing.Menus.Missions;

namespace Orbwing.Menus.Map;

/// <summary>
/// The stage map: 50 stage nodes on a vertical scroll view with their stars and locks, the ship marker on the chosen
/// stage, the star chest, the endless gate behind stage 10 and a reward box for every tenth stage.
/// </summary>
public class SelectStage : GameState
{
    public Button? ButtonBack, ButtonContinue, ButtonEndless;
    /// <summary>
    /// Null until the first Open and collected only once, so a node created after that is not
    /// picked up. SetMapFocus and GetMissionPoint must cope with null.
    /// </summary>
    [NonSerialized] private MissionPoint[]? _missionPoints;
    public RectLayout? ImageFocus;
    /// <summary>
    /// Changes as soon as a stage is asked for, while Data.CurrentStage follows only when Focus
    /// reaches an existing node.
    /// </summary>
    private int _idFocus;
    public ScrollView? ScrollArea;
    public StarChest? StarChest;
    public SceneObject? EndlessEnable, EndlessDisable;

    /// <summary>Index of the stage that must be open for endless mode (stage 10 as the player counts).</summary>
    public int _endlessRq = 9;

    public Text? TextStar;

    /// <summary>Box j belongs to stage index 10 j + 9.</summary>
    public Button[] BoxsReward = Array.Empty<Button>();

    /// <summary>
    /// Read through Preference on each use rather than cached, so the page works on the data held
    /// there at that moment.
    /// </summary>
    private static DataGame Data => Preference.Instance.DataGame;

    /// <summary>The chosen stage index.</summary>
    public int IdFocus => _idFocus;

    public override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _idFocus = Data.CurrentStage;
        SetMapFocus(Data.CurrentStage, false);
        // Open hid the swipe menu, so going back has to switch it on again before the map closes.
        ButtonBack?.AddListener(() =>
        {
            MainController?.SwipeMenu?.SceneObject.SetActive(true);
            MainController?.Home?.InitInfo();
            Close();
        });
        ButtonContinue?.AddListener(() =>
        {
            Close();
            MainController?.StartGame?.Open();
        });
        ButtonEndless?.AddListener(() =>
        {
            // Tested at the tap, not when the listener is added, so a stage opened in the meantime
            // counts. The toast adds 1 because players count from 1: index 9 reads as stage 10.
            if (StageOpen(_endlessRq))
            {
                Close();
                MainController?.StartGameEndless?.Open();
            }
            else GameController.DialogManager.Toast.Show(Format(TextData.STAGE_REQUIRE, _endlessRq + 1));
        });
        for (var j = 0; j < BoxsReward.Length; j++)
        {
            // The lambda needs its own copy: a for loop shares one j, and by the time of a tap it
            // would equal BoxsReward.Length for each listener.
            var box = j;
            BoxsReward[j]?.AddListener(() => OnRewardBox(box));
        }
    }

    public override void Open()
    {
        base.Open();
        // Runs before anything below reads the stages, so that the nodes, star count and endless
        // gate show the state after this check.
        MainController?.CheckStageAvailable();
        for (var j = 0; j < BoxsReward.Length; j++) ShowRewardBox(j);
        MainController?.SwipeMenu?.SceneObject.SetActive(false);
        // Listeners are added only together with the first search. Repeating this at each opening
        // would make one tap run OnNode several times.
        if (_missionPoints is null)
        {
            _missionPoints = SceneObject.Runtime!.FindAll<MissionPoint>(includeInactive: true).ToArray();
            foreach (var point in _missionPoints)
            {
                var node = point;
                node.Button?.AddListener(() => OnNode(node));
            }
        }
        var stages = Data.ListStages;
        // A node whose Id lies outside the stage list gets null, which locks it and leaves its
        // stars alone. This also sets the IsLock that OnNode relies on.
        foreach (var point in _missionPoints) point.SetInfo(point.Id >= 0 && point.Id < stages.Length ? stages[point.Id] : null);
        SetMapFocus(Data.CurrentStage, false);
        if (GetMissionPoint(Data.CurrentStage) is { } current) SetMapTo(current);
        StarChest?.SetProgress(Data.StarColect);
        if (TextStar is not null) TextStar.Content = DataManager.Instance.CountStars.ToString(CultureInfo.InvariantCulture);
        // The two gate objects are switched as opposites, so one of them is on whenever both are
        // assigned.
        var endless = StageOpen(_endlessRq);
        EndlessEnable?.SetActive(endless);
        EndlessDisable?.SetActive(!endless);
        SlideIn(StarChest?.SceneObject.GetComponent<RectLayout>(), 0.1f);
        // The parent slides, because EndlessDisable itself may just have been switched off. Its
        // 0.3 s delay lets the star chest, delayed by 0.1 s, come in first.
        SlideIn(EndlessDisable?.Transform.Parent?.SceneObject.GetComponent<RectLayout>(), 0.3f);
    }

    /// <summary>Chooses stage <paramref name="id"/>: the ship marker moves onto its node, which bobs, and it becomes the current stage.</summary>
    public void SetMapFocus(int id, bool isFly)
    {
        // Set before the null check, so a call made before the nodes are collected still records
        // the choice.
        _idFocus = id;
        if (_missionPoints is null) return;
        MissionPoint? target = null;
        foreach (var point in _missionPoints)
        {
            // Nodes other than the target are stopped first; otherwise the previously chosen one
            // would go on bobbing.
            if (point.Id != id) point.SetFocus(false);
            else target = point;
        }
        if (target is null) return;
        if (!isFly)
        {
            Focus(target);
            return;
        }
        // Only the flying move refuses a locked node; the direct one places the marker regardless.
        if (target.IsLock || ImageFocus is null) return;
        // CurrentStage is written when the flight ends, because Focus runs on completion, 0.3 s
        // after the call.
        ImageFocus.Transform.TweenLocalPosition(MarkerPosition(target), 0.3f).OnComplete(() => Focus(target));
    }

    /// <summary>The node of stage <paramref name="id"/>, or null.</summary>
    public MissionPoint? GetMissionPoint(int id)
    {
        if (_missionPoints is null) return null;
        foreach (var point in _missionPoints)
            if (point.Id == id) return point;
        return null;
    }

    /// <summary>Scrolls the map so that the node sits in the middle of the view.</summary>
    public void SetMapTo(MissionPoint missionPoint)
    {
        ArgumentNullException.ThrowIfNull(missionPoint);
        if (ScrollArea?.Content is not { } content) return;
        // Moves the content opposite to the node, then back by half the view. With a node at Y
        // 1200 and a view 800 high, y is -1200 + 400 = -800. X is kept, as the map scrolls only
        // vertically.
        var y = -missionPoint.Transform.LocalPosition.Y + 0.5f * ScrollArea.ViewRect.Height;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
    }

    /// <summary>Back to the home pages with the map as the next start.</summary>
    public void Sellect() => MainController?.GoHome(true);

    /// <summary>
    /// The one place where the map writes CurrentStage, so the marker, the bobbing node and the
    /// saved choice change together.
    /// </summary>
    private void Focus(MissionPoint node)
    {
        if (ImageFocus is not null) ImageFocus.Transform.LocalPosition = MarkerPosition(node);
        node.SetFocus(true);
        Data.CurrentStage = node.Id;
    }

    /// <summary>
    /// Adds the two local offsets directly, which is right only while the marker shares the nodes'
    /// parent and the nodes are neither scaled nor rotated. Without a ship transform the marker
    /// sits on the node's own origin.
    /// </summary>
    private static Vector2 MarkerPosition(MissionPoint node) =>
        node.Transform.LocalPosition + (node.ShipTranform?.LocalPosition ?? Vector2.Zero);

    private void OnNode(MissionPoint node)
    {
        if (!node.IsLock)
        {
            _idFocus = node.Id;
            SetMapFocus(node.Id, false);
            Close();
            MainController?.StartGame?.Open();
            return;
        }
        var stages = Data.ListStages;
        // An Id outside the list counts as requirement 0 and so gets the message about unlocking
        // in order instead of a star count.
        var require = node.Id >= 0 && node.Id < stages.Length ? stages[node.Id].StarRequire : 0;
        GameController.DialogManager.Toast.Show(require <= 0 ? TextData.UNLOCK_ORDER : Format(TextData.STAR_REQUIRE, require));
    }

    /// <summary>
    /// Takes a stage index, not a box index. The two range tests must stay ahead of the array
    /// access, and mission 0 is the one that has to be complete.
    /// </summary>
    private bool BoxEarned(int stage) =>
        stage < Data.MaxStage && stage < Data.ListStages.Length && Data.ListStages[stage].MissionsStatus[0].IsComplete;

    private void ShowRewardBox(int j)
    {
        var box = BoxsReward[j];
        if (box is null) return;
        var t = box.Transform;
        // The loops below never end by themselves, and Open calls this again each time. Killing
        // them and resetting rotation and scale keeps a box from stacking tweens or resting at a
        // tilt.
        Tweens.Kill(t);
        t.LocalRotation = 0f;
        t.LocalScale = Vector2.One;
        var received = j < Data.ReceiveLevelReward.Length && Data.ReceiveLevelReward[j];
        box.SceneObject.SetActive(!received);
        if (received || !BoxEarned(10 * j + 9)) return;
        // Starting at -10 makes the yoyo swing evenly to 10 and back. The scale pulse starts 0.15
        // s later, half a swing out of step.
        t.LocalRotation = -10f;
        t.TweenRotation(10f, 0.3f).SetLoops(-1, LoopKind.Yoyo);
        t.TweenScale(0.9f, 0.3f).SetLoops(-1, LoopKind.Yoyo).SetDelay(0.15f);
    }

    private void OnRewardBox(int j)
    {
        // Box 2 belongs to index 29, so the toast names stage 30.
        if (!BoxEarned(10 * j + 9))
        {
            GameController.DialogManager.Toast.Show(Format(TextData.REWARD_REQUIRE, 10 * j + 10));
            return;
        }
        // The box is hidden and marked as received before the reward is added, so it cannot be
        // tapped for a second one.
        BoxsReward[j].SceneObject.SetActive(false);
        if (j < Data.ReceiveLevelReward.Length) Data.ReceiveLevelReward[j] = true;
        var profile = Data.PlayerProfile;
        // Boxes 0 to 3, for stages 10 to 40, give a super box; box 4, for stage 50, gives the keys
        // of one mega box.
        if (j <= 3)
        {
            profile.NumSuperBox = Counts.Add(profile.NumSuperBox, 1);
            GameController.DialogManager.DialogOpenBox.Show(1);
        }
        else
        {
            profile.NumKey = Counts.Add(profile.NumKey, Home.KeysPerMegaBox);
            GameController.DialogManager.DialogOpenBox.Show(2);
        }
    }

    /// <summary>
    /// An index outside the list counts as closed, so callers need no range check of their own.
    /// </summary>
    private static bool StageOpen(int index) => index >= 0 && index < Data.ListStages.Length && Data.ListStages[index].IsOpen;

    private static void SlideIn(RectLayout? rect, float delay)
    {
        if (rect is null) return;
        // A slide still running from an earlier opening would fight the new one over X.
        Tweens.Kill(rect);
        // Starts one own width to the right and waits there during the delay. The resting place is
        // X = 0, so a layout with another resting X would be moved.
        rect.AnchoredPosition = new Vector2(rect.Width, rect.AnchoredPosition.Y);
        rect.TweenAnchoredPositionX(0f, 0.3f).SetDelay(delay);
    }

    internal static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
