using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Paths;
using Orbwing.Engine.Assets;
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;
using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Root;
using Orbwing.Foundation.Rules;

namespace Orbwing.Battle.PlayerShip;

/// <summary>
/// The player's group in the battle: the main ship, two tiny ships at the ship's anchors (the right one mirrored), the
/// power core and the booster shield. It builds the group from part ids, swaps a member in mid-battle keeping the
/// ship's hit-point share and power level, and applies the aura and regeneration pickups and the clear-screen wave.
/// </summary>
public class Player : BaseController
{
    private static Player? instance;

    public SceneObject[] PrefabMainFightter = Array.Empty<SceneObject>();
    public SceneObject[] PrefabTinyShip = Array.Empty<SceneObject>();
    public SceneObject[] PrefabPowercore = Array.Empty<SceneObject>();
    public MainFighter? MainFighter;
    public MainPart? TinyL, TinyR;
    public PowerCore? PowerCore;
    public int CurrentShip, CurrentTinyShip, CurrentPowerCore;

    /// <summary>The magnet effect object, made to follow the ship.</summary>
    public FollowTheObject? MagnetPower;

    public Shield? Shield;
    public SceneObject? ClearEnemyPrefab;

    static Player() => StaticState.OnReset(() => instance = null);

    /// <summary>The live group of the battle scene, or null.</summary>
    public static Player? Instance => instance.Alive() ? instance : null;

    private static Profile Profile => Preference.Instance.DataGame.PlayerProfile;

    /// <summary>The power core in use: the group's, or the one chosen for the next battle.</summary>
    public static int EquippedPowerCore => Instance?.CurrentPowerCore ?? DataManager.Instance.CurrentPowerCore;

    /// <summary>The saved rank of the equipped member of a kind (0 when unknown).</summary>
    public static int EquippedRank(PartType type)
    {
        var player = Instance;
        var rules = DataManager.Instance;
        var part = type switch
        {
            PartType.MAIN => Profile.GetShipInfo(player?.CurrentShip ?? rules.CurrentShip),
            PartType.SUB => Profile.GetTinyInfo(player?.CurrentTinyShip ?? rules.CurrentTinyShip),
            PartType.COREPOWER => Profile.GetPowerCoreInfo(player?.CurrentPowerCore ?? rules.CurrentPowerCore),
            _ => null,
        };
        return part?.Rank ?? 0;
    }

    public override void OnCreate() => instance = this;

    /// <summary>
    /// Builds the whole group for a battle: every member first, then one set-up, so nothing is set up half-built.
    /// A new group starts at full hit points and power level 0.
    /// </summary>
    public void Equip(int ship, int tinyShip, int powerCore)
    {
        var (percent, booster) = Remember();
        BuildShip(ship);
        BuildTinyShips(tinyShip);
        BuildPowerCore(powerCore);
        SetUpPlayer();
        Restore(percent, booster);
        AfterShipBuilt(ship);
        AfterTinyShipsBuilt(tinyShip);
        AfterPowerCoreBuilt(powerCore);
    }

    /// <summary>Replaces the main ship; the new one keeps the hit-point share and power level and starts without aura.</summary>
    public void ChangeShip(int id)
    {
        var (percent, booster) = Remember();
        if (!BuildShip(id)) return;
        SetUpPlayer();
        Restore(percent, booster);
        AfterShipBuilt(id);
    }

    /// <summary>Replaces both tiny ships.</summary>
    public void ChangeTinyShip(int id)
    {
        var (percent, booster) = Remember();
        if (!BuildTinyShips(id)) return;
        SetUpPlayer();
        Restore(percent, booster);
        AfterTinyShipsBuilt(id);
    }

    /// <summary>Replaces the power core.</summary>
    public void ChangePowercore(int id)
    {
        var (percent, booster) = Remember();
        if (!BuildPowerCore(id)) return;
        SetUpPlayer();
        Restore(percent, booster);
        AfterPowerCoreBuilt(id);
    }

