/*
 * Checks Utility's random helpers: weighted draws, list shuffling, random text and surnames. Every
 * test holds a GameTestHost open while it draws and disposes it at the end. Where only one answer
 * is possible the result is compared exactly; elsewhere many draws are counted and must land in a
 * band around the expected share.
 */
using System.Text.RegularExpressions;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Utilities;

public class RandomTests
{
    /// <summary>
    /// A multiple of 6, which is both the sum of the weights 1, 0, 2, 3 and the number of orders of
    /// three elements, so the expected counts are whole numbers.
    /// </summary>
    private const int Draws = 6000;

    /// <summary>
    /// An answer of -1 means that nothing could be drawn: no weights, only zeros, or a total below
    /// zero, as -3 + 2 = -1 gives.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 0 }, -1)]
    [InlineData(new[] { -3, 2 }, -1)]     // a negative total draws nothing
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 0, 0, 7 }, 2)]
    public void A_weighted_draw_with_one_possible_answer_always_gives_it(int[] weights, int expected)
    {
        using var g = new GameTestHost();
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(expected, Utility.RandomByWeight(weights));
            Assert.Equal(expected, Utility.RandomByWeight(weights.ToList()));
        }
    }

    [Fact]
    public void Weighted_draws_follow_the_weights_and_reach_the_last_index()
    {
        using var g = new GameTestHost();
        int[] weights = [1, 0, 2, 3];
        var counts = new int[weights.Length];
        for (int i = 0; i < Draws; i++) counts[Utility.RandomByWeight(weights)]++;
        Assert.Equal(0, counts[1]);
        // Each count may stray 10% from its share: about 900 to 1100 for weight 1, 1800 to 2200
        // for weight 2 and 2700 to 3300 for weight 3. A zero weight must never be drawn.
        for (int i = 0; i < weights.Length; i++)
            Assert.InRange(counts[i], Draws * weights[i] / 6 * 0.9, Draws * weights[i] / 6 * 1.1);
    }

    [Fact]
    public void Shuffling_keeps_the_elements_and_reaches_every_order_evenly()
    {
        using var g = new GameTestHost();
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < Draws; i++)
        {
            var list = new List<int> { 1, 2, 3 };
            Utility.ShuffleList(list);
            // Order() sorts into a new sequence, so the list keeps its shuffled order for the key
            // built next.
            Assert.Equal([1, 2, 3], list.Order());
            var key = string.Join("", list);
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, seen.Count);
        // Six orders share 6000 shuffles, so each is expected 1000 times and may vary by 15%.
        Assert.All(seen.Values, n => Assert.InRange(n, Draws / 6 * 0.85, Draws / 6 * 1.15));

        var empty = new List<int>();
        Utility.ShuffleList(empty);
        Assert.Empty(empty);
    }

    [Theory]
    [InlineData(true, false, false, false, "", "0123456789")]
    [InlineData(false, true, false, false, "", "abcdefghijklmnopqrstuvwxyz")]
    [InlineData(false, false, true, false, "", "ABCDEFGHIJKLMNOPQRSTUVWXYZ")]
    [InlineData(false, false, false, true, "", "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~")]
    [InlineData(false, false, false, false, "xy", "xy")]      // the last pool character is drawn too
    [InlineData(true, false, false, false, "#", "#0123456789")]
    public void Random_text_draws_every_character_of_its_pool_and_nothing_else(bool num, bool low, bool upp, bool spe, string custom, string pool)
    {
        using var g = new GameTestHost();
        // The largest pool here has 32 characters, so each is expected about 125 times in 4000
        // draws, and one missing by pure chance is practically impossible.
        var text = Utility.GetRnd(4000, num, low, upp, spe, custom);
        Assert.Equal(4000, text.Length);
        // Comparing the sorted distinct characters with the sorted pool catches both a character
        // that is never drawn and one that doesn't belong.
        Assert.Equal(pool.Order(), text.Distinct().Order());
    }

    [Fact]
    public void Random_text_of_no_length_is_empty_and_an_empty_pool_is_refused()
    {
        using var g = new GameTestHost();
        Assert.Equal("", Utility.GetRnd(0, true, true, true, true, ""));
        // A negative length counts as zero, and a null custom pool is accepted.
        Assert.Equal("", Utility.GetRnd(-3, true, false, false, false, null));
        Assert.Throws<ArgumentException>(() => Utility.GetRnd(5, false, false, false, false, ""));
    }

    [Fact]
    public void Surnames_are_capitalised_letters_at_least_four_long_over_many_seeds()
    {
        using var g = new GameTestHost();
        // After an optional Mc there must be one capital and at least three small letters, with
        // nothing else before or after.
        var shape = new Regex("^(Mc)?[A-Z][a-z]{3,}$");
        int mc = 0, endings = 0;
        for (int seed = 0; seed < 3000; seed++)
        {
            // Reseeding in each round tries 3000 starting points instead of one long sequence, and
            // ties a failing name to its seed.
            GameRandom.Seed(seed);
            var name = Utility.GenerateSurname();
            Assert.Matches(shape, name);
            if (name.StartsWith("Mc")) mc++;
            if (name.EndsWith("ski") || name.EndsWith("son") || name.EndsWith("ez")) endings++;
        }
        // the rare endings do occur
        Assert.InRange(mc, 1, 300);
        // The lower bound proves that the endings occur; the upper one keeps them to at most 600
        // of 3000 names, a fifth. The Mc prefix is held to a tenth in the same way.
        Assert.InRange(endings, 1, 600);
    }
}
