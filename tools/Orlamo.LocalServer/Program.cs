using Microsoft.Extensions.Configuration;
using Orlamo.LocalServer;

// Settings come from appsettings.json beside the program, ORLAMO_SERVER_* environment
// variables, or "--Server:Port=N"-style arguments; the keys are never written in code.
var config = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("ORLAMO_SERVER_")
    .AddCommandLine(args)
    .Build()
    .GetSection("Server");

var apiKey = config["ApiKey"];
if (string.IsNullOrEmpty(apiKey))
{
    Console.Error.WriteLine("Server:ApiKey is not configured.");
    return 2;
}
var port = int.TryParse(config["Port"], out var p) ? p : 0;
var db = Path.GetFullPath(config["Database"] ?? "orlamo-server.db");

// Area and event bundles: the folder set, else the content folder's; area bundles missing there
// come from the areas folder set (scripts/server.sh gives the game's content/areas).
var bundles = config["Bundles"] is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;
var areas = config["Areas"] is { Length: > 0 } a ? Path.GetFullPath(a) : null;
// The published content: the folder set, else the one shipped with the server ("none" for empty tables).
var content = config["Content"] is { Length: > 0 } c ? (c == "none" ? null : Path.GetFullPath(c)) : ContentFixtures.Shipped;
await using var server = await LocalServer.Start(port, db, apiKey, config["AnalyticsKey"], bundles, contentFolder: content, areasFolder: areas);
Console.WriteLine($"Orlamo local server at {server.Address} (database {db})");
Console.WriteLine($"Play against it: scripts/run.sh --server {server.Address.TrimEnd('/')}");
Console.Out.Flush();

// The host's console lifetime turns Ctrl-C and SIGTERM into a clean stop.
await server.WaitForShutdownAsync();
return 0;