    /// <summary>Links the group after a change: core set up, followers on their anchors, tiny ships in the ship's parts, ship reset.</summary>
    public void SetUpPlayer()
    {
        var ship = MainFighter;
        if (!ship.Alive()) return;
        if (PowerCore.Alive()) PowerCore!.Setup(ship!);
        Follow(TinyL, ship!.TinyL);
        Follow(TinyR, ship.TinyR);
        Follow(PowerCore, ship.Transform);
        if (MagnetPower is not null) MagnetPower.Target = ship.Transform;

        while (ship.MainParts.Count < 3) ship.MainParts.Add(null!);
        ship.MainParts[1] = TinyL!;
        ship.MainParts[2] = TinyR!;
        ship.PowerCore = PowerCore;
        ship.IsImmortal = false;

        var saved = Profile.GetShipInfo(CurrentShip);
        foreach (var index in new[] { 0, 3 })
        {
            if (index >= ship.MainParts.Count || !ship.MainParts[index].Alive()) continue;
            ship.MainParts[index].PartLevel = saved?.Level ?? 0;
            ship.MainParts[index].PartRank = saved?.Rank ?? 0;
        }
        // A swap ends both shields, so that what shows matches the immunity cleared above.
        Shield?.EndShield();
        if (PowerCore.Alive()) PowerCore!.EndShield();
        ship.IsImmortal = false;
        ship.Reset();
    }

    /// <summary>The regeneration pickup: +20 % of the maximum hit points, bar shown.</summary>
    public void ExcRegenItem() => MainFighter?.AddPercentHp(20f, true);

    /// <summary>The aura pickup: super mode for 6 s plus the super-time card's seconds.</summary>
    public void ExcAuraItem()
    {
        MainFighter?.SetAura(DataManager.Instance.GetTotalBuffCard(CardType.SUPER_TIME) + 6f);
        DataManager.Instance.MatchData.NumUseSuperBooster++;
    }

    /// <summary>Sends the clear-screen wave out from the ship.</summary>
    public void ActiveClearEnemy()
    {
        if (!MainFighter.Alive() || ClearEnemyPrefab is null) return;
        Templates.Instantiate(ClearEnemyPrefab, MainFighter!.Transform.Position);
    }

    private (float Percent, int Booster) Remember() =>
        MainFighter.Alive() ? (MainFighter!.GetCurrentHpPercentage(), MainFighter.GetCurrentBooster()) : (100f, 0);

    private void Restore(float percent, int booster)
    {
        if (!MainFighter.Alive()) return;
        MainFighter!.CurrentHearth = percent * MainFighter.MaxHearth / 100f;
        MainFighter.SetCurrentBooster(booster);
        MainFighter.UpdateUI();
    }

    private bool BuildShip(int id)
    {
        var template = TemplateAt(PrefabMainFightter, id, "main ship");
        if (template is null) return false;
        CurrentShip = id;
        var position = MainFighter.Alive() ? MainFighter!.Transform.Position : Transform.Position;
        Retire(MainFighter);
        MainFighter = Create(template, position).GetComponent<MainFighter>();
        return true;
    }

    private void AfterShipBuilt(int id)
    {
        PlayController?.UIPlay?.UpdateAvatar(id);
        var ship = MainFighter;
        var assets = Orbwing.Foundation.Root.GameController.PrefabController?.ShipsIngameAsset;
        var rank = Profile.GetShipInfo(id)?.Rank ?? 0;
        if (ship is null || ship.MainParts.Count == 0 || assets is null || rank < 0 || rank >= assets.Length) return;
        var skeleton = ship.MainParts[0]?.SkeletonAnim;
        if (skeleton is not null && assets[rank] is { } data) SetSkeletonDataAsset(skeleton, data);
    }

