using Orlamo.Game.Shared;

namespace Orlamo.Tests.Shared;

public class DateTimeTextsTests
{
    private static readonly DateTime Feb5 = new(2024, 2, 5, 9, 7, 3);

    [Fact]
    public void Builds_every_form_from_the_given_moment()
    {
        Assert.Equal("2024/36/9/7/3", DateTimeTexts.SlashDayTime(Feb5));
        Assert.Equal("2024,36,9,7,3", DateTimeTexts.CommaDayTime(Feb5));
        Assert.Equal("2024,2,5,9,7,3", DateTimeTexts.CommaDateTime(Feb5));
        Assert.Equal("2024,2,5", DateTimeTexts.CommaDate(Feb5));
        Assert.Equal("9,7,3", DateTimeTexts.CommaClockTime(Feb5));
    }

    [Fact]
    public void Builds_later_moments_across_the_new_year()
    {
        var lastMinute = new DateTime(2024, 12, 31, 23, 59, 30);
        Assert.Equal("2025,1,0,0,30", DateTimeTexts.CommaDayTimeAfter(lastMinute, 60));
        Assert.Equal("2025,1,1,0,59,30", DateTimeTexts.CommaDateTimeOneHourLater(lastMinute));
        Assert.Equal("9999,365,23,59,59", DateTimeTexts.CommaDayTimeAfter(new DateTime(9999, 12, 31, 23, 0, 0), long.MaxValue));
    }

    [Theory]
    // an end early in the next year still has time left: 20 s across midnight of a leap year's last day
    [InlineData("2024/366/23/59/50", "2025/1/0/0/10", 20L)]
    // 30 December 10:00 to 2 January 10:00 is three days, whatever the day numbers do
    [InlineData("2026/364/10/0/0", "2027/2/10/0/0", 3L * 86400)]
    // an end in the last year is over, however its day number compares
    [InlineData("2025/1/0/0/5", "2024/366/23/59/59", -6L)]
    [InlineData("2026/10/0/0/0", "2025/300/0/0/0", -75L * 86400)]
    [InlineData("2024/100/10/0/0", "2024/100/10/0/0", 0L)]
    [InlineData("2024/100/9/59/0", "2024/100/10/0/0", 60L)]
    [InlineData("2024/036/09/07/03", "2024/036/09/08/03", 60L)]
    // a far end is counted in 64 bits (2100 is no leap year)
    [InlineData("2024/1/0/0/0", "2124/1/0/0/0", 36524L * 86400)]
    // text that names no moment reads as over
    [InlineData("garbage", "2024/1/0/0/0", 0L)]
    [InlineData("2024/10/0/0/0", "", 0L)]
    [InlineData("2024/10/0/0/0", "2024/30000/0/0/0", 0L)]
    [InlineData("2024/10/0/0/0", "2025/366/0/0/0", 0L)]
    [InlineData("2024/10/0/0/0", "2024/20/24/0/0", 0L)]
    [InlineData("2024/10/0/0/0", "2024/20/0/0/0/7", 0L)]
    public void Slash_remaining_seconds(string now, string end, long expected)
    {
        Assert.Equal(expected, DateTimeTexts.SlashRemainingSeconds(now, end));
    }

    [Theory]
    [InlineData("", "2024/100/10/0/0", 0L)]
    [InlineData("2024/100/10/0/0", "", 0L)]
    [InlineData(null, null, 0L)]
    [InlineData("2024/100/9/0/0", "2024/100/10/0/0", 3600L)]
    public void Offer_remaining_seconds_is_zero_for_an_empty_text(string? now, string? end, long expected)
    {
        Assert.Equal(expected, DateTimeTexts.OfferRemainingSeconds(now, end));
    }

    [Theory]
    [InlineData("2024,100,10,0,0", 2024, 4, 9, 9, 59, 0, 60L)]
    [InlineData("2024,0100,010,00,00", 2024, 4, 9, 9, 59, 0, 60L)]
    [InlineData("2024,100,10,0,0", 2024, 4, 9, 10, 0, 5, -5L)]
    // started 31 December 23:00, finishing 1 January 01:00: counts down across the new year
    [InlineData("2025,1,1,0,0", 2024, 12, 31, 23, 0, 0, 7200L)]
    [InlineData("2025,1,1,0,0", 2025, 1, 1, 0, 30, 0, 1800L)]
    // a finish in an earlier year, empty or unreadable text: over
    [InlineData("2023,365,23,59,59", 2024, 1, 1, 0, 0, 0, 0L)]
    [InlineData("", 2024, 1, 1, 0, 0, 0, 0L)]
    [InlineData("x,y", 2024, 1, 1, 0, 0, 0, 0L)]
    public void Comma_day_remaining_seconds(string finish, int y, int mo, int d, int h, int mi, int s, long expected)
    {
        Assert.Equal(expected, DateTimeTexts.CommaDayRemainingSeconds(finish, new DateTime(y, mo, d, h, mi, s)));
    }

    [Theory]
    [InlineData("9,0,0", 9, 10, 30, 630L)]
    [InlineData("09,00,00", 9, 0, 0, 0L)]
    // before midnight, read after it: negative, the date is ignored
    [InlineData("23,55,0", 0, 5, 0, 300L - (23 * 3600 + 55 * 60))]
    [InlineData("bad", 1, 0, 0, 3600L)]
    public void Clock_elapsed_seconds(string clock, int h, int mi, int s, long expected)
    {
        Assert.Equal(expected, DateTimeTexts.ClockElapsedSeconds(clock, new DateTime(2024, 6, 1, h, mi, s)));
    }

    [Fact]
    public void Converts_comma_dates_to_calendar_dates()
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(new DateTime(2020, 9, 15, 1, 1, 1), DateTimeTexts.CommaDateTimeToDateTime("2020,09,15,1,1,1", fallback));
        Assert.Equal(new DateTime(2018, 10, 21), DateTimeTexts.CommaDateToDateTime("2018,10,21", fallback));
        Assert.Equal(new DateTime(2024, 2, 29), DateTimeTexts.CommaDateToDateTime("2024,02,29", fallback));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2018,13,1")]
    [InlineData("2023,2,29")]
    [InlineData("a,b,c")]
    [InlineData("2018,10")]
    [InlineData("2018,10,21,5")]
    [InlineData("2018,10,21,24,0,0")]
    public void Bad_comma_dates_give_the_fallback(string? text)
    {
        var fallback = new DateTime(2000, 1, 1);
        Assert.Equal(fallback, DateTimeTexts.CommaDateToDateTime(text, fallback));
        Assert.Equal(fallback, DateTimeTexts.CommaDateTimeToDateTime(text, fallback));
    }
}
