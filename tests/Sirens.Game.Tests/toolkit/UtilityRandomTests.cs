/*
 * Checks Utility's shuffles, random picks and weighted draws. These helpers take no generator:
 * they draw from the current app's, so each test makes an app before calling them, and the seed
 * given to it fixes the results. Exact outcomes are never written down; the tests check what must
 * hold for any seed, such as which elements remain and which indexes can come up, or compare two
 * runs with each other. Where chance could hide an error, a test repeats the draw many times.
 */
using Sirens.Engine;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.toolkit;

/// <summary>Shuffles and random picks: they draw from the app's seeded generator, so a seed repeats them.</summary>
public class UtilityRandomTests
{
    /// <summary>
    /// The numbers 0 to n - 1 in order, so each value equals its index and any move shows.
    /// </summary>
    private static List<int> Count(int n) => Enumerable.Range(0, n).ToList();

    /// <summary>What every random helper gives in a fresh app of <paramref name="seed"/>.</summary>
    private static string Picks(int seed)
    {
        // A new app on each call starts the generator afresh. The helpers below share it, so their
        // order is part of what a seed repeats.
        using var app = GameTest.Make(seed: seed);
        var shuffled = Count(10);
        Utility.ShuffleList(shuffled);
        var ranged = Count(10);
        Utility.ShuffleList(ranged, 3, 8);
        var picked = Utility.GetRandomElements(Count(10), 4);
        var one = Utility.GetARandomElement(Count(10));
        var weighted = Enumerable.Range(0, 5).Select(_ => Utility.WeightedRandomValueIndex([1, 2, 3, 4])).ToList();
        return string.Join(" | ", Utility.ListToString(shuffled), Utility.ListToString(ranged), Utility.ListToString(picked), one,
            Utility.ListToString(weighted));
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffles_and_picks_and_another_seed_others()
    {
        Assert.Equal(Picks(5), Picks(5));
        Assert.NotEqual(Picks(5), Picks(6));
    }

    [Fact]
    public void A_range_shuffle_permutes_only_its_range()
    {
        using var app = GameTest.Make(seed: 3);
        bool moved = false;
        // A fair shuffle of three leaves them in place one time in six, so a single round could
        // not show that anything moves.
        for (int round = 0; round < 20; round++)
        {
            var list = Count(7);
            // Both bounds are inclusive: indexes 2, 3 and 4 take part.
            Utility.ShuffleList(list, 2, 4);
            Assert.Equal(new[] { 0, 1 }, list.Take(2));
            Assert.Equal(new[] { 5, 6 }, list.Skip(5));
            Assert.Equal(new[] { 2, 3, 4 }, list.Skip(2).Take(3).Order());
            moved |= !list.SequenceEqual(Count(7));
        }
        Assert.True(moved, "twenty shuffles of three left them in place every time");

        var backwards = Count(7);
        // A range whose start lies past its end is left alone without an error.
        Utility.ShuffleList(backwards, 4, 2);
        Assert.Equal(Count(7), backwards);
        // The last index of seven elements is 6, so an inclusive end of 7 is out of range.
        Assert.Throws<ArgumentException>(() => Utility.ShuffleList(Count(7), 5, 7));
    }

    [Fact]
    public void Shuffles_keep_every_element_and_leave_short_lists_alone()
    {
        using var app = GameTest.Make();
        var list = Count(50);
        Utility.ShuffleList(list);
        // Sorted again, the list must equal the start, which rules out lost and doubled elements
        // alike.
        Assert.Equal(Count(50), list.Order());
        var one = new List<int> { 9 };
        Utility.ShuffleList(one);
        Assert.Equal(new[] { 9 }, one);
        Utility.ShuffleList(new List<int>());
    }

    /// <summary>
    /// A count above the list's length gives the whole list, and a negative one gives an empty
    /// result.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    public void GetRandomElements_gives_up_to_n_distinct_elements_and_leaves_the_list_as_it_was(int n, int count)
    {
        using var app = GameTest.Make();
        var list = new List<string> { "a", "b", "c" };
        var picked = Utility.GetRandomElements(list, n);
        Assert.Equal(count, picked.Count);
        Assert.Equal(count, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, list));
        Assert.Equal(new[] { "a", "b", "c" }, list);
    }

    [Fact]
    public void GetARandomElement_reaches_every_element_and_refuses_an_empty_list()
    {
        using var app = GameTest.Make();
        var seen = new HashSet<int>();
        // With four elements, the chance that 200 fair draws miss one is about 4 * 0.75^200, which
        // is practically nil.
        for (int i = 0; i < 200; i++) seen.Add(Utility.GetARandomElement(Count(4)));
        Assert.Equal(Count(4), seen.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => Utility.GetARandomElement(new List<int>()));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 5 }, new[] { 2 })]
    [InlineData(new[] { 1, 0, 1 }, new[] { 0, 2 })]
    [InlineData(new[] { 7 }, new[] { 0 })]
    // Weights that add up past the largest int are drawn from their true total, not a wrapped-round negative one.
    [InlineData(new[] { int.MaxValue, int.MaxValue, 0 }, new[] { 0, 1 })]
    public void A_weighted_pick_never_draws_a_weight_of_zero_and_logs_nothing(int[] weights, int[] possible)
    {
        using var app = GameTest.Make();
        // Counted after the app is made, so that lines logged while it starts do not matter.
        int lines = app.Log.Lines.Count;
        var drawn = new HashSet<int>();
        for (int i = 0; i < 300; i++) drawn.Add(Utility.WeightedRandomValueIndex(weights));
        // The two largest weights total 4294967294, which would be -2 as an int; with the true
        // total, indexes 0 and 1 each come up about half the time.
        Assert.Equal(possible, drawn.Order());
        Assert.Equal(lines, app.Log.Lines.Count);
    }

    [Fact]
    public void A_weighted_pick_follows_the_weights()
    {
        using var app = GameTest.Make(seed: 11);
        var counts = new int[2];
        for (int i = 0; i < 4000; i++) counts[Utility.WeightedRandomValueIndex([1, 3])]++;
        // The expected share is 3 / (1 + 3) = 0.75. Over 4000 draws the standard deviation is
        // about 0.007, so the bounds leave wide room.
        Assert.InRange(counts[1] / 4000.0, 0.7, 0.8);
    }

    [Fact]
    public void A_weighted_pick_with_nothing_to_draw_logs_the_draw_and_picks_any_index()
    {
        using var app = GameTest.Make();
        var drawn = new HashSet<int>();
        for (int i = 0; i < 100; i++) drawn.Add(Utility.WeightedRandomValueIndex([0, 0]));
        Assert.Equal(new[] { 0, 1 }, drawn.Order());
        // One line is logged per draw, with the number drawn, the total and the weights. An empty
        // array has no index to fall back on and throws instead.
        Assert.Equal(100, app.Log.Count("Error : Random value : 0 Total W : 0 : array : 0,0"));
        Assert.Throws<ArgumentException>(() => Utility.WeightedRandomValueIndex([]));
    }
}
