using DrixGame;
using Game.Tests.Support;

namespace Game.Tests.Meta.Base;

/// <summary>
/// Income across restarts on one data folder, each start-up taking its time from the time service or,
/// without it, from the device clock, in one time zone or another, and once with a clock set back: the
/// base neither pays twice nor loses what it earned.
/// </summary>
public class BaseTimeTests
{
    private const long T0 = LevelGame.ServerTime;
    private const int Hour = 3600;
    private static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(5), "east", "east");
    private static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-8), "west", "west");

    private static DateTime Utc(long epoch) => DateTimeOffset.FromUnixTimeSeconds(epoch).UtcDateTime;

    /// <summary>One start-up: into the base, collect what the first board shows; the coins it paid.</summary>
    private static long Visit(string data, long? serverTime, long deviceTime, TimeZoneInfo zone, Action<BaseGame>? before = null)
    {
        using var game = new BaseGame(data, serverTime, zone, Utc(deviceTime));
        before?.Invoke(game);
        long coins = game.Profile.Coin;
        game.EnterBase();
        var board = game.Manager.boardItems[0];
        if (board.isgetObj!.ActiveSelf) board.GetCoinBtnOnclick();
        return game.Profile.Coin - coins;
    }

    [Fact]
    public void Income_follows_the_clock_over_hours_days_zones_and_a_clock_set_back()
    {
        using var dir = new TempFolder();
        // board 0 earns 2 a minute, 100 at least and 1000 at most a collection; no raid in this test
        Assert.Equal(0, Visit(dir.Path, T0, T0, TimeZoneInfo.Utc, g => g.Rows[0].PlunderedTime = 100_000f));
        // three hours on by the time service, in another zone: 180 minutes
        Assert.Equal(360, Visit(dir.Path, T0 + 3 * Hour + 30, T0, East));
        // no time service: the device clock is UTC as well, so no zone offset creeps in; a day is capped
        Assert.Equal(1000, Visit(dir.Path, null, T0 + 27 * Hour + 30, West));
        // the clock set back a day: nothing to collect, nothing taken back
        Assert.Equal(0, Visit(dir.Path, T0 + 3 * Hour, T0, TimeZoneInfo.Utc));
        // and on again: paid from the last collection, once
        Assert.Equal(240, Visit(dir.Path, T0 + 29 * Hour + 60, T0, East));
        Assert.Equal(0, Visit(dir.Path, T0 + 29 * Hour + 90, T0, East));
    }

    [Fact]
    public void The_device_clock_and_the_time_service_agree_in_any_zone()
    {
        using var dir = new TempFolder();
        using var game = new BaseGame(dir.Path, null, West, Utc(T0));
        Assert.InRange(TimeManager.Instance.TimeStamp - T0, 0, 60);
    }
}
