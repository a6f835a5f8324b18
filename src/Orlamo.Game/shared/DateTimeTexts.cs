using System.Globalization;

namespace Orlamo.Game.Shared;

/// <summary>
/// The game keeps points in time as short texts of decimal numbers, in five forms:
/// slash day time "Y/D/h/m/s" (D = day of the year), comma day time "Y,D,h,m,s", comma date time
/// "Y,M,D,h,m,s", comma date "Y,M,D" and comma clock time "h,m,s". Numbers are written without
/// leading zeros; reading accepts leading zeros. "Now" is always passed in, so callers hand over
/// the device clock's local time and tests a fixed one.
/// </summary>
/// <remarks>
/// Reading never throws. For the second counts a missing or unreadable part reads as 0, the same
/// as the empty text, which counts as year 0, day 0, 0:00:00; every count then comes out as
/// "over" or at most the plain difference of the readable parts. The conversions to a calendar
/// date report failure (or return the caller's fallback, normally the key's default) for text
/// with the wrong number of parts, an unreadable part or an impossible date.
/// </remarks>
public static class DateTimeTexts
{
    private const long SecondsPerDay = 86400;

    // ---- Building texts from a moment ----

    /// <summary>"Y/D/h/m/s", for example "2024/36/9/7/3" on 5 February 2024 at 09:07:03.</summary>
    public static string SlashDayTime(DateTime now) =>
        Join('/', now.Year, now.DayOfYear, now.Hour, now.Minute, now.Second);

    /// <summary>"Y,D,h,m,s", for example "2024,36,9,7,3".</summary>
    public static string CommaDayTime(DateTime now) =>
        Join(',', now.Year, now.DayOfYear, now.Hour, now.Minute, now.Second);

    /// <summary>"Y,M,D,h,m,s", for example "2024,2,5,9,7,3".</summary>
    public static string CommaDateTime(DateTime now) =>
        Join(',', now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second);

    /// <summary>"Y,M,D", for example "2024,2,5".</summary>
    public static string CommaDate(DateTime now) => Join(',', now.Year, now.Month, now.Day);

    /// <summary>"h,m,s", for example "9,7,3".</summary>
    public static string CommaClockTime(DateTime now) => Join(',', now.Hour, now.Minute, now.Second);

    /// <summary>The comma day time <paramref name="seconds"/> after <paramref name="now"/> (a finish time).</summary>
    public static string CommaDayTimeAfter(DateTime now, long seconds) => CommaDayTime(AddSecondsClamped(now, seconds));

    /// <summary>The comma date time one hour after <paramref name="now"/>.</summary>
    public static string CommaDateTimeOneHourLater(DateTime now) => CommaDateTime(AddSecondsClamped(now, 3600));

    // ---- Second counts ----

    /// <summary>
    /// Seconds left from <paramref name="now"/> to <paramref name="end"/>, both slash day times,
    /// compared as the real moments they name (1 January of Y, plus D − 1 days, plus h:m:s): an
    /// end in the next calendar year still has time left, and one in the last year is over. Text
    /// that names no moment (wrong number of parts, a year outside 1..9999, a day outside 1..366, a
    /// clock outside 0:00:00..23:59:59) gives 0, which callers read as over, like any result not
    /// above 0. This is the one place the game compares two slash day times.
    /// </summary>
    public static long SlashRemainingSeconds(string? now, string? end)
    {
        if (!TrySlashMoment(now, out var n) || !TrySlashMoment(end, out var e)) return 0;
        return e - n;
    }

    /// <summary>The moment a slash day time names, as seconds since 1 January of year 1.</summary>
    public static bool TrySlashMoment(string? text, out long seconds)
    {
        Span<int> p = stackalloc int[5];
        seconds = 0;
        if (ReadParts(text, '/', p) != ReadResult.Exact) return false;
        if (p[0] is < 1 or > 9999 || p[1] is < 1 or > 366 || p[2] is < 0 or > 23 || p[3] is < 0 or > 59 || p[4] is < 0 or > 59)
            return false;
        if (p[1] == 366 && !DateTime.IsLeapYear(p[0])) return false;
        seconds = new DateTime(p[0], 1, 1).Ticks / TimeSpan.TicksPerSecond
            + (p[1] - 1) * SecondsPerDay + p[2] * 3600L + p[3] * 60L + p[4];
        return true;
    }

    /// <summary>
    /// <see cref="SlashRemainingSeconds"/> for the special offer, which treats a missing time
    /// on either side as no time left: an empty text gives 0.
    /// </summary>
    public static long OfferRemainingSeconds(string? now, string? end) =>
        string.IsNullOrEmpty(now) || string.IsNullOrEmpty(end) ? 0 : SlashRemainingSeconds(now, end);

