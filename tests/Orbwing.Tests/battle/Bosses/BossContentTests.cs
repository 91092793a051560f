/*
 * Checks the boss templates themselves rather than the course of any one fight. One test plays
 * each boss's script while knocking down whatever it shows, which proves that the script can be
 * finished and leaves no part with hit points hidden. The others check which stage index gets
 * which boss, and that each loaded template has the expected width, pictures, wrecks and weapons.
 * The list of names comes from BossTemplates, so a boss added there is covered without a change
 * here.
 */
using System.Numerics;
using Orbwing.Battle.Actors;
using Orbwing.Battle.Bosses;
using Orbwing.Battle.Weapons;
using Orbwing.Content.Battle;
using Orbwing.Engine.Core;
using Orbwing.Previews.Battle;
using Xunit.Abstractions;

namespace Orbwing.Tests.Battle.Bosses;

public class BossContentTests(ITestOutputHelper output)
{
    public static TheoryData<string> Names => new(BossTemplates.AllNames());

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_part_with_hit_points_is_shown_by_some_step_of_the_script_and_the_boss_falls_when_they_are_all_down(string name)
    {
        using var stage = new BattleStage();
        stage.Ship.IsImmortal = true;
        var boss = stage.AddBoss(name, new Vector2(0f, 3f), level: BossArenaScene.BossLevelOf(name));
        // Parts with no hit points have nothing to knock down, so they are not required to appear.
        var withHp = boss.MainParts.Where(p => p.MaxHearth > 0f).ToList();
        Assert.NotEmpty(withHp);
        var shown = new HashSet<MainPart>();
        // Knock down whatever is shown and hittable, a little at a time, until the boss falls.
        var fell = stage.Game.StepUntil(() =>
        {
            foreach (var part in boss.MainParts)
            {
                // A part is passed over when it is removed, dead, hidden or has its hit area
                // switched off. A part without a hit area at all is not passed over.
                if (!part.Alive() || part.IsDead || !part.SceneObject.ActiveInHierarchy || part.HitArea is { Enabled: false }) continue;
                shown.Add(part);
                // One point more than is left kills at once, and the check runs again in each
                // step, so a newly revealed part falls as soon as it can be hit.
                part.OnHit(part.CurrentHearth + 1f, false);
            }
            return boss.IsDead;
        }, 60f);
        Assert.True(fell, $"{name} never fell; parts never shown: {string.Join(", ", withHp.Where(p => !shown.Contains(p)).Select(p => p.SceneObject.Name))}");
        Assert.All(withHp, part => Assert.Contains(part, shown));
    }

    [Fact]
    public void Bosses_stand_at_the_end_of_each_chapter_and_mini_bosses_in_the_middle_of_chapters_2_to_10()
    {
        // Stage indexes start at 0 with five to a chapter: 4 ends chapter 1 and 49 ends chapter
        // 10. The middle of chapter 2 is 5 + 2 = 7, and the four mini-bosses repeat from index 27
        // on.
        Assert.Equal("Boss1", BossTemplates.ForStage(4));
        Assert.Equal("Boss10", BossTemplates.ForStage(49));
        Assert.Equal(["MiniBoss1", "MiniBoss2", "MiniBoss3", "MiniBoss4", "MiniBoss1"], new[] { 7, 12, 17, 22, 27 }.Select(BossTemplates.ForStage));
        Assert.Null(BossTemplates.ForStage(2));
        Assert.Null(BossTemplates.ForStage(50));
        Assert.Equal(10, Enumerable.Range(0, 50).Count(i => BossTemplates.ForStage(i)?.StartsWith("Boss") == true));
        // Nine and not ten, because the middle of chapter 1, index 2, has none.
        Assert.Equal(9, Enumerable.Range(0, 50).Count(i => BossTemplates.ForStage(i)?.StartsWith("MiniBoss") == true));
    }

    [Fact]
    public void Bosses_are_about_5_by_4_units_and_mini_bosses_about_3_with_a_picture_and_a_wreck_on_every_part()
    {
        BossTemplates.Register();
        foreach (var name in BossTemplates.AllNames())
        {
            var boss = Engine.Assets.Assets.Load<Boss>(BossTemplates.PathOf(name))!;
            var width = name.StartsWith("Mini") ? 3f : 5f;
            // Ten percent either way: 4.5 to 5.5 for a boss and 2.7 to 3.3 for a mini-boss.
            Assert.InRange(boss.Size.X, width * 0.9f, width * 1.1f);
            Assert.NotNull(boss.SkeletonAnim);
            foreach (var part in boss.MainParts)
            {
                Assert.NotNull(part.AliveBody);
                Assert.NotNull(part.DeadBody);
                // The weapon may sit on the part or on a child, and inactive children count too
                // because a template may keep them switched off until a reveal.
                Assert.NotNull(part.CharacterShooting ?? part.SceneObject.GetComponentInChildren<CharacterShooting>(includeInactive: true));
                Assert.InRange(MathF.Abs(part.Transform.LocalPosition.X), 0f, width / 2f);
            }
        }
        output.WriteLine("all boss templates checked");
    }
}
