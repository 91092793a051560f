using Orbwing.Content.Battle;
using Orbwing.Engine.Hosting;
using Orbwing.Engine.Scenes;
using Orbwing.Foundation;

namespace Orbwing.Bench;

/// <summary>The bare battle field the battle scenarios fill: the game's services registered and the field's scene opened.</summary>
internal static class BenchField
{
    /// <summary>Registers the game, loads a scene holding only the battle field under <paramref name="sceneName"/> and steps one frame.</summary>
    public static BattleField.Parts Open(HeadlessHost host, string sceneName)
    {
        BattleField.Parts? field = null;
        GameBoot.Register();
        SceneLoader.Register(sceneName, scene => field = BattleField.Build(scene));
        host.Runtime.Scenes.LoadNow(sceneName);
        host.Step();
        return field ?? throw new InvalidOperationException($"scene {sceneName} built no battle field");
    }
}
