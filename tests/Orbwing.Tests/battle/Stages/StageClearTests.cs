namespace Orbwing.Tests.Battle.Stages;

/// <summary>
/// The pilot flies whole stages from the real start-up: every stage of the first chapter, its boss included, falls in
/// NORMAL at the level a progressing player has there, within the 90-150 s a NORMAL stage is built to last.
/// </summary>
public class StageClearTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(41)]
    public void A_sample_of_later_wave_stages_is_won_in_normal_at_the_expected_level(int stage)
    {
        // Every stage in every mode is played by the bench's balance report; the suite keeps a sample.
        var run = StageRun.Play(stage);
        Assert.True(run.Won, run.Row());
        Assert.True(run.Kills * 2 > run.Enemies, run.Row());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_stages_of_the_first_chapter_are_won_in_normal_at_the_expected_level(int stage)
    {
        var run = StageRun.Play(stage);
        Assert.True(run.Won, run.Row());
        Assert.True(run.Kills * 2 > run.Enemies, run.Row());
        Assert.True(run.Seconds is >= 90f and <= 150f, run.Row());
    }
}
