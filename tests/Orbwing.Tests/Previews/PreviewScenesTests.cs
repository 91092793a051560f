using System.Text.RegularExpressions;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Scenes;
using Orbwing.Previews;

namespace Orbwing.Tests.Previews;

public partial class PreviewScenesTests
{
    /// <summary>Every scene the list of scenes (docs/SCENES.md) names, its ranges ("`stage-1` ... `stage-50`") spelled out.</summary>
    public static TheoryData<string> ListedScenes => new(ScenesOfList());

    [Theory]
    [MemberData(nameof(ListedScenes))]
    public void Every_listed_scene_opens_and_runs_without_an_error(string name)
    {
        // As the desktop host starts it: a fresh data folder, the game's content, then the previews.
        using var game = new GameStage();
        PreviewScenes.Register();
        Assert.True(SceneLoader.IsRegistered(name), $"docs/SCENES.md lists '{name}', but no such scene is registered");
        var load = game.Runtime.Scenes.LoadNow(name);
        Assert.False(load.Failed, load.Error);
        // Long enough for a preview that starts the game to reach what it shows: "Main", then "Play" and 4 s of battle.
        game.StepSeconds(8f);
        Assert.Empty(game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void Every_preview_scene_is_in_the_list()
    {
        PreviewScenes.Register();
        var listed = ScenesOfList().ToHashSet(StringComparer.Ordinal);
        var previews = typeof(PreviewScenes).Assembly;
        var unlisted = SceneLoader.Registered()
            .Where(scene => scene.Value.Method.DeclaringType?.Assembly == previews && !listed.Contains(scene.Key))
            .Select(scene => scene.Key).Order(StringComparer.Ordinal).ToList();
        Assert.True(unlisted.Count == 0, "registered but not in docs/SCENES.md: " + string.Join(", ", unlisted));
    }

    /// <summary>The names in the first cell of each row of the scene table.</summary>
    private static IEnumerable<string> ScenesOfList()
    {
        var rows = File.ReadLines(RepoFolder.PathOf("docs/SCENES.md")).Where(l => l.StartsWith("| `", StringComparison.Ordinal));
        var names = new List<string>();
        foreach (Match m in rows.SelectMany(row => SceneToken().Matches(row.Split('|')[1])))
        {
            var name = m.Groups["name"].Value;
            if (m.Groups["last"].Success)
            {
                var (prefix, first, last) = (m.Groups["prefix"].Value, int.Parse(m.Groups["first"].Value), int.Parse(m.Groups["last"].Value));
                for (var i = first; i <= last; i++) names.Add(prefix + i);
            }
            else names.Add(name);
        }
        return names.Distinct();
    }

    /// <summary>A name in backticks, or a range of them: "`weapons-0` to `weapons-5`", "`boss-boss1` ... `boss-boss10`".</summary>
    [GeneratedRegex(@"`(?<name>(?<prefix>[a-z-]+?)(?<first>\d+))` (?:to|\.\.\.) `\k<prefix>(?<last>\d+)`|`(?<name>[^`]+)`")]
    private static partial Regex SceneToken();
}
