using Master;
using Orbwing.Engine.Hosting;

namespace Orbwing.Tests.Framework;

public class RandomUtilTests
{
    private sealed record Tier(int Threshold, int[] Weights);

    [Fact]
    public void Weighted_picks_skip_zero_weights_and_fall_back_to_the_first_index()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 50; i++) Assert.Equal(2, RandomUtil.RandomWeightIndex(new[] { 0, 0, 5 }));
        Assert.Equal(0, RandomUtil.RandomWeightIndex(new[] { 0, 0 }));
        Assert.Equal(0, RandomUtil.RandomWeightIndex(Array.Empty<int>()));
        Assert.Equal(30, RandomUtil.GetRandomByWeight(new[] { 0, 1 }, new[] { 10, 30 }));
        Assert.Null(RandomUtil.GetRandomByWeight(new List<string> { "a", "b" }, _ => 0));
        Assert.Equal("b", RandomUtil.GetRandomByWeight(new List<string> { "a", "b" }, s => s == "b" ? 3 : 0));
    }

    [Theory]
    [InlineData(15, 10)]
    [InlineData(20, 20)]
    [InlineData(-5, 0)]
    public void Suit_data_picks_the_highest_tier_reached(int condition, int expectedThreshold)
    {
        var tiers = new[] { new Tier(0, new[] { 1, 0 }), new Tier(10, new[] { 0, 1 }), new Tier(20, new[] { 1, 1 }) };
        Assert.Equal(expectedThreshold, RandomUtil.GetSuitData(tiers, t => t.Threshold, condition).Threshold);
        Assert.Equal(expectedThreshold, RandomUtil.GetSuitData(tiers, t => (double)t.Threshold, (double)condition).Threshold);
    }

    [Fact]
    public void Tiered_weighted_pick_uses_the_weights_of_the_reached_tier()
    {
        using var host = new HeadlessHost();
        var tiers = new[] { new Tier(0, new[] { 1, 0 }), new Tier(10, new[] { 0, 1 }) };
        Assert.Equal(200, RandomUtil.GetRandomByWeight(tiers, t => t.Threshold, t => t.Weights, new[] { 100, 200 }, 12));
        Assert.Equal(1.5, RandomUtil.GetRandomByWeight(tiers, t => t.Threshold, t => t.Weights, new[] { 1.5, 2.5 }, 3));
    }

    [Fact]
    public void Simple_draws_keep_their_bounds()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(3, RandomUtil.FromTo(3, 3));
            Assert.Contains(RandomUtil.sign, new[] { -1, 1 });
            Assert.True(RandomUtil.GetRandomProb(9999, "k"));
            Assert.False(RandomUtil.GetRandomProb(0, null));
            Assert.False(RandomUtil.IsInChance(0));
            Assert.True(RandomUtil.IsInChance(1));
        }
    }

    [Fact]
    public void Shuffle_moves_every_element_to_an_earlier_place()
    {
        using var host = new HeadlessHost();
        Assert.Equal(new[] { 2, 1 }, RandomUtil.Shuffle(new[] { 1, 2 }));
        var list = Enumerable.Range(0, 20).ToList();
        Assert.Same(list, RandomUtil.Shuffle(list));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }
}
