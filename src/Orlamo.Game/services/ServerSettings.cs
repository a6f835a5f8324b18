using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// Where our servers are and the keys they want. None of these is built into the code: they come
/// from "servers.json" in the player's data folder, else from content/config/servers.json, and an
/// empty value switches the feature to its offline form (downloads read the packs shipped in
/// content/, analytics records stay queued). Addresses must be https (plain http only for the
/// loopback address, for local testing); anything else is ignored with a log line.
/// </summary>
public sealed record ServerSettings
{
    public const string FileName = "servers.json";

    /// <summary>The game server's base address, e.g. "https://game.example.org" (areas, account, events).</summary>
    public string GameServer { get; init; } = "";

    /// <summary>The 16-character key the game server checks in the "api_key" form field; never logged.</summary>
    public string GameServerApiKey { get; init; } = "";

    /// <summary>The analytics server's base address with its port, e.g. "https://stats.example.org:2000".</summary>
    public string AnalyticsServer { get; init; } = "";

    /// <summary>The 16-character key the analytics server checks in the "api_key" header.</summary>
    public string AnalyticsApiKey { get; init; } = "";

    /// <summary>The package id of the first app store's client, reported in the user record.</summary>
    public string FirstStorePackage { get; init; } = "";

    /// <summary>The game's social-media page, opened by the city's invitation panel.</summary>
    public string SocialPage { get; init; } = "";

    /// <summary>The app store's details link with "{0}" for the package id.</summary>
    public string StoreDetailsLink { get; init; } = "";

    /// <summary>The store's rating page of this game, opened by the rating prompt.</summary>
    public string RatingPage { get; init; } = "";

    /// <summary>The host of the server time service (the special offers' countdown), https; empty = no countdown.</summary>
    public string TimeServer { get; init; } = "";

    /// <summary>The game's channel on the messenger, opened by the free-rewards panel.</summary>
    public string MessengerChannel { get; init; } = "";

    /// <summary>The package id of the app store's own app, which store-page and rating intents are restricted to.</summary>
    public string StoreAppPackage { get; init; } = "";

    /// <summary>This game's package id at the store (its rating page and store page).</summary>
    public string GamePackage { get; init; } = "";

    /// <summary>The store's name, carried by the purchase design events.</summary>
    public string StoreName { get; init; } = "";

    /// <summary>Device ids that also see online events published for testing (status 2).</summary>
    public IReadOnlyList<string> EventTesters { get; init; } = [];

    public static ServerSettings Offline { get; } = new();

    /// <summary>Reads the data folder's file, else the shipped one, else offline settings; never throws.</summary>
    public static ServerSettings Load(string? dataFolder, ILog log)
    {
        var candidates = new List<string>();
        if (!string.IsNullOrEmpty(dataFolder)) candidates.Add(Path.Combine(dataFolder, FileName));
        candidates.Add(ContentPaths.Combine("config", FileName));
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            try
            {
                using var doc = SafeJson.Parse(File.ReadAllText(path), default, out var error);
                if (doc?.RootElement.ValueKind != JsonValueKind.Object)
                {
                    log.Warn($"Server settings: {path} is not a JSON object ({(doc == null ? error : "another kind of value")}); staying offline.");
                    return Offline;
                }
                var root = doc.RootElement;
                if (SafeJson.UnreadableTextNote(root) is { } unreadable)
                    log.Warn($"Server settings: {path} holds {unreadable}; it reads as missing.");
                return new ServerSettings
                {
                    GameServer = CheckedBase(JsonDataExtensions.GetString(root, "gameServer", ""), "gameServer", log),
                    GameServerApiKey = JsonDataExtensions.GetString(root, "gameServerApiKey", ""),
                    AnalyticsServer = CheckedBase(JsonDataExtensions.GetString(root, "analyticsServer", ""), "analyticsServer", log),
                    AnalyticsApiKey = JsonDataExtensions.GetString(root, "analyticsApiKey", ""),
                    FirstStorePackage = JsonDataExtensions.GetString(root, "firstStorePackage", ""),
                    SocialPage = JsonDataExtensions.GetString(root, "socialPage", ""),
                    StoreDetailsLink = JsonDataExtensions.GetString(root, "storeDetailsLink", ""),
                    RatingPage = JsonDataExtensions.GetString(root, "ratingPage", ""),
                    TimeServer = CheckedBase(JsonDataExtensions.GetString(root, "timeServer", ""), "timeServer", log),
                    MessengerChannel = JsonDataExtensions.GetString(root, "messengerChannel", ""),
                    StoreAppPackage = JsonDataExtensions.GetString(root, "storeAppPackage", ""),
                    GamePackage = JsonDataExtensions.GetString(root, "gamePackage", ""),
                    StoreName = JsonDataExtensions.GetString(root, "storeName", ""),
                    EventTesters = Testers(root),
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"Server settings: {path} is unreadable ({e.Message}); staying offline.");
                return Offline;
            }
        }
        return Offline;
    }

    // The tester list holds device ids only; anything else in it is dropped.
    private static string[] Testers(JsonElement root) =>
        SafeJson.TryGet(root, "eventTesters", JsonValueKind.Array, out var list)
            ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.String).Select(e => e.GetString()!)
                .Where(Online.GameServerRequest.IsDeviceId).Take(64).ToArray()
            : [];

    /// <summary>The address without a trailing slash, or empty when it is not a safe base address.</summary>
    public static string CheckedBase(string address, string name, ILog log)
    {
        address = address.Trim();
        if (address.Length == 0) return "";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment))
            return address.TrimEnd('/');
        log.Warn($"Server settings: '{name}' is not an https address; ignored.");
        return "";
    }
}

/// <summary>The server settings of one running game, read once on first use.</summary>
public static class GameServers
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameRuntime, ServerSettings> Table = new();

    public static ServerSettings Of(GameRuntime runtime) =>
        Table.GetValue(runtime, r => ServerSettings.Load(r.Services.DataFolder, r.Log));

    /// <summary>Sets the servers of a runtime (the shell after reading its options, tests).</summary>
    public static void Use(GameRuntime runtime, ServerSettings settings) => Table.AddOrUpdate(runtime, settings);
}

/// <summary>The web client the game's own requests go through: the platform's, unless a test gives another.</summary>
public static class GameWeb
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameRuntime, Orlamo.Engine.Net.WebClient> Table = new();

    public static Orlamo.Engine.Net.WebClient Of(GameRuntime runtime) => Table.TryGetValue(runtime, out var web) ? web : runtime.Services.Web;

    public static void Use(GameRuntime runtime, Orlamo.Engine.Net.WebClient web) => Table.AddOrUpdate(runtime, web);
}
