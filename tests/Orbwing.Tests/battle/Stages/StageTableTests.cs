/*
 * Checks the stage table as data, without playing a stage: wave names, boss places, meteor
 * showers, the pace at which new enemies appear, and chapter colours. The table is loaded once
 * into a static field and then only read by the tests. Stage indices start at 0, while chapter
 * numbers start at 1.
 */
using Orbwing.Content.Battle;

namespace Orbwing.Tests.Battle.Stages;

/// <summary>The stage table as authored: names that resolve, bosses where the chapters put them, showers and skies.</summary>
public class StageTableTests
{
    private static readonly StageTemplates.Table table = LoadTable();

    /// <summary>
    /// The GameStage is needed just while the table loads; the returned table is used after it is
    /// disposed.
    /// </summary>
    private static StageTemplates.Table LoadTable()
    {
        using var game = new Support.GameStage(returning: true);
        return StageTemplates.Load();
    }

    [Fact]
    public void Every_wave_names_a_known_enemy_and_line_and_bosses_stand_where_the_chapters_put_them()
    {
        var lines = StageTemplates.LineNames.ToHashSet();
        for (var i = 0; i < table.Stages.Count; i++)
        {
            var waves = table.Stages[i].Waves;
            Assert.All(waves, w => Assert.True(StageTemplates.IsKnownEnemy(w.Enemy), $"stage {i + 1}: unknown enemy {w.Enemy}"));
            Assert.All(waves, w => Assert.Contains(w.Line, lines));
            var bosses = waves.Where(w => BossTemplates.IsBoss(w.Enemy)).Select(w => w.Enemy).ToList();
            // ForStage gives null where no boss belongs, and the expected list is then empty. A
            // missing, extra or wrong boss fails alike.
            Assert.Equal(BossTemplates.ForStage(i) is { } boss ? [boss] : new List<string>(), bosses);
            Assert.All(waves.Where(w => BossTemplates.IsBoss(w.Enemy)), w => Assert.Equal("boss", w.Line));
        }
    }

    [Fact]
    public void Meteor_showers_start_in_the_second_chapter_in_about_one_stage_of_three()
    {
        static bool Shower(StageTemplates.StageRow s) => s.Waves.Any(w => w.Enemy is "shower" or "slantshower");
        Assert.DoesNotContain(table.Stages.Take(5), Shower);
        var later = table.Stages.Skip(5).Count(Shower);
        // Integer division makes this 11 to 22 of the 45 stages after the first chapter.
        Assert.InRange(later, 45 / 4, 45 / 2);
        Assert.All(table.Stages.SelectMany(s => s.Waves).Where(w => w.Enemy is "shower" or "slantshower"), w => Assert.InRange(w.Apart, 1, 8));
    }

    [Fact]
    public void Each_new_archetype_comes_alone_first_and_later_stages_mix_more_of_them()
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < table.Stages.Count; i++)
        {
            foreach (var wave in table.Stages[i].Waves)
            {
                // Add returns false for a kind met before, so only its first wave in the whole
                // table gets past this line.
                if (BossTemplates.IsBoss(wave.Enemy) || !seen.Add(wave.Enemy)) continue;
                // The wave that brings in a new archetype is not crowded by another release within two seconds.
                var index = table.Stages[i].Waves.IndexOf(wave);
                // The gap is the wait of the following wave; a stage's last wave has none after it
                // and passes.
                var next = index + 1 < table.Stages[i].Waves.Count ? table.Stages[i].Waves[index + 1].Wait : float.MaxValue;
                Assert.True(wave.Enemy is "dart" || next >= 2f, $"stage {i + 1}: {wave.Enemy} arrives crowded");
            }
        }
        static int Kinds(StageTemplates.StageRow s) => s.Waves.Select(w => w.Enemy).Distinct().Count();
        Assert.True(table.Stages.Skip(40).Average(Kinds) > table.Stages.Take(10).Average(Kinds));
    }

    [Fact]
    public void Each_chapter_has_its_own_sky_hue_and_border()
    {
        var chapters = Enumerable.Range(1, ChapterArt.ChapterCount).ToList();
        Assert.Equal(10, chapters.Select(c => BattlePalette.Chapters[c - 1].Low).Distinct().Count());
        Assert.Equal(10, chapters.Select(c => BattlePalette.Chapters[c - 1].Border).Distinct().Count());
        Assert.All(chapters, c => Assert.NotEqual(Orbwing.Engine.Rendering.Rgba.Black, BattlePalette.Chapters[c - 1].Deep));
        // Five stages make a chapter, so index 4 is still in chapter 1 and index 5 opens chapter
        // 2. Index 60 lies past the last chapter and stays at 10.
        Assert.Equal([1, 1, 2, 10, 10], new[] { 0, 4, 5, 49, 60 }.Select(ChapterArt.ChapterOf));
    }
}
