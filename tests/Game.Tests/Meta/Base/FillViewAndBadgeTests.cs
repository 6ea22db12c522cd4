/*
 * Drives the base-building fill view and the badge's notices through a started AdvertGame,
 * checking labels, profile counts and analytics events. The fill tests set a stock in the shared
 * GameData profile, push the view with Open and click its buttons. The badge tests build four
 * plain notices with Badge, set the profile and the first building's clocks, and read which notice
 * is lit. Game data, settings and the view stack are static instances, so StartUp comes first, and
 * the starting stock has to be in place before the view opens or Init runs.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Meta.Base;
using Game.Tests.Adverts;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Meta.Base;

/// <summary>The fill view's advert paths over the advert stand-in, and the level window's base badge.</summary>
public class FillViewAndBadgeTests
{
    /// <summary>
    /// Pushes the view with its finish callback and steps the host once before looking it up. A
    /// refused push fails here rather than as a null view later.
    /// </summary>
    private static BuildFillView Open(AdvertGame g, bool isHammer, Action? finish)
    {
        Assert.True(ContextManager.Instance.Push(new BuildFillViewContext(isHammer, finish)));
        g.Host.Step();
        return EngineObject.FindObjectOfType<BuildFillView>(true)!;
    }

    /// <summary>
    /// Counts events that match in both name and value, so an expected 1 fails for a missing event,
    /// a wrong value and a double log alike.
    /// </summary>
    private static int Logged(string name, int value) =>
        Engine.Current.Services.Analytics.Events.Count(e => e.Name == name && Equals(e.Parameters![name], value));

    [Fact]
    public void Bombs_at_one_fill_to_three_for_one_advert_then_the_view_closes_and_the_finish_runs()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var profile = GameData.Instance.profileList[0];
        // One bomb held against a cap of three gives the label 1/3 and leaves 3 - 1 = 2 for the
        // advert to add.
        profile.Boom = 1;
        int finished = 0;
        var view = Open(g, false, () => finished++);
        Assert.Equal(("1/3", "+2"), (view.getTxt!.Text, view.fillTxt!.Text));
        Assert.True(view.fillBtn!.GameObject.ActiveSelf);

        view.fillBtn.button!.Click();
        // Shifts the recorded show time back by 20, so the advert counts as watched although the
        // host has made no step since the click.
        view.fillBtn.adsShowTime -= 20;
        g.Host.Step(2);
        Assert.Equal(3, profile.Boom);
        Assert.False(view.fillBtn.Interactable);
        // The bombs are credited before this wait, while closing and the finish callback come
        // after it.
        g.Host.Run(1.2f);
        Assert.Equal(1, finished);
        Assert.Null(EngineObject.FindObjectOfType<BuildFillView>());
        Assert.Equal(1, Logged(BuildFillView.BombEvent, 1));
    }

    [Fact]
    public void Hammers_that_already_reach_the_price_offer_no_advert_and_closing_logs_none_watched()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        GameData.Instance.profileList[0].Hammer = 5;
        var view = Open(g, true, null);
        // the next slot (board 0, slot 1) costs 1
        Assert.Equal("5/1", view.getTxt!.Text);
        Assert.False(view.fillBtn!.GameObject.ActiveSelf);
        view.closeBtn!.Click();
        g.Host.Step(2);
        Assert.Null(EngineObject.FindObjectOfType<BuildFillView>());
        // Closing logs the number of adverts watched even when it is zero.
        Assert.Equal(1, Logged(BuildFillView.HammerEvent, 0));
    }

    [Fact]
    public void A_price_of_nothing_shows_a_full_bar_rather_than_failing()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        // Sets the price of every slot, so the outcome does not depend on which one is next. With
        // no hammers either, the bar's share would be 0 / 0, which is expected to read as full.
        foreach (var r in GameData.Instance.kvBuildArrayList) r.buildPrice = 0;
        GameData.Instance.profileList[0].Hammer = 0;
        var view = Open(g, true, null);
        Assert.Equal(1f, view.progress!.FillAmount);
        Assert.False(view.fillBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the badge by hand instead of loading the level window. The names given to the notices
    /// are what the theory compares with its expected text.
    /// </summary>
    private static BuildReddot Badge()
    {
        var go = new GameObject("window");
        var badge = go.AddComponent<BuildReddot>();
        badge.buildNotify = new GameObject("build");
        badge.plunderNotify = new GameObject("plunder");
        badge.coinNotify = new GameObject("coin");
        badge.boomNotify = new GameObject("boom");
        // The notices start dark, so one found lit later was lit by the badge.
        foreach (var n in new[] { badge.buildNotify, badge.plunderNotify, badge.coinNotify, badge.boomNotify }) n.SetActive(false);
        return badge;
    }

    [Theory]
    // hammers, bombs, ever built, hours since the first building's plunder clock, minutes since the last collection: the notice lit
    [InlineData(1, 0, 1, 30, 60, "build")]
    [InlineData(0, 0, 1, 30, 60, "plunder")]
    [InlineData(0, 0, 0, 30, 60, "coin")]
    [InlineData(0, 0, 1, 1, 60, "coin")]
    [InlineData(0, 3, 1, 1, 10, "boom")]
    [InlineData(0, 2, 1, 1, 10, "")]
    // years away with a big income: 64-bit, so the product cannot wrap negative
    [InlineData(0, 0, 0, 1, 20_000_000, "coin")]
    public void The_badge_lights_the_first_notice_that_applies(int hammers, int bombs, int started, int hoursSincePlunder, long minutesAway, string lit)
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var profile = GameData.Instance.profileList[0];
        (profile.Hammer, profile.Boom) = (hammers, bombs);
        Settings.SetInt(BuildManager.StartBuildKey, started);
        var first = GameData.Instance.kvBuildArrayList[0];
        long now = TimeManager.Instance.TimeStamp;
        // Clocks are in seconds: 30 hours puts the plunder clock 108,000 seconds back, and 60
        // minutes puts the collection clock 3,600 back.
        first.LastPlunderTime = now - hoursSincePlunder * 3600.0;
        first.ReceivingTime = now - minutesAway * 60;
        // 20,000,000 minutes times 50,000 is 10^12, far above the int limit of about 2.1 billion.
        // The ordinary rows keep the table's revenue.
        if (minutesAway > 1_000_000) first.revenue = 50_000;
        var badge = Badge();
        badge.Init();
        // Collects all lit notices, not just the expected one, so a second notice lit beside the
        // right one fails the comparison.
        var on = new[] { badge.buildNotify!, badge.plunderNotify!, badge.coinNotify!, badge.boomNotify! }.Where(n => n.ActiveSelf).Select(n => n.Name);
        Assert.Equal(lit.Length == 0 ? [] : new[] { lit }, on);
    }

    [Fact]
    public void The_badge_looks_again_every_five_seconds_and_stops_with_its_window()
    {
        using var g = new AdvertGame(instant: true).StartUp();
        var profile = GameData.Instance.profileList[0];
        (profile.Hammer, profile.Boom) = (0, 0);
        // A collection clock at the present leaves next to nothing gathered, so coins do not claim
        // the badge when the bombs arrive.
        GameData.Instance.kvBuildArrayList[0].ReceivingTime = TimeManager.Instance.TimeStamp;
        var badge = Badge();
        badge.Init();
        Assert.False(badge.boomNotify!.ActiveSelf);
        profile.Boom = 3;
        // Just past one five-second interval, so a single repeat has to pick up the new bombs
        // without another Init.
        g.Host.Run(5.1f);
        Assert.True(badge.boomNotify.ActiveSelf);
        EngineObject.Destroy(badge.GameObject);
        // The step lets the destruction take effect before the repeat is checked.
        g.Host.Step();
        Assert.False(badge.IsInvoking());
    }
}