    private bool BuildTinyShips(int id)
    {
        var template = TemplateAt(PrefabTinyShip, id, "tiny ship");
        if (template is null) return false;
        CurrentTinyShip = id;
        Retire(TinyL);
        Retire(TinyR);
        var anchorL = MainFighter?.TinyL?.Position ?? Transform.Position;
        var anchorR = MainFighter?.TinyR?.Position ?? Transform.Position;
        TinyL = Create(template, anchorL).GetComponent<MainPart>();
        TinyR = Create(template, anchorR).GetComponent<MainPart>();
        Mirror(TinyR);

        var saved = Profile.GetTinyInfo(id);
        foreach (var tiny in new[] { TinyL, TinyR })
        {
            if (tiny is null) continue;
            if (id == 5) tiny.Transform.LocalRotation = tiny == TinyL ? -15f : 15f;
            if (id == 3 && saved is { Level: >= 10 })
            {
                var swivel = tiny.SceneObject.GetComponentInChildren<RandomRotate>(includeInactive: true);
                if (swivel is not null) swivel.Speed = 0.2f;
                tiny.PartInfo.AttackSpeed -= 0.5f;
            }
            tiny.PartLevel = saved?.Level ?? 0;
            tiny.PartRank = saved?.Rank ?? 0;
        }
        return true;
    }

    private void AfterTinyShipsBuilt(int id)
    {
        var saved = Profile.GetTinyInfo(id);
        if (saved is null) return;
        var skin = saved.GetNameSkin(saved.Rank);
        foreach (var tiny in new[] { TinyL, TinyR })
            if (tiny?.SkeletonAnim is { } skeleton) SetSkeletionSkin(skeleton, skin);
    }

    private bool BuildPowerCore(int id)
    {
        var template = TemplateAt(PrefabPowercore, id, "power core");
        if (template is null) return false;
        CurrentPowerCore = id;
        Retire(PowerCore);
        var position = MainFighter.Alive() ? MainFighter!.Transform.Position : Transform.Position;
        PowerCore = Create(template, position).GetComponent<PowerCore>();
        var saved = Profile.GetPowerCoreInfo(id);
        if (PowerCore is not null)
        {
            PowerCore.PartLevel = saved?.Level ?? 0;
            PowerCore.PartRank = saved?.Rank ?? 0;
        }
        return true;
    }

    private void AfterPowerCoreBuilt(int id)
    {
        var hud = PlayController?.UIPlay;
        hud?.SetSkillCooldownTime(0f);
        hud?.SetBuffType(id);
    }

    private SceneObject Create(SceneObject template, Vector2 position)
    {
        var obj = Templates.Instantiate(template, position, 0f);
        obj.Transform.SetParent(Transform, keepWorldPlacement: true);
        return obj;
    }

    /// <summary>Takes an old member out of play at once; its object goes at the end of the frame.</summary>
    private static void Retire(Component? member)
    {
        if (!member.Alive()) return;
        member!.SceneObject.SetActive(false);
        member.SceneObject.Destroy();
    }

    /// <summary>Mirrors the right tiny ship's picture (its skeleton, or else its live body), not its guns.</summary>
    private static void Mirror(MainPart? tiny)
    {
        if (tiny is null) return;
        if (tiny.SkeletonAnim is { } skeleton)
        {
            skeleton.ScaleX = -skeleton.ScaleX;
            return;
        }
        var body = tiny.AliveBody?.Transform;
        if (body is null || body == tiny.Transform) return;
        body.LocalScale = new Vector2(-body.LocalScale.X, body.LocalScale.Y);
    }

    private static void Follow(Component? follower, Transform? anchor)
    {
        if (!follower.Alive()) return;
        var follow = follower!.GetComponent<FollowTheObject>();
        if (follow is not null) follow.Target = anchor;
    }

    private static SceneObject? TemplateAt(SceneObject[] templates, int id, string kind)
    {
        if (id >= 0 && id < templates.Length && templates[id] is not null) return templates[id];
        Log.Error($"No {kind} template for id {id}; the group keeps its current one.");
        return null;
    }
}
