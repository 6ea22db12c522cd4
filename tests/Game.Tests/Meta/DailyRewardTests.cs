/*
 * Plays the daily reward calendar through claims, adverts, days passing, restarts and edited table
 * rows. Each test opens the view in a MetaGame on its own temporary folder, claims by the button
 * or by Check, and moves the clock with Later. The table holds two calendars of 25 rows, shown in
 * the same 25 cells, and arriveID is the table row due next, so 25 is the first cell of the second
 * calendar. The Received marks, the first-round setting and the named claim timer together decide
 * what an opened calendar shows. Rewards are read back from the profile.
 */
using System.Numerics;
using DrixGame;
using Game.Data.Economy;
using Game.Data.Tables;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;
using Tests.Shared;

namespace Game.Tests.Meta;

/// <summary>
/// Tests share no state of their own; Rows, the timers and the settings belong to whichever
/// MetaGame is running, so they are used only while one is open.
/// </summary>
public class DailyRewardTests
{
    private const long Day = ClaimTimerObject.SecondsOfDay;

    /// <summary>
    /// Fetched again on each use, so after a restart it gives the rows of the new game and not
    /// those of the old one.
    /// </summary>
    private static List<KvDailyReward> Rows => GameData.Instance.kvDailyRewardList;

    /// <summary>
    /// The mask covers a day already claimed, while the check mark read by Marked stands on the day
    /// due next.
    /// </summary>
    private static bool Masked(DailyItem cell) => cell.mask!.ActiveSelf;

    private static bool Marked(DailyItem cell) => cell.check!.ActiveSelf;

    [Fact]
    public void A_new_player_claims_a_day_then_an_advert_claims_the_next_while_the_countdown_runs_on()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        // Balances are taken before the first claim, as the expected values are these plus the
        // rows' amounts.
        long coins = g.Profile.Coin;
        int hammers = g.Profile.Hammer;
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        g.Host.Run(1f);
        Assert.All(view.dailyItems, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.Equal(0, view.arriveID);
        Assert.True(Marked(view.dailyItems[0]));
        Assert.True(view.getBtn!.GameObject.ActiveSelf);
        Assert.False(view.nextDayAds!.GameObject.ActiveSelf);
        Assert.False(view.timeText!.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardView.ReadyPosition, view.dailyReward!.AnchoredPosition);

        view.getBtn.Click();
        // Lets the claim's animation finish, so the mask and the mark have moved on one cell.
        g.Host.Run(1.1f);
        Assert.Equal(coins + Rows[0].rewardNum, g.Profile.Coin);
        Assert.True(Masked(view.dailyItems[0]));
        Assert.True(Marked(view.dailyItems[1]));
        Assert.False(view.getBtn.GameObject.ActiveSelf);
        Assert.True(view.nextDayAds.GameObject.ActiveSelf);
        Assert.True(view.timeText.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardView.WaitingPosition, view.dailyReward.AnchoredPosition);
        Assert.False(view.noBtn!.GameObject.ActiveSelf);
        // The 1.1 seconds already run did not bring No up; with the full delay added it has to be
        // there.
        g.Host.Run(DailyRewardView.NoThanksDelay);
        Assert.True(view.noBtn.GameObject.ActiveSelf);

        var timer = ClaimTimerHelper.Instance.GetClaimTimer(DailyRewardView.TimerId)!;
        // The remaining time before the advert is the yardstick for showing that an advert claim
        // does not restart the countdown.
        long left = timer.GetTimeToClaim();
        g.Watch(view.nextDayAds);
        Assert.Equal(hammers + Rows[1].rewardNum, g.Profile.Hammer);
        Assert.Equal(1, view.adsCount);
        Assert.Equal(2, view.arriveID);
        Assert.True(view.nextDayAds.GameObject.ActiveSelf); // offered again at once
        // Up to 20 seconds may have gone by during the advert. A restarted timer would read above
        // the old value and fall outside the range.
        Assert.InRange(timer.GetTimeToClaim(), left - 20, left); // the countdown went on, untouched

        // The countdown has less than a day left, so a full day surely ends it.
        g.Later(Day);
        Assert.True(view.getBtn.GameObject.ActiveSelf);
        Assert.False(view.nextDayAds.GameObject.ActiveSelf);
        Assert.False(view.timeText.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardView.ReadyPosition, view.dailyReward.AnchoredPosition);
    }

