using System.Globalization;
using Orbwing.Battle;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.PlayerShip;
using Orbwing.Battle.Results;
using Orbwing.Engine.Audio;
using Orbwing.Engine.Core;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Storage;
using Orbwing.Engine.Time;
using Orbwing.Foundation;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Support;

/// <summary>What one stage flown by the pilot came to.</summary>
/// <remarks>
/// <see cref="HpLeft"/> is what remains at the end (the green core heals it back); <see cref="HpTaken"/> sums every
/// hit over the run in percent of the hull, so it shows how hard the stage pressed even when it was won at full
/// health. <see cref="BossSeconds"/> is the time from a boss's arrival to the end, 0 on a stage without one.
/// <see cref="Coins"/> are the coins picked up in the battle; <see cref="Credited"/> what the victory panel then paid into
/// the wallet (the recount and the new missions' rewards included), with <see cref="Missions"/> the missions it paid
/// for; both 0 for a lost run or one played without crediting.
/// </remarks>
public sealed record PilotRun(int Stage, int Mode, int PlayerLevel, bool Won, float Seconds, float HpLeft, float HpTaken, int Hits,
    float BossSeconds, int Coins, int Kills, int Enemies, int Power, float WallSeconds, int Credited = 0, int Missions = 0)
{
    /// <summary>The modes by number; the report's fourth, REFLEX, is NORMAL flown by the pilot without its search for a gap.</summary>
    public static readonly string[] ModeNames = ["NORMAL", "HARD", "HELL", "REFLEX"];

    public const string Header = "stage  mode    level  result  seconds  hp left  hp taken  hits  boss s  coins  kills    power  credited  missions";

    /// <summary>One line of the balance table.</summary>
    public string Row() => string.Format(CultureInfo.InvariantCulture,
        "{0,5}  {1,-6}  {2,5}  {3,-6}  {4,7:0.0}  {5,6:0}%  {6,7:0}%  {7,4}  {8,6:0.0}  {9,5}  {10,3}/{11,-3}  {12,5}  {13,8}  {14,8}",
        Stage + 1, ModeNames[Mode], PlayerLevel, Won ? "won" : "LOST", Seconds, HpLeft, HpTaken, Hits, BossSeconds, Coins, Kills, Enemies, Power, Credited, Missions);
}

/// <summary>
/// One stage played headless from the real start-up to its end by the <see cref="Pilot"/>: a returning player whose
/// ship, tiny ship and power core stand where a progressing player has them there (<see cref="ProgressingPlayer"/>), in the
/// mode asked, or all at one level given.
/// </summary>
public static class StageRun
{
    public const int FramesPerSecond = 60;

    /// <summary>Game seconds after which a run that neither won nor lost counts as lost.</summary>
    public const float TimeLimit = 300f;

    /// <param name="credit">After a win, go on through the victory dialog to the menus' victory panel, which credits the run.</param>
    /// <param name="seeksGaps">The pilot's full skill (see <see cref="Pilot.SeeksGaps"/>).</param>
    public static PilotRun Play(int stage, int mode = 0, int? level = null, int seed = 1, Action<HeadlessHost>? everyFrame = null, bool credit = false,
        bool seeksGaps = true)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var host = Boot(seed);

        var data = Preference.Instance.DataGame;
        var rules = DataManager.Instance;
        var profile = data.PlayerProfile;
        var parts = level is { } all ? Loadout.All(all) : ProgressingPlayer.At(stage, mode, rules);
        parts.ApplyTo(profile);
        var partLevel = parts.Main.Level;
        data.CurrentStage = stage;
        data.ModeControl = 0;
        rules.CurrentModeGame = mode;
        (rules.MatchData.Stage, rules.MatchData.ModeGame) = (stage, mode);
        GameController.ScreenManager.OpenStage(ScreenManager.GAME_SCENE.PLAY);
        if (!host.StepUntil(() => !ScreenManager.IsLoadScreen && BaseController.PlayController is not null, 10 * FramesPerSecond))
            throw new InvalidOperationException("the battle never opened");

