using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Orlamo.LocalServer;

/// <summary>
/// The server time service the offer countdown reads: a plain GET, no form and no key (the time
/// is no secret), answered with the server's current time as a slash day time "Y/D/h/m/s" (D the
/// day of the year), unpadded, for example "2024/36/9/7/3".
/// </summary>
public static class TimeEndpoint
{
    public const string Path = "/moshtary/Tondrix/time.php";

    public static void Map(WebApplication app, Func<DateTime> clock) =>
        app.MapGet(Path, () => Results.Text(Text(clock()), "text/plain"));

    public static string Text(DateTime now) =>
        string.Join('/', new[] { now.Year, now.DayOfYear, now.Hour, now.Minute, now.Second }
            .Select(n => n.ToString(CultureInfo.InvariantCulture)));
}
