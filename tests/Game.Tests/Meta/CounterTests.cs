/*
 * Changes the shared profile and reads the level window's key, hammer, bomb and coin counters
 * straight from its object tree. Bar finds the counter group and Text reads a label below it by
 * path. Keys, hammers, bombs and falling coins are checked without letting time pass, while rising
 * coins need the host to run. The last test replaces the scene and writes to the same profile to
 * show that the old counters have let go of it.
 */
using DrixGame;
using Game.Content.Views;
using Game.Meta.Hud;
using Game.Tests.Level.Window;
using Game.Tests.Support;
using Tests.Shared;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Meta;

/// <summary>The counters of the level window follow the profile while the level runs.</summary>
public class CounterTests
{
    /// <summary>
    /// Looks the group up afresh on each use; a renamed child breaks the paths below rather than
    /// the counters.
    /// </summary>
    private static Transform Bar(WindowFixture f) => f.Window.Transform.Find(GameWindowBuilder.CountersName)!;

    private static string Text(WindowFixture f, string path) => Bar(f).Find(path)!.GameObject.GetComponent<Label>()!.Text;

    [Fact]
    public void Keys_hammers_and_bombs_show_every_change_at_once()
    {
        using var f = new WindowFixture();
        var p = f.Profile;
        // Pairs of keys held and slots lit. Five keys still light three slots, and -1 after it has
        // to put them all out.
        foreach (var (keys, shown) in new[] { (0, 0), (1, 1), (2, 2), (3, 3), (5, 3), (-1, 0) })
        {
            p.Key = keys;
            for (int i = 0; i < GameWindowBuilder.KeySlots; i++)
                Assert.Equal(i < shown, Bar(f).Find("key/key" + i)!.GameObject.ActiveSelf);
        }
        p.Hammer = 12;
        Assert.Equal("12", Text(f, "hammer/hammerText"));
        foreach (var (bombs, text) in new[] { (7, "3/3"), (2, "2/3"), (-4, "0/3") })
        {
            p.Boom = bombs;
            Assert.Equal(text, Text(f, "boom/boomText"));
        }
    }

    [Fact]
    public void Rising_coins_roll_up_over_a_second_and_falling_coins_jump()
    {
        using var f = new WindowFixture();
        var p = f.Profile;
        p.Coin = 120;
        Assert.Equal("120", Text(f, "coin/coinText"));
        p.Coin = 5000;
        // No time has run since the rise, so the label still shows the old amount.
        Assert.Equal("120", Text(f, "coin/coinText"));
        f.Host.Run(0.5f);
        var coins = Bar(f).Find("coin")!.GameObject.GetComponent<CoinDisPlay>()!;
        // Strictly between the two amounts: neither stuck at 120 nor already at 5000 halfway
        // through.
        Assert.InRange(coins.Shown, 121, 4999);
        // more coins while it rolls: it ends on what the profile holds
        p.Coin = 5000;
        // Longer than a whole one-second roll, so it ends in time even if the assignment above
        // began a new one.
        f.Host.Run(1.2f);
        Assert.Equal(Utility.FormatMoneyString(5000, GameWindowBuilder.CoinDigits, false), Text(f, "coin/coinText"));

        p.Coin = 40;
        Assert.Equal("40", Text(f, "coin/coinText"));
    }

    [Fact]
    public void A_counter_of_a_gone_window_no_longer_listens()
    {
        using var f = new WindowFixture();
        f.Host.LoadScene(WindowFixture.OtherScene);
        f.Host.Step();
        // Capture begins after the scene change, so only errors from the later profile writes are
        // judged.
        using var log = new LogCapture();
        f.Profile.Hammer = 30;
        f.Profile.Coin += 500;
        // Outlasts the roll that rising coins would start, giving a leftover animation time to
        // fail.
        f.Host.Run(1.5f);
        Assert.Empty(log.Errors);
    }
}
