/*
 * Checks the text helpers of Utility, which write money amounts, durations, ranks, dates and time
 * stamps. Rows of inputs go straight to the static methods and are compared with exact strings, so
 * a row pins down one rule of cutting, grouping or range. What the result takes from its
 * surroundings is fixed first: CultureScope sets the current culture, and GameTestHost supplies
 * the clock or the time zone. Both must be in place before the call and are disposed when the test
 * ends.
 */
using System.Globalization;
using DrixGame;
using Game.Tests.Support;

namespace Game.Tests.Utilities;

public class FormatterTests
{
    /// <summary>
    /// The digits beyond maxLength, rounded up to a multiple of three, are cut and named by a unit:
    /// 123456789 has nine digits, five over the limit of four, so six go and 123M is left. The
    /// decimal is the next digit, not rounded: long.MaxValue at four is 9,223.37Q and reads
    /// 9,223.3Q.
    /// </summary>
    [Theory]
    [InlineData(999L, 3, false, "999")]
    [InlineData(1000L, 3, true, "1K")]            // ".0" is dropped
    [InlineData(1500L, 3, true, "1.5K")]
    [InlineData(1234L, 4, false, "1,234")]
    [InlineData(12345L, 4, false, "12K")]
    [InlineData(12345L, 4, true, "12.3K")]
    [InlineData(1234567L, 4, false, "1,234K")]    // excess 3 still cuts 3 digits
    [InlineData(123456789L, 4, false, "123M")]
    [InlineData(1000000000L, 3, false, "1B")]
    [InlineData(0L, 4, true, "0")]
    [InlineData(-1234L, 4, false, "-1,234")]      // the sign is not a digit
    [InlineData(-12345L, 4, true, "-12.3K")]
    [InlineData(long.MaxValue, 4, true, "9,223.3Q")]
    [InlineData(long.MinValue, 4, false, "-9,223Q")]
    [InlineData(123L, -16, false, "123")]         // 19 or more over: no cut
    [InlineData(100000L, 1, false, "100K")]       // a cut never takes every digit
    [InlineData(999L, 2, false, "999")]           // nor does the first one: three digits stay whole
    [InlineData(999L, 1, true, "999")]
    [InlineData(1234567890123456L, 4, true, "1,234.5T")]
    [InlineData(long.MaxValue, 1, true, "9.2S")]
    public void Money_is_grouped_and_cut_to_a_unit(long num, int maxLength, bool withDecimal, string expected)
    {
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, Utility.FormatMoneyString(num, maxLength, withDecimal));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Money_written_into_a_buffer_reads_as_the_money_string(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        var buffer = new char[Utility.MoneyCharsCapacity];
        // long.MinValue is in the list because it has no positive counterpart in a long: simply
        // negating it overflows.
        foreach (long num in new[] { 0L, 7L, 999L, 1234L, 9999L, 12345L, 1234567L, -1234L, 123456789L, long.MaxValue, long.MinValue })
            foreach (int maxLength in new[] { 1, 3, 4, 9 })
            {
                // The buffer is reused, so characters of a longer earlier number may remain after
                // the first n; only those n count.
                int n = Utility.FormatMoney(num, maxLength, buffer);
                Assert.Equal(Utility.FormatMoneyString(num, maxLength, false), new string(buffer, 0, n));
            }
    }

    [Fact]
    public void Money_groups_with_the_current_cultures_separator()
    {
        using var culture = new CultureScope("de-DE");
        // Seven digits fit within a limit of nine, so nothing is cut and only the separators are
        // under test.
        Assert.Equal("1.234.567", Utility.FormatMoneyString(1234567, 9, false));
    }

