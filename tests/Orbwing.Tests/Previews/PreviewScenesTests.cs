using System.Text.RegularExpressions;
using Orbwing.Engine.Platform;
using Orbwing.Engine.Scenes;
using Orbwing.Previews;

namespace Orbwing.Tests.Previews;

public partial class PreviewScenesTests
{
    /// <summary>Every scene the README's <c>--scene NAME</c> row names, its ranges ("`stage-1` ... `stage-50`") spelled out.</summary>
    public static TheoryData<string> ReadmeScenes => new(ScenesOfReadme());

    [Theory]
    [MemberData(nameof(ReadmeScenes))]
    public void Every_scene_the_readme_offers_opens_and_runs_without_an_error(string name)
    {
        // As the desktop host starts it: a fresh data folder, the game's content, then the previews.
        using var game = new GameStage();
        PreviewScenes.Register();
        Assert.True(SceneLoader.IsRegistered(name), $"the README offers '{name}', but no such scene is registered");
        var load = game.Runtime.Scenes.LoadNow(name);
        Assert.False(load.Failed, load.Error);
        // Long enough for a preview that starts the game to reach what it shows: "Main", then "Play" and 4 s of battle.
        game.StepSeconds(8f);
        Assert.Empty(game.Log.Of(LogLevel.Error));
    }

    private static IEnumerable<string> ScenesOfReadme()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException($"No README.md above {AppContext.BaseDirectory}.");
        var row = File.ReadLines(Path.Combine(dir.FullName, "README.md")).Single(l => l.StartsWith("| `--scene NAME` |", StringComparison.Ordinal));
        var meaning = row.Split('|')[2];
        var names = new List<string>();
        foreach (Match m in SceneToken().Matches(meaning))
        {
            var name = m.Groups["name"].Value;
            if (name.StartsWith('-') || name.Contains('*')) continue; // an option, or the popup-* family named below it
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
