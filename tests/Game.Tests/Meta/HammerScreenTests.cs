/*
 * Drives the hammer screen on a window fixture and checks the hammers credited, the bar's label
 * and fill, the buttons offered and the result codes handed back. Each test makes its own fixture
 * and goes through Open, which writes the profile, level row and building price before pushing the
 * screen. It then runs simulated time and reads the view. Profile, tables and window stack are
 * reached through shared instances, so inputs have to be in place before the push.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Screens;
using Game.Tests.Level.Window;
using Game.Tests.Support;
using Platform.Core;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>The hammer progress screen: the grant, the bar towards the next building, the advert that fills it.</summary>
public class HammerScreenTests
{
    /// <summary>The screen over the window with <paramref name="held"/> hammers, a level granting <paramref name="granted"/> and the next slot at <paramref name="price"/>.</summary>
    private static BossView Open(WindowFixture f, int held, int granted, int price, List<int> results)
    {
        f.Profile.Hammer = held;
        GameManager.CurrentLevelRow(f.Profile).pickupItemArray = granted;
        var rows = GameData.Instance.kvBuildArrayList;
        int next = NextBuilding.Index(rows);
        // With everything built there is no row to price, so the write is skipped instead of
        // indexing with NextBuilding.None.
        if (next >= 0) rows[next].buildPrice = price;
        Assert.True(ContextManager.Instance.Push(new BossViewContext(results.Add)));
        f.Host.Step();
        return UIManager.Instance.Canvas!.GetComponentInChildren<BossView>()!;
    }

    [Theory]
    // held, granted, price: the bar's start and end, "+missing", and which way out is offered
    [InlineData(3, 4, 10, "3/10", "7/10", 3, true)]
    [InlineData(0, 1, 1, "0/1", "1/1", 0, false)]
    [InlineData(5, 2, 6, "5/6", "7/6", 0, false)]
    public void The_grant_is_credited_and_the_bar_runs_from_the_held_hammers_to_the_new_count(int held, int granted, int price, string from, string to, int missing, bool advert)
    {
        using var f = new WindowFixture();
        var results = new List<int>();
        var view = Open(f, held, granted, price, results);
        // The grant is in the profile as soon as the screen is up: 3 + 4 gives 7 while the label
        // still reads 3/10.
        Assert.Equal(held + granted, f.Profile.Hammer);
        Assert.Equal(from, view.getTxt!.Text);
        // The shortfall is price less the new count, floored at zero: 10 - 7 shows +3, and 6 - 7
        // shows +0.
        Assert.Equal("+" + missing, view.fillTxt!.Text);
        Assert.Equal(advert, view.fillBtn!.GameObject.ActiveSelf);
        Assert.Equal(!advert, view.goBtn!.GameObject.ActiveSelf);
        f.Host.Run(0.5f);
        // whole hammers on the label while the bar moves smoothly
        Assert.DoesNotContain('.', view.getTxt.Text);
        f.Host.Run(0.6f);
        Assert.Equal(to, view.getTxt.Text);
        // Only the fill is capped at 1; the label keeps the surplus, as in 7/6.
        Assert.Equal(Math.Min(1f, (held + granted) / (float)price), view.progress!.FillAmount, 3);

        Assert.False(view.noThank!.GameObject.ActiveSelf);
        f.Host.Run(BossView.NoThankDelay);
        // The refusal appears only beside the advert offer; with the bar full, goBtn is the way
        // out instead.
        Assert.Equal(advert, view.noThank.GameObject.ActiveSelf);
        Assert.Empty(results);
    }

    [Fact]
    public void No_goes_on_and_go_asks_for_the_base()
    {
        using var f = new WindowFixture();
        var results = new List<int>();
        var view = Open(f, 0, 1, 10, results);
        f.Host.Run(BossView.NoThankDelay + 0.1f);
        f.Host.Tap(WindowFixture.ScreenCentre(view.noThank!.GameObject));
        f.Host.Run(0.5f);
        Assert.Equal([BossView.GoOn], results);

        // Price 1 is met by the single granted hammer, so goBtn is offered. The list is reused, so
        // the codes build up in order.
        view = Open(f, 0, 1, 1, results);
        f.Host.Run(0.5f);
        f.Host.Tap(WindowFixture.ScreenCentre(view.goBtn!.GameObject));
        f.Host.Run(0.5f);
        Assert.Equal([BossView.GoOn, BossView.GoToBase], results);
        Assert.Equal(0, ContextManager.Instance.Count);
    }

    [Fact]
    public void The_advert_fills_the_missing_hammers_runs_the_bar_full_and_goes_to_the_base()
    {
        using var f = new WindowFixture();
        var results = new List<int>();
        var view = Open(f, 3, 4, 10, results);
        f.Host.Run(1.2f);
        // Fill is called directly, with no advert played, and tops the count up by the missing 3
        // at once, from 7 to 10.
        view.Fill();
        Assert.Equal(10, f.Profile.Hammer);
        Assert.False(view.fillBtn!.Interactable);
        f.Host.Run(1.2f);
        Assert.Equal("10/10", view.getTxt!.Text);
        Assert.Equal([BossView.GoToBase], results);
    }

    [Fact]
    public void With_everything_built_it_closes_at_once_crediting_nothing()
    {
        using var f = new WindowFixture();
        foreach (var row in GameData.Instance.kvBuildArrayList) row.IsBuilded = 1;
        var results = new List<int>();
        Open(f, 2, 3, 10, results);
        Assert.Equal([BossView.GoOn], results);
        // A credited grant would have made this 5.
        Assert.Equal(2, f.Profile.Hammer);
        Assert.Equal(0, ContextManager.Instance.Count);
    }

    [Fact]
    public void A_base_with_nothing_built_works_towards_the_first_slot_and_a_free_one_fills_the_bar()
    {
        using var f = new WindowFixture();
        using var log = new LogCapture();
        foreach (var row in GameData.Instance.kvBuildArrayList) row.IsBuilded = 0;
        Assert.Equal(0, NextBuilding.Index(GameData.Instance.kvBuildArrayList));
        var view = Open(f, 0, 1, 0, new List<int>());
        f.Host.Run(1.2f);
        // At price 0 the ratio 1/0 is not finite, so the bar has to read as full while the label
        // still prints the raw numbers.
        Assert.Equal(1f, view.progress!.FillAmount);
        Assert.Equal("1/0", view.getTxt!.Text);
        Assert.Empty(log.Errors);
    }
}
