using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Orlamo.LocalServer;

/// <summary>
/// The content a designer gives the server: a folder with "content.json" (options, offers, area
/// versions, events, calendar days, gift codes) and "Bundles" (the area and event downloads). At
/// start-up every content table is replaced by the file's rows. Each event is published with the
/// SHA-256 and size of its level pack, read from the file the server serves, so the two cannot
/// drift apart; an event whose pack is missing is not published.
/// </summary>
public static class ContentFixtures
{
    public const string FileName = "content.json";
    public const string BundlesFolder = "Bundles";

    /// <summary>The content folder shipped beside the server's sources.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "Content");

    public static void Load(Store store, string folder, string bundles)
    {
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, FileName)),
            documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }) as JsonObject
            ?? throw new InvalidDataException($"{FileName} is not a JSON object");
        store.ReplaceContent(c =>
        {
            if (root["options"] is JsonObject options)
                foreach (var (name, value) in options)
                    Store.Exec(c, "INSERT OR REPLACE INTO options (name, value) VALUES ($n, $v)", ("$n", name), ("$v", Text(value)));
            foreach (var o in Items(root, "offers"))
                Store.Exec(c, "INSERT INTO offers (status, coins, gems, price, amount_limit, expires_at) VALUES ($s, $c, $g, $p, $l, $e)",
                    ("$s", Int(o["status"])), ("$c", Int(o["coins"])), ("$g", Int(o["gems"])), ("$p", Int(o["price"])),
                    ("$l", Int(o["amountLimit"])), ("$e", Text(o["expires_at"])));
            foreach (var a in Items(root, "areaVersions"))
                Store.Exec(c, "INSERT INTO area_versions (category, name, revision, version, minimum_version, status) VALUES ($a, $b, $c, $d, $e, $f)",
                    ("$a", Text(a["category"])), ("$b", Text(a["name"])), ("$c", Text(a["revision"])), ("$d", Text(a["version"])),
                    ("$e", Text(a["minimum_version"])), ("$f", Text(a["status"])));
            foreach (var e in Items(root, "events"))
            {
                if (e["record"] is not JsonObject record) continue;
                var key = Text(record["key"]);
                var shop = Shops.GetValueOrDefault(Text(record["category"]), "");
                var pack = Path.Combine(bundles, "event", key, "coreevent" + shop);
                if (key.Length == 0 || shop.Length == 0 || key.Contains('/') || key.Contains('\\') || !File.Exists(pack))
                {
                    Console.Error.WriteLine($"Event '{key}' is not published: its level pack {pack} is missing.");
                    continue;
                }
                var bytes = File.ReadAllBytes(pack);
                var published = (JsonObject)record.DeepClone();
                published["packHash"] = Convert.ToHexStringLower(SHA256.HashData(bytes));
                published["packSize"] = bytes.Length.ToString(CultureInfo.InvariantCulture);
                Store.Exec(c, "INSERT INTO events (event_key, record, status) VALUES ($k, $r, $s)",
                    ("$k", key), ("$r", published.ToJsonString()), ("$s", Int(e["status"], 1)));
            }
            foreach (var d in Items(root, "calendar"))
                Store.Exec(c, "INSERT INTO calendar (time, image_url) VALUES ($t, $u)", ("$t", Text(d["time"])), ("$u", Text(d["imageUrl"])));
            foreach (var g in Items(root, "giftCodes"))
                Store.Exec(c, "INSERT INTO gift_codes (code, coins, gems) VALUES ($c, $k, $g)",
                    ("$c", Text(g["code"])), ("$k", Int(g["coins"])), ("$g", Int(g["gems"])));
        });
    }

    // The category ids of the shops, as the event's "category" text, and their names in pack names.
    private static readonly Dictionary<string, string> Shops = new()
    {
        ["0"] = "manto", ["1"] = "majlesi", ["2"] = "top", ["3"] = "zemestani", ["4"] = "chap", ["6"] = "dastband",
    };

    private static IEnumerable<JsonObject> Items(JsonObject root, string name) =>
        root[name] is JsonArray list ? list.OfType<JsonObject>() : [];

    private static string Text(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue(out string? s) => s,
        _ => node.ToJsonString(),
    };

    private static int Int(JsonNode? node, int fallback = 0) =>
        int.TryParse(Text(node), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
}