    [Fact]
    public void A_claim_a_day_for_a_hundred_days_shows_the_first_calendar_once_and_repeats_the_second()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        var claimed = new List<int>();
        for (int day = 0; day < 100; day++)
        {
            // Fails with the day's number if the day just waited did not open the next claim.
            Assert.True(view.isCanCheck, $"day {day}");
            claimed.Add(view.arriveID);
            view.getBtn!.Click();
            // a missed day changes nothing: the next claim is simply the next cell
            g.Later(day % 7 == 3 ? 3 * Day : Day);
            // The chests lie on top of the calendar when keys fill up; they are removed so the
            // next day's claim meets the calendar again.
            if (ContextManager.Instance.Count > 1) ContextManager.Instance.Pop(); // the key chests, when keys reach three
        }
        // 25 claims of rows 0 to 24, then rows 25 to 49 three times over: 25 + 3 × 25 = 100.
        var expected = Enumerable.Range(0, 25).Concat(Enumerable.Range(0, 3).SelectMany(_ => Enumerable.Range(25, 25)));
        Assert.Equal(expected, claimed);
        Assert.Equal(1, Settings.GetInt(DailyRewardView.FirstRoundKey));
        Assert.All(Rows.Take(25), r => Assert.Equal(1, r.Received));
        // The hundredth claim finished the second calendar once more, so its marks are cleared and
        // the next row is 25 again. The first calendar keeps its marks, as it does not come back.
        Assert.All(Rows.Skip(25), r => Assert.Equal(0, r.Received));
        Assert.Equal(25, view.arriveID);
        Assert.True(Marked(view.dailyItems[0]));
        Assert.False(Masked(view.dailyItems[24]));
        // A skin reward holds an id; taking off the base gives the index into the skin list.
        foreach (var skinRow in Rows.Where(r => r.rewardType == DailyRewardView.SkinReward))
            Assert.Equal(1, GameData.Instance.kvSkinArrayList[skinRow.rewardNum - DailyRewardView.SkinIdBase].IsSaled);
        Assert.InRange(g.Profile.Boom, 0, DailyRewardView.BombCap);
        Assert.InRange(g.Profile.Key, 0, DailyRewardView.KeyCap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stop_between_the_last_claim_and_the_switch_opens_on_the_next_calendar(bool secondCalendar)
    {
        using var data = new TempFolder();
        // The block closes the first game, so the second has to work from the rows and the setting
        // stored in the folder.
        using (var g = new MetaGame(data.Path))
        {
            // The setting tells that the first calendar is over, so the rows marked below are
            // those of the second one, from row 25.
            if (secondCalendar) Settings.SetInt(DailyRewardView.FirstRoundKey, 1);
            int first = secondCalendar ? 25 : 0;
            // every day of the calendar claimed, and the app gone before the switch
            foreach (var row in Rows.Skip(first).Take(25)) row.Received = 1;
        }
        // Starts a day after the usual start, as a player coming back would.
        using (var g = new MetaGame(data.Path, MetaGame.Start.AddDays(1)))
        {
            var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
            Assert.Equal(25, view.arriveID);
            Assert.Equal(1, Settings.GetInt(DailyRewardView.FirstRoundKey));
            // Holds for both cases: the second calendar was either not begun yet, or fully claimed
            // and has to be cleared on opening.
            Assert.All(Rows.Skip(25), r => Assert.Equal(0, r.Received));
            Assert.True(Marked(view.dailyItems[0]));
            long coins = g.Profile.Coin;
            view.Check();
            Assert.Equal(1, Rows[25].Received);
            Assert.Equal(26, view.arriveID);
            // The amount is checked only for a coin row, since the table decides what row 25
            // gives.
            if (Rows[25].rewardType == DailyRewardView.CoinReward) Assert.Equal(coins + Rows[25].rewardNum, g.Profile.Coin);
        }
    }

    /// <summary>
    /// Columns are type, amount, held before and held after. Two bombs onto two make 4, cut to 3;
    /// four hammers onto five make 9, as hammers have no cap here.
    /// </summary>
    [Theory]
    [InlineData(DailyRewardView.BombReward, 2, 2, 3)]
    [InlineData(DailyRewardView.BombReward, 1, 1, 2)]
    [InlineData(DailyRewardView.KeyReward, 2, 2, 3)]
    [InlineData(DailyRewardView.KeyReward, 1, 0, 1)]
    [InlineData(DailyRewardView.HammerReward, 4, 5, 9)]
    public void Rewards_are_credited_and_keys_and_bombs_stop_at_three(int type, int amount, int held, int after)
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        // The row due next is rewritten after the view opened, so Check has to read the reward at
        // the moment of the claim.
        var row = Rows[view.arriveID];
        row.rewardType = type;
        row.rewardNum = amount;
        // A delegate, not a value, because the counter has to be read after the claim.
        Func<int> read = type switch
        {
            DailyRewardView.BombReward => () => g.Profile.Boom,
            DailyRewardView.KeyReward => () => g.Profile.Key,
            _ => () => g.Profile.Hammer,
        };
        if (type == DailyRewardView.BombReward) g.Profile.Boom = held;
        else if (type == DailyRewardView.KeyReward) g.Profile.Key = held;
        else g.Profile.Hammer = held;
        view.Check();
        Assert.Equal(after, read());
    }

