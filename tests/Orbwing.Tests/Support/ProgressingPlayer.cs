using Orbwing.Foundation.Progress;
using Orbwing.Foundation.Rules;

namespace Orbwing.Tests.Support;

/// <summary>The level and rank of one part kind.</summary>
public readonly record struct PartLevel(int Level, int Rank);

/// <summary>The levels of the parts a player flies with: main ship, tiny ship and power core.</summary>
public readonly record struct Loadout(PartLevel Main, PartLevel Tiny, PartLevel Core)
{
    /// <summary>Every part at one level, evolved to rank S past the first rank's cap of 40.</summary>
    public static Loadout All(int level)
    {
        var part = new PartLevel(level, level > 40 ? 1 : 0);
        return new Loadout(part, part, part);
    }

    /// <summary>Puts every main ship, tiny ship and power core of a profile at these levels.</summary>
    public void ApplyTo(Profile profile)
    {
        foreach (var part in profile.ShipParts) (part.Level, part.Rank) = Main;
        foreach (var part in profile.TinyParts) (part.Level, part.Rank) = Tiny;
        foreach (var part in profile.PowerCoreParts) (part.Level, part.Rank) = Core;
    }
}

/// <summary>
/// A typical player going through the campaign on the coins the rules pay, and the parts they have when they first
/// play a stage in a mode.
/// </summary>
/// <remarks>
/// The NORMAL stages are won in order; the HARD run of a stage is taken up on reaching the stage five further on and
/// the HELL run ten further on (the last stage's parts for the runs that would come later). Every first win pays one
/// and a half of its three missions on average: the one every win meets and, one win in two, one of the other two;
/// the coins the battle itself credits, about one percent more, are left out. From the profile's starting coins on,
/// before each stage the player keeps buying the cheapest next level among the main ship, tiny ship and power core
/// they fly (part 0 of each kind) while they can pay it, the main ship first on a tie and neither of the others
/// above it. Levels stop at the rank's cap of 40: evolving takes 40 pieces of the part, which boxes and gem offers
/// give and coins do not buy, so the player keeps rank 0 (at these prices the cap is not reached in the campaign).
/// </remarks>
public static class ProgressingPlayer
{
    public const int Stages = 50;

    /// <summary>How many stages later in the campaign each mode is taken up than the one before it.</summary>
    public const int ModeDelay = 5;

    private const int Modes = 3;

    /// <summary>The parts a progressing player has on first playing a stage in a mode.</summary>
    /// <param name="rules">Rules with their tables loaded; the built-in tables when left out.</param>
    public static Loadout At(int stage, int mode, DataManager? rules = null) =>
        Campaign(rules)[Math.Clamp(stage + ModeDelay * Math.Clamp(mode, 0, Modes - 1), 0, Stages - 1)];

    /// <summary>The parts on reaching each stage, before its first NORMAL win; <paramref name="mainOnly"/> spends every coin on the main ship.</summary>
    public static Loadout[] Campaign(DataManager? rules = null, bool mainOnly = false)
    {
        rules ??= Tables();
        var reached = new Loadout[Stages];
        long coins = new Profile().Coin;
        var levels = new int[Modes];
        for (var stage = 0; stage < Stages; stage++)
        {
            Spend(rules, levels, ref coins, mainOnly ? 1 : levels.Length);
            reached[stage] = new Loadout(new PartLevel(levels[0], 0), new PartLevel(levels[1], 0), new PartLevel(levels[2], 0));
            coins += Earned(stage);
        }
        return reached;
    }

    /// <summary>The coins of the first wins a player takes on reaching a stage: its NORMAL run and the later modes of the stages before it.</summary>
    public static long Earned(int reached)
    {
        long coins = 0;
        for (var mode = 0; mode < Modes; mode++)
        {
            var stage = reached - ModeDelay * mode;
            if (stage >= 0) coins += DataManager.GetMissionReward(stage, mode) * 3 / 2;
        }
        return coins;
    }

    /// <summary>Buys the cheapest next level of the first <paramref name="kinds"/> part kinds while the coins last.</summary>
    private static void Spend(DataManager rules, int[] levels, ref long coins, int kinds)
    {
        var maxLevel = new Part().MaxLevel;
        while (true)
        {
            var (pick, cheapest) = (-1, long.MaxValue);
            for (var kind = 0; kind < kinds; kind++)
            {
                if (levels[kind] >= maxLevel || (kind > 0 && levels[kind] >= levels[0])) continue;
                var price = kind switch
                {
                    0 => rules.GetUpgradePriceShip(0, levels[kind]),
                    1 => rules.GetUpgradePriceTinyShip(0, levels[kind]),
                    _ => rules.GetUpgradePricePowercore(0, levels[kind]),
                };
                if (price > 0 && price < cheapest) (pick, cheapest) = (kind, price);
            }
            if (pick < 0 || cheapest > coins) return;
            coins -= cheapest;
            levels[pick]++;
        }
    }

    private static DataManager Tables()
    {
        var rules = new DataManager();
        rules.ImportData();
        return rules;
    }
}
