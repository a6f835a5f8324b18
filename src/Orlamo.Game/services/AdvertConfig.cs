using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// The advert services' ids for this game and the advert component's data, from
/// content/config/adverts.json: the application id and the seven placement ids (36 characters,
/// lowercase hexadecimal in groups of 8-4-4-4-12), the banner zone id (24 lowercase hexadecimal
/// digits), the network name of the analytics events, the free-coin reward and the places of the
/// hourly-video character. An id of the wrong form, or one that repeats an earlier placement's,
/// is dropped with a log line: its placement then never loads, so nothing can pay the wrong reward.
/// </summary>
public sealed partial record AdvertConfig
{
    public const string FileName = "adverts.json";

    public string appID { get; init; } = "";
    public string networkName { get; init; } = "";
    public string lvlprize { get; init; } = "";
    public string doubeldailyreward { get; init; } = "";
    public string hourlyreward { get; init; } = "";
    public string freecoin { get; init; } = "";
    public string fullmain { get; init; } = "";
    public string nativemain { get; init; } = "";
    public string forcedVideos { get; init; } = "";
    public string bannerZoneId { get; init; } = "";

    /// <summary>Coins of one free-coin video; 0 (nothing configured) takes the free-coin button away.</summary>
    public int freeCoinReward { get; init; }

    public IReadOnlyList<float> xPosVideo { get; init; } = [];
    public IReadOnlyList<float> yPosVideo { get; init; } = [];
    public IReadOnlyList<Vector3> didaviPosTabagheOne { get; init; } = [];

    /// <summary>No ids at all: no placement ever loads.</summary>
    public static AdvertConfig None { get; } = new();

    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex IdForm();

    [GeneratedRegex("^[0-9a-f]{24}$")]
    private static partial Regex ZoneForm();

    private static AdvertConfig? _shipped;

    /// <summary>The shipped configuration, read once per run.</summary>
    public static AdvertConfig Shipped(ILog log) => _shipped ??= Load(ContentPaths.Combine("config", FileName), log);

    public static AdvertConfig Load(string path, ILog log)
    {
        try
        {
            if (File.Exists(path)) return Parse(File.ReadAllText(path), log);
            log.Warn($"Adverts: {path} is missing; no advert placement is set up.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Adverts: {path} could not be read ({e.Message}); no advert placement is set up.");
        }
        return None;
    }

    /// <summary>Reads the configuration text; anything unreadable gives <see cref="None"/> or drops the one bad value.</summary>
    public static AdvertConfig Parse(string text, ILog log)
    {
        if (!SafeJson.TryParse(text, SafeJson.Lenient, out var root, out var error) || root.ValueKind != JsonValueKind.Object)
        {
            log.Warn($"Adverts: the advert configuration is unreadable ({(error.Length > 0 ? error : "not a JSON object")}); no advert placement is set up.");
            return None;
        }
        var seen = new HashSet<string>();
        SafeJson.TryGet(root, "placements", JsonValueKind.Object, out var placements);
        string Placement(string name)
        {
            var id = placements.ValueKind == JsonValueKind.Object ? Id(placements, name, log) : "";
            if (id.Length == 0) return "";
            if (seen.Add(id)) return id;
            log.Warn($"Adverts: placement '{name}' repeats another placement's id; it is left out.");
            return "";
        }

        var zone = SafeJson.TextOf(root, "bannerZoneId") ?? "";
        if (!ZoneForm().IsMatch(zone))
        {
            if (zone.Length > 0) log.Warn("Adverts: the banner zone id is not 24 lowercase hexadecimal digits; the banner is left out.");
            zone = "";
        }
        var reward = SafeJson.TryGet(root, "freeCoinReward", JsonValueKind.Number, out var r) && r.TryGetInt32(out var coins) && coins > 0 ? coins : 0;
        return new AdvertConfig
        {
            appID = Id(root, "appID", log),
            networkName = SafeJson.TextOf(root, "networkName")?.Trim() ?? "",
            // In the order rewards are matched: a repeated id stays with the first of these.
            hourlyreward = Placement("hourlyreward"),
            doubeldailyreward = Placement("doubeldailyreward"),
            freecoin = Placement("freecoin"),
            lvlprize = Placement("lvlprize"),
            forcedVideos = Placement("forcedVideos"),
            fullmain = Placement("fullmain"),
            nativemain = Placement("nativemain"),
            bannerZoneId = zone,
            freeCoinReward = reward,
            xPosVideo = Numbers(root, "xPosVideo"),
            yPosVideo = Numbers(root, "yPosVideo"),
            didaviPosTabagheOne = Places(root, "didaviPosTabagheOne"),
        };
    }

    private static string Id(JsonElement obj, string name, ILog log)
    {
        var id = SafeJson.TextOf(obj, name) ?? "";
        if (IdForm().IsMatch(id)) return id;
        log.Warn($"Adverts: '{name}' is not a 36-character advert id; it is left out.");
        return "";
    }

    private static List<float> Numbers(JsonElement root, string name)
    {
        var list = new List<float>();
        if (!SafeJson.TryGet(root, name, JsonValueKind.Array, out var array)) return list;
        foreach (var v in array.EnumerateArray())
            if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) list.Add(f);
        return list;
    }

    private static List<Vector3> Places(JsonElement root, string name)
    {
        var list = new List<Vector3>();
        if (!SafeJson.TryGet(root, name, JsonValueKind.Array, out var array)) return list;
        foreach (var v in array.EnumerateArray())
        {
            if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) continue;
            var p = v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f) ? f : float.NaN).ToArray();
            if (p.All(float.IsFinite)) list.Add(new Vector3(p[0], p[1], p[2]));
        }
        return list;
    }
}