    [Fact]
    public void Keys_reaching_three_open_the_key_chests_over_the_calendar_which_waits_as_it_was()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        var row = Rows[view.arriveID];
        row.rewardType = DailyRewardView.KeyReward;
        row.rewardNum = 2;
        g.Profile.Key = 2;
        view.getBtn!.Click();
        g.Host.Step(2);
        // Two held and two given would be 4; the cap leaves 3, and reaching it opens the chests.
        Assert.Equal(DailyRewardView.KeyCap, g.Profile.Key);
        Assert.IsType<BoxViewContext>(ContextManager.Instance.PeekOrNull());
        Assert.True(view.GameObject.ActiveInHierarchy);
        ContextManager.Instance.Pop();
        g.Host.Run(1f);
        // The same instance has to be found, so the calendar was kept beneath the chests and not
        // built again.
        Assert.Same(view, g.Game.Root.GetComponentInChildren<DailyRewardView>());
        Assert.Equal(1, view.arriveID);
        Assert.True(Masked(view.dailyItems[0]));
        Assert.True(Marked(view.dailyItems[1]));
    }

    [Theory]
    [InlineData(127, true)]
    [InlineData(135, true)]
    [InlineData(120, false)] // a skin of the shop: a picture the calendar does not hold
    [InlineData(99, false)]
    [InlineData(400, false)]
    public void A_skin_row_from_an_edited_table_never_reads_outside_the_pictures_or_the_skins(int skinId, bool known)
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        using var log = new LogCapture();
        // Edited before the view opens, because the cell takes its picture then.
        var row = Rows[0];
        row.rewardType = DailyRewardView.SkinReward;
        row.rewardNum = skinId;
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        Assert.Equal(known, view.dailyItems[0].icon!.Sprite != null);
        // The skin worn before the claim is the expected result when the id leads outside the
        // table.
        int worn = g.Profile.CurrentSkinId;
        view.Check();
        int index = skinId - DailyRewardView.SkinIdBase;
        // Judged apart from the picture: an id can lack a calendar picture and still name a skin
        // in the table, which is then owned and worn.
        bool inTable = index >= 0 && index < GameData.Instance.kvSkinArrayList.Count;
        Assert.Equal(inTable ? index : worn, g.Profile.CurrentSkinId);
        if (inTable) Assert.Equal(1, GameData.Instance.kvSkinArrayList[index].IsSaled);
        // The day counts as claimed even when the id gave nothing, so a bad row cannot block the
        // calendar.
        Assert.Equal(1, view.arriveID);
    }

    [Fact]
    public void A_time_zone_change_while_waiting_neither_opens_the_next_day_early_nor_delays_it()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        view.getBtn!.Click();
        var timer = ClaimTimerHelper.Instance.GetClaimTimer(DailyRewardView.TimerId)!;
        long left = timer.GetTimeToClaim();
        // A zone 14 hours ahead of UTC moves the local date a long way while no real time passes.
        g.Host.Engine.TimeZone = TimeZoneInfo.CreateCustomTimeZone("far east", TimeSpan.FromHours(14), "far east", "far east");
        g.Later(Day / 2);
        Assert.False(view.isCanCheck);
        // Half a day has to take half a day off the countdown, with five seconds allowed for the
        // steps in between. The zone's hours must not appear in it.
        Assert.InRange(timer.GetTimeToClaim(), left - Day / 2 - 5, left - Day / 2);
        g.Later(Day / 2);
        Assert.True(view.isCanCheck);
    }

    [Fact]
    public void Closing_the_calendar_refreshes_the_badge_and_reports_the_advert_claims()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<DailyRewardView>(new DailyRewardViewContext());
        view.getBtn!.Click();
        g.Watch(view.nextDayAds!);
        view.closeBtn!.Click();
        g.Host.Step(2);
        Assert.Equal(0, ContextManager.Instance.Count);
        // The variable still holds its reference, so this is true only through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would not see that.
        Assert.True(view == null);
        // Takes the latest report, the one sent by closing.
        var sent = g.Host.Engine.Services.Analytics.Events.Last(e => e.Name == DailyRewardView.AdsEvent);
        // Compared as invariant text, so the numeric type of the parameter does not matter.
        Assert.Equal("1", Convert.ToString(sent.Parameters[DailyRewardView.AdsEvent], System.Globalization.CultureInfo.InvariantCulture));
    }
}
