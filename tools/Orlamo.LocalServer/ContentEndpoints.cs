using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Orlamo.LocalServer;

/// <summary>
/// The game server endpoints besides the account: server data and offers ("data"), the area
/// versions ("updates"), online events and their contributions, the event calendar, gift codes
/// and invitations (these last answer in the forms the game reads: "data" without a look at
/// "success" for the code and the count, plain text for using and accepting), plus the plain
/// downloads (area bundles, event bundles). The server time is <see cref="TimeEndpoint"/>'s.
/// </summary>
public static class ContentEndpoints
{
    /// <summary>The server time, answered by <see cref="TimeEndpoint"/>.</summary>
    public const string TimePath = TimeEndpoint.Path;

    public static void Map(WebApplication app, Store store, string apiKey, string? bundleFolder, string? areasFolder = null)
    {
        Form(app, "data", apiKey, _ =>
        {
            var options = new JsonObject
            {
                ["version"] = Number(store.Option("version")),
                ["force_update"] = Number(store.Option("force_update")),
                ["banner"] = store.Option("banner"),
            };
            var offers = new JsonArray();
            foreach (var row in store.Rows("SELECT status, coins, gems, price, amount_limit AS amountLimit, expires_at FROM offers ORDER BY id"))
                offers.Add(Object(row));
            return LocalServer.Reply(true, new JsonObject { ["options"] = options, ["offers"] = offers });
        });
        Form(app, "updates", apiKey, form =>
        {
            var admin = form["is_admin"].ToString() == "true";
            var list = new JsonArray();
            // Status 2 is test content, only for tester devices.
            foreach (var row in store.Rows("SELECT category, name, revision, version, minimum_version, status FROM area_versions ORDER BY id"))
                if (admin || row.Find(c => c.Column == "status").Value as string != "2")
                    list.Add(Object(row, asText: true));
            return LocalServer.Reply(true, new JsonObject { ["updates"] = list });
        });
        Form(app, "events", apiKey, form =>
        {
            var admin = form["is_admin"].ToString() == "true";
            var list = new JsonArray();
            foreach (var row in store.Rows("SELECT record, status FROM events ORDER BY event_key"))
            {
                if (!admin && Convert.ToInt32(row[1].Value, CultureInfo.InvariantCulture) == 2) continue;
                try { if (JsonNode.Parse(row[0].Value as string ?? "") is JsonObject record) list.Add(record); }
                catch (System.Text.Json.JsonException) { }
            }
            return LocalServer.Reply(true, new JsonObject { ["events"] = list });
        });
        Form(app, "events/contribute", apiKey, form =>
        {
            var key = form["key"].ToString();
            if (key.Length == 0) return LocalServer.Reply(false);
            store.AddContribution(key, form.ContainsKey("is_finished"));
            return LocalServer.Reply(true);
        });
        Form(app, "calendar", apiKey, _ =>
        {
            var list = new JsonArray();
            foreach (var row in store.Rows("SELECT time, image_url AS imageUrl FROM calendar ORDER BY id")) list.Add(Object(row, asText: true));
            return LocalServer.Reply(true, new JsonObject { ["calendar"] = list });
        });
        Device(app, "user/gift_code/use", apiKey, (form, device) =>
        {
            var gift = store.UseGiftCode(form["code"].ToString().Trim(), device);
            if (gift == null)
                return Results.Text(new JsonObject { ["success"] = false, ["message"] = "این کد درست نیست یا قبلا استفاده شده است" }.ToJsonString(),
                    "application/json");
            return Results.Text(new JsonObject
            {
                ["success"] = true,
                ["message"] = "کد هدیه ثبت شد",
                ["data"] = new JsonObject { ["coins"] = gift.Coins, ["gems"] = gift.Gems },
            }.ToJsonString(), "application/json");
        });
        Device(app, "user/invite_code", apiKey, (_, device) =>
            LocalServer.Reply(true, new JsonObject { ["invite_code"] = store.InviteCode(device) }));
        Device(app, "user/invites", apiKey, (_, device) =>
        {
            var (total, rewarded) = store.Invites(device);
            return LocalServer.Reply(true, new JsonObject { ["total"] = total, ["rewarded"] = rewarded });
        });
        Device(app, "user/invite", apiKey, (form, device) =>
            Results.Text(store.AcceptInvite(device, form["invite_code"].ToString().Trim()) ? "1" : "3", "text/plain"));
        // "user/" + device id + "invite/use": the id is part of the path and must match the form's.
        app.MapPost("/api/v1/user/{deviceInvite}/use", async (HttpRequest req, string deviceInvite) =>
        {
            var (form, refusal) = await LocalServer.ReadForm(req, apiKey);
            if (form is null) return refusal!;
            var device = form["uniq_id"].ToString();
            if (!DeviceId.IsValid(device) || deviceInvite != device + "invite") return LocalServer.BadRequest();
            if (!int.TryParse(form["count"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                return Results.Text("0", "text/plain");
            return Results.Text(store.RewardInvites(device, count) ? count.ToString(CultureInfo.InvariantCulture) : "0", "text/plain");
        });

        // Area and event bundles from a folder of this machine, when one is given; area bundles the
        // folder lacks come from the areas folder (the game's own packs, "<area>/v<N>/<bundle>.json"),
        // so a server run for playing serves the areas the game ships. A name that leaves its
        // folder is refused.
        foreach (var prefix in new[] { "/assetbundles", "/event" })
            app.MapGet(prefix + "/{**path}", (string path) =>
            {
                var roots = new List<string>();
                if (bundleFolder != null) roots.Add(Path.Combine(Path.GetFullPath(bundleFolder), prefix.Trim('/')));
                if (areasFolder != null && prefix == "/assetbundles") roots.Add(Path.GetFullPath(areasFolder));
                foreach (var folder in roots)
                {
                    var root = folder + Path.DirectorySeparatorChar;
                    foreach (var candidate in new[] { path, path + ".json" })
                    {
                        var file = Path.GetFullPath(Path.Combine(root, candidate));
                        if (!file.StartsWith(root, StringComparison.Ordinal)) return Results.BadRequest();
                        if (File.Exists(file)) return Results.File(file, "application/octet-stream");
                    }
                }
                return Results.NotFound();
            });
    }

    private static void Form(WebApplication app, string endpoint, string apiKey, Func<IFormCollection, IResult> handle) =>
        app.MapPost("/api/v1/" + endpoint, async (HttpRequest req) =>
        {
            var (form, refusal) = await LocalServer.ReadForm(req, apiKey);
            return form is null ? refusal! : handle(form);
        });

    private static void Device(WebApplication app, string endpoint, string apiKey, Func<IFormCollection, string, IResult> handle) =>
        Form(app, endpoint, apiKey, form =>
        {
            var device = form["uniq_id"].ToString();
            return DeviceId.IsValid(device) ? handle(form, device) : LocalServer.BadRequest();
        });

    private static JsonNode Number(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? JsonValue.Create(n) : JsonValue.Create(0);

    private static JsonObject Object(List<(string Column, object? Value)> row, bool asText = false)
    {
        var o = new JsonObject();
        foreach (var (column, value) in row)
            o[column] = value switch
            {
                null => null,
                long n when !asText => JsonValue.Create(n),
                _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
            };
        return o;
    }
}