    /// <summary>
    /// The three forms differ in what they do with hours. 360000 s is 100 hours: the full form
    /// prints all 100, the second keeps minutes and seconds only, and the third takes off four
    /// whole days and leaves 04.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00", "00:00", "00:00:00")]
    [InlineData(59, "00:00:59", "00:59", "00:00:59")]
    [InlineData(599, "00:09:59", "09:59", "00:09:59")]
    [InlineData(600, "00:10:00", "10:00", "00:10:00")]
    [InlineData(3661, "01:01:01", "01:01", "01:01:01")]
    [InlineData(35999, "09:59:59", "59:59", "09:59:59")]
    [InlineData(36000, "10:00:00", "00:00", "10:00:00")]
    [InlineData(90061, "25:01:01", "01:01", "01:01:01")]    // whole days dropped by SecondsToTime only
    [InlineData(360000, "100:00:00", "00:00", "04:00:00")]
    public void Times_are_written_with_two_digit_fields(int seconds, string full, string withoutHour, string ofDay)
    {
        Assert.Equal(full, Utility.GetFormatTime(seconds));
        Assert.Equal(withoutHour, Utility.GetFormatTimeWithoutHour(seconds));
        Assert.Equal(ofDay, Utility.SecondsToTime(seconds));
    }

    /// <summary>
    /// The last digit picks the suffix unless the last two are 11, 12 or 13: 101 takes "st" but 111
    /// takes "th". A minus sign does not affect the choice.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(0, "0th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]    // English ordinals: 111th, not 111st
    [InlineData(112, "112th")]
    [InlineData(113, "113th")]
    [InlineData(-2, "-2nd")]
    public void Ranks_take_their_english_suffix(int rank, string expected) =>
        Assert.Equal(expected, Utility.getEnRankString(rank));

    /// <summary>
    /// Day 1 is 1 January, so day 0 is the last day of the year before. From 2024, day -364 is 1
    /// January 2023, as 2023 has 365 days, and -365 falls into 2022.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, "2024/1/1")]
    [InlineData(2024, 60, "2024/2/29")]
    [InlineData(2023, 60, "2023/3/1")]
    [InlineData(2024, 366, "2024/12/31")]
    [InlineData(2024, 367, "2025/1/1")]      // past the year: the next one
    [InlineData(2023, 366, "2024/1/1")]
    [InlineData(2024, 0, "2023/12/31")]
    [InlineData(2024, -1, "2023/12/30")]
    [InlineData(2024, -364, "2023/1/1")]
    [InlineData(2024, -365, "2022/12/31")]   // more than a year back
    [InlineData(2025, -365, "2024/1/1")]     // the year before was a leap year
    public void Day_counts_name_a_real_date_of_this_year_or_the_years_around_it(int year, int dayCount, string expected)
    {
        // GetDateString is given no year and takes it from the host's clock. Noon in mid-June is
        // the same year in whatever time zone the test runs.
        using var g = new GameTestHost(startUtc: new DateTime(year, 6, 15, 12, 0, 0, DateTimeKind.Utc));
        Assert.Equal(expected, Utility.GetDateString(dayCount, "/"));
    }

    /// <summary>
    /// In the zone built below, week 5 means the last one, so summer time runs from the last Sunday
    /// of March to the last Sunday of October. January is then one hour ahead of UTC and July two.
    /// </summary>
    [Theory]
    [InlineData(1704110400, "2024-01-01 13:00")]   // 12:00 UTC in winter
    [InlineData(1719835200, "2024-07-01 14:00")]   // 12:00 UTC in summer: the summer offset, not 1970's
    public void Time_stamps_read_in_the_zones_offset_of_their_own_moment(int stamp, string expected)
    {
        // one hour ahead, plus summer time only from 2000: the offset of 1970 is not today's
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+1", TimeSpan.FromHours(1), "Test+1", "Test+1", "Test+1 summer",
            [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2000, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
                TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday))]);
        using var g = new GameTestHost(timeZone: zone);
        // The colon in a custom date format stands for the culture's own time separator, so the
        // culture has to be fixed as well.
        using var culture = new CultureScope("en-US");
        Assert.Equal(expected, Utility.GetRealTime(stamp, "yyyy-MM-dd HH:mm"));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Read by the initialiser before the constructor changes the culture; the other way round,
        /// Dispose would restore the wrong one.
        /// </summary>
        private readonly CultureInfo saved = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = saved;
    }
}