    /// <summary>
    /// Whole seconds from <paramref name="now"/> to the finish time <paramref name="finish"/>
    /// (a comma day time), negative once it has passed; 0 when the finish lies in an earlier year
    /// than now. A finish in the next year is still ahead. Empty text is year 0, so 0.
    /// </summary>
    public static long CommaDayRemainingSeconds(string? finish, DateTime now)
    {
        Span<int> f = stackalloc int[5];
        ReadParts(finish, ',', f);
        if (f[0] < now.Year) return 0;
        // The texts carry whole seconds, so now is taken at its whole second too.
        long finishSeconds = SecondsOf(f[0], f[1], f[2], f[3], f[4]);
        long nowSeconds = SecondsOf(now.Year, now.DayOfYear, now.Hour, now.Minute, now.Second);
        return finishSeconds - nowSeconds;
    }

    /// <summary>
    /// Seconds of the day elapsed since the comma clock time <paramref name="clock"/>, ignoring
    /// the date: a clock time from a later hour than now (say before midnight) gives a negative
    /// value.
    /// </summary>
    public static long ClockElapsedSeconds(string? clock, DateTime now)
    {
        Span<int> t = stackalloc int[3];
        ReadParts(clock, ',', t);
        long nowSeconds = now.Hour * 3600L + now.Minute * 60L + now.Second;
        long thenSeconds = t[0] * 3600L + t[1] * 60L + t[2];
        return nowSeconds - thenSeconds;
    }

    // ---- Calendar conversions ----

    /// <summary>Reads a comma date "Y,M,D" as that day at 00:00.</summary>
    public static bool TryParseCommaDate(string? text, out DateTime value)
    {
        Span<int> p = stackalloc int[3];
        value = default;
        return ReadParts(text, ',', p) == ReadResult.Exact && TryMake(p[0], p[1], p[2], 0, 0, 0, out value);
    }

    /// <summary>Reads a comma date time "Y,M,D,h,m,s".</summary>
    public static bool TryParseCommaDateTime(string? text, out DateTime value)
    {
        Span<int> p = stackalloc int[6];
        value = default;
        return ReadParts(text, ',', p) == ReadResult.Exact && TryMake(p[0], p[1], p[2], p[3], p[4], p[5], out value);
    }

    /// <summary>The comma date as a date at 00:00, or <paramref name="fallback"/> for bad text.</summary>
    public static DateTime CommaDateToDateTime(string? text, DateTime fallback) =>
        TryParseCommaDate(text, out var value) ? value : fallback;

    /// <summary>The comma date time as a date-time, or <paramref name="fallback"/> for bad text.</summary>
    public static DateTime CommaDateTimeToDateTime(string? text, DateTime fallback) =>
        TryParseCommaDateTime(text, out var value) ? value : fallback;

    // ---- Helpers ----

    private enum ReadResult { Exact, Bad }

    // Fills parts from the separated numbers of text; parts that are missing or unreadable stay 0.
    // Exact means the text had exactly parts.Length readable numbers.
    private static ReadResult ReadParts(string? text, char separator, Span<int> parts)
    {
        parts.Clear();
        if (string.IsNullOrEmpty(text)) return ReadResult.Bad;

        bool ok = true;
        ReadOnlySpan<char> rest = text;
        int index = 0;
        while (true)
        {
            int cut = rest.IndexOf(separator);
            ReadOnlySpan<char> piece = cut < 0 ? rest : rest[..cut];
            if (index < parts.Length)
            {
                if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) parts[index] = v;
                else ok = false;
            }
            index++;
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
        }
        return ok && index == parts.Length ? ReadResult.Exact : ReadResult.Bad;
    }

    private static bool TryMake(int y, int mo, int d, int h, int mi, int s, out DateTime value)
    {
        value = default;
        if (y < 1 || y > 9999 || mo < 1 || mo > 12 || d < 1 || d > DateTime.DaysInMonth(y, mo)) return false;
        if (h < 0 || h > 23 || mi < 0 || mi > 59 || s < 0 || s > 59) return false;
        value = new DateTime(y, mo, d, h, mi, s);
        return true;
    }

    // Seconds since 1 January of year 1 for day-of-year dayOfYear of year at h:m:s, in the
    // proleptic Gregorian calendar. Works for any int parts without overflow or exceptions.
    private static long SecondsOf(int year, int dayOfYear, int hour, int minute, int second)
    {
        long y = (long)year - 1;
        long daysBeforeYear = 365 * y + FloorDiv(y, 4) - FloorDiv(y, 100) + FloorDiv(y, 400);
        return (daysBeforeYear + dayOfYear - 1) * SecondsPerDay + hour * 3600L + minute * 60L + second;
    }

    private static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    private static DateTime AddSecondsClamped(DateTime now, long seconds)
    {
        long maxForward = (DateTime.MaxValue.Ticks - now.Ticks) / TimeSpan.TicksPerSecond;
        long maxBack = (now.Ticks - DateTime.MinValue.Ticks) / TimeSpan.TicksPerSecond;
        return now.AddTicks(Math.Clamp(seconds, -maxBack, maxForward) * TimeSpan.TicksPerSecond);
    }

    private static string Join(char separator, params ReadOnlySpan<int> parts)
    {
        Span<char> buffer = stackalloc char[80];
        int n = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) buffer[n++] = separator;
            parts[i].TryFormat(buffer[n..], out int written, default, CultureInfo.InvariantCulture);
            n += written;
        }
        return new string(buffer[..n]);
    }
}