        var battle = BaseController.PlayController!;
        var match = rules.MatchData;
        var pilot = new Pilot(host, seed) { SeeksGaps = seeksGaps };
        var started = GameTime.Time;
        var limit = (int)(TimeLimit * FramesPerSecond);
        var lost = false;
        var (taken, hits, bossFrom) = (0f, 0, -1f);
        var hull = Player.Instance?.MainFighter?.CurrentHearth ?? 0f;
        for (var frame = 0; frame < limit && !match.IsWin; frame++)
        {
            pilot.Fly();
            host.Step();
            everyFrame?.Invoke(host);
            var alive = Player.Instance?.MainFighter is { IsDead: false };
            var now = alive ? Player.Instance!.MainFighter!.CurrentHearth : 0f;
            if (now < hull)
            {
                taken += (hull - now) / MathF.Max(1f, Player.Instance!.MainFighter!.MaxHearth);
                hits++;
            }
            hull = now;
            if (bossFrom < 0f && battle.Alive() && HasBoss(battle)) bossFrom = GameTime.Time;
            if (!alive || now <= 0f || !battle.Alive())
            {
                lost = true;
                break;
            }
        }
        var fighter = Player.Instance?.MainFighter;
        var hpLeft = lost || fighter is null ? 0f : fighter.GetCurrentHpPercentage();
        var won = match.IsWin && !lost;
        var (seconds, picked, kills, power) = (GameTime.Time - started, (int)match.CoinColect, match.EnemyDestroy, fighter?.GetCurrentBooster() ?? 0);
        var bossSeconds = bossFrom < 0f ? 0f : GameTime.Time - bossFrom;
        pilot.Release();
        var (credited, missions) = credit && won ? Credit(host, stage, mode) : (0, 0);
        return new PilotRun(stage, mode, partLevel, won, seconds, hpLeft, taken * 100f, hits, bossSeconds, picked, kills, match.TotalEnemy,
            power, (float)clock.Elapsed.TotalSeconds, credited, missions);
    }

    /// <summary>Takes a won battle through its victory dialog to the victory panel; what the panel credited and for how many missions.</summary>
    private static (int Coins, int Missions) Credit(HeadlessHost host, int stage, int mode)
    {
        var victory = GameController.DialogManager.DialogVictory;
        if (!host.StepUntil(() => victory.IsShown, 10 * FramesPerSecond)) throw new InvalidOperationException("the victory dialog never showed");
        // Next is bound on the dialog's first frame and answers once the dialog has popped in.
        host.StepSeconds(0.5f);
        victory.ButtonNext!.Click();
        GameVictory? panel = null;
        if (!host.StepUntil(() => !ScreenManager.IsLoadScreen && (panel = GameController.ScreenManager.MainController?.GameVictory) is { SceneObject.ActiveSelf: true },
                15 * FramesPerSecond))
            throw new InvalidOperationException("the victory panel never opened");
        var missions = Preference.Instance.DataGame.ListStages[stage].MissionsStatus.Skip(3 * mode).Take(3).Count(m => m.IsComplete);
        return (panel!.CreditedCoins, missions);
    }

    private static bool HasBoss(PlayController battle)
    {
        foreach (var enemy in battle.ListEnemy)
            if (enemy is Boss) return true;
        return false;
    }

    /// <summary>A headless game booted from the real start-up for a returning player, up to its first scene.</summary>
    public static HeadlessHost Boot(int seed = 1)
    {
        var host = new HeadlessHost(seed: seed, settings: ReturningPlayer(), frameDelta: 1f / FramesPerSecond);
        AudioSystem.Backend = new SilentAudioBackend();
        GameBoot.Register();
        var load = host.Runtime.Scenes.LoadNow(GameBoot.FirstScene);
        if (load.Failed) throw new InvalidOperationException(load.Error);
        if (!host.StepUntil(() => !ScreenManager.IsLoadScreen && GameController.ScreenManager.CurrentStage is not null, 10 * FramesPerSecond))
            throw new InvalidOperationException("the start-up never opened a scene");
        return host;
    }

    /// <summary>A store holding the progress of a player past the first run.</summary>
    public static ISettingsStore ReturningPlayer(ISettingsStore? store = null)
    {
        store ??= new MemorySettingsStore();
        using (new HeadlessHost(settings: store))
        {
            Preference.Instance.DataGame.IsFirstTimeOpen = false;
            Preference.Instance.SaveData();
        }
        return store;
    }
}
