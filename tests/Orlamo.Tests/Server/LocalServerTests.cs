/*
 * Covers accounts, save transfer, key and id checks, and analytics storage of the server, each
 * test case on its own folder and database. Upload, Profile and Find wrap Post for the form
 * endpoints, and PostJson serves the analytics ones, which take a different key in a header. Both
 * senders add each reply text to _replies, which the password test scans at its end. Tests judge
 * the outcome through replies and, where a reply is not enough, by reading _server.Store directly.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Orlamo.LocalServer;
using GameServer = Orlamo.LocalServer.LocalServer;

namespace Orlamo.Tests.Server;

/// <summary>
/// Drives the real local server, started in-process on a free loopback port, with real HTTP
/// form and JSON posts, the way the game talks to it.
/// </summary>
public sealed class LocalServerTests : IAsyncLifetime
{
    private const string Key = "TestKey0123abcDE";
    /// <summary>
    /// Opens the v1/vantrelycs endpoints, as Key opens api/v1; neither is accepted in the other's
    /// place.
    /// </summary>
    private const string StatsKey = "StatsKey987zyxWV";
    private const string DeviceA = "0123456789abcdef0123456789abcdef03";
    /// <summary>
    /// 40 hex digits plus 03, where DeviceA has 32 plus 03; both forms are valid ids.
    /// </summary>
    private const string DeviceB = "fedcba9876543210fedcba9876543210fedcba9803";
    private const string Phone = "09121234567";
    /// <summary>
    /// Has no characters that JSON escaping would change, so a plain text search finds it wherever
    /// it leaks.
    /// </summary>
    private const string Password = "Pass-word-97531";

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orlamo-server-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };
    /// <summary>
    /// Shared by parallel posts in the registration race, so additions take the lock.
    /// </summary>
    private readonly List<string> _replies = new();
    private LocalServerHandle _server = null!;

    private string DbPath => Path.Combine(_dir, "server.db");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_dir);
        // Port 0 picks a free port. The folder has to exist first because the database file is
        // created in it.
        _server = await GameServer.Start(0, DbPath, Key, StatsKey);
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        // The password test has already called StopAsync by now, so disposing has to work on a
        // stopped server too.
        await _server.DisposeAsync();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A save record: the phone and password in the string list, coins in the int list.</summary>
    private static string Record(int coins, string phone = "", string password = "")
    {
        var s = new JsonArray();
        // The positions matter: phone at index 9 and password at index 10 of the 12 strings.
        for (var i = 0; i < 12; i++) s.Add(i == 9 ? phone : i == 10 ? password : "");
        var ints = new JsonArray();
        // Coins sit at index 55 of 69, the place CoinsOf reads back; the other entries are -1.
        for (var i = 0; i < 69; i++) ints.Add(i == 55 ? coins : -1);
        return new JsonArray(s, ints, new JsonArray(0.0), new JsonArray()).ToJsonString();
    }

    /// <summary>
    /// Body is null when the reply is JSON but not an object. A reply that is not JSON at all
    /// throws in Parse and fails the test.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonObject? Body)> Post(string path, params (string, string)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var reply = await _http.PostAsync(_server.Address + path, form);
        var text = await reply.Content.ReadAsStringAsync();
        // Stored before parsing, so the password scan sees the text exactly as it was sent.
        lock (_replies) _replies.Add(text);
        return (reply.StatusCode, JsonNode.Parse(text) as JsonObject);
    }

    /// <summary>
    /// The key travels in the api_key header here, not as a field of the body.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonObject? Body)> PostJson(string path, string key, JsonObject body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Address + path)
        {
            Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("api_key", key);
        using var reply = await _http.SendAsync(request);
        var text = await reply.Content.ReadAsStringAsync();
        lock (_replies) _replies.Add(text);
        return (reply.StatusCode, JsonNode.Parse(text) as JsonObject);
    }

    /// <summary>
    /// Sends a save. With empty phone and password it belongs to the device alone; with both filled
    /// in it goes to that phone's account.
    /// </summary>
    private Task<(HttpStatusCode Status, JsonObject? Body)> Upload(string device, string phone, string password, string record) =>
        Post("api/v1/user/update", ("api_key", Key), ("uniq_id", device), ("phone", phone), ("password", password), ("game_data", record));

    /// <summary>
    /// Posts to the same address as Upload but without game_data: this form registers the phone and
    /// password and carries no save.
    /// </summary>
    private Task<(HttpStatusCode Status, JsonObject? Body)> Profile(string device, string phone, string password) =>
        Post("api/v1/user/update", ("api_key", Key), ("uniq_id", device), ("phone", phone), ("password", password),
            ("gender", "0"), ("age", "0"), ("province", "0"));

    /// <summary>
    /// Left at its defaults it looks up the device's own save; with phone and password it looks up
    /// the account.
    /// </summary>
    private Task<(HttpStatusCode Status, JsonObject? Body)> Find(string device, string phone = "", string password = "") =>
        Post("api/v1/user", ("api_key", Key), ("uniq_id", device), ("phone", phone), ("password", password));

    /// <summary>
    /// True only for a real JSON true. A null body, a missing field or the string "true" counts as
    /// failure.
    /// </summary>
    private static bool Success(JsonObject? body) => body?["success"] is JsonValue v && v.TryGetValue(out bool b) && b;

    /// <summary>
    /// game_data is a string that itself holds JSON, so it is parsed a second time. Call it only on
    /// a successful lookup, since missing levels throw.
    /// </summary>
    private static int CoinsOf(JsonObject? body)
    {
        var record = JsonNode.Parse(body!["data"]!["user"]!["game_data"]!.GetValue<string>())!;
        return record[1]![55]!.GetValue<int>();
    }

    [Fact]
    public async Task A_registered_save_moves_to_a_second_device_by_phone_and_password_only()
    {
        // Order matters: the save exists under the device first, Profile then ties the phone to
        // it, and the third call updates the registered save from 120 to 345.
        Assert.True(Success((await Upload(DeviceA, "", "", Record(120))).Body));
        Assert.True(Success((await Profile(DeviceA, Phone, Password)).Body));
        Assert.True(Success((await Upload(DeviceA, Phone, Password, Record(345, Phone, Password))).Body));

        // The device's own check sees its save; the account check form has no phone fields.
        var own = await Post("api/v1/user", ("api_key", Key), ("uniq_id", DeviceA));
        Assert.Equal(345, CoinsOf(own.Body));

        // A fresh device finds nothing of its own, and nothing with a wrong password.
        Assert.False(Success((await Find(DeviceB)).Body));
        // One wrong part at a time: first the password, then the phone, each paired with a correct
        // other half.
        Assert.False(Success((await Find(DeviceB, Phone, "wrong-password")).Body));
        Assert.False(Success((await Find(DeviceB, "09999999999", Password)).Body));

        var restored = await Find(DeviceB, Phone, Password);
        Assert.True(Success(restored.Body));
        Assert.Equal(345, CoinsOf(restored.Body));

        // The restored device keeps saving to the same account with the credentials it restored.
        Assert.True(Success((await Upload(DeviceB, Phone, Password, Record(400, Phone, Password))).Body));
        // B uploaded the 400, yet A's credentials read it back, so both devices share one save.
        Assert.Equal(400, CoinsOf((await Find(DeviceA, Phone, Password)).Body));
        // Its device restore still finds nothing: B never had a save of its own.
        Assert.False(Success((await Find(DeviceB)).Body));
    }

    [Fact]
    public async Task A_phone_of_another_account_is_refused_and_changes_nothing()
    {
        await Upload(DeviceA, "", "", Record(10));
        Assert.True(Success((await Profile(DeviceA, Phone, Password)).Body));

        // Tries to take the phone by both routes, the profile form and the save upload, since
        // either could overwrite the account.
        Assert.False(Success((await Profile(DeviceB, Phone, "another-password")).Body));
        Assert.False(Success((await Upload(DeviceB, Phone, "another-password", Record(999))).Body));

        // A's save and password are untouched; B's own save was never made.
        Assert.Equal(10, CoinsOf((await Find(DeviceB, Phone, Password)).Body));
        Assert.False(Success((await Find(DeviceB)).Body));
        Assert.False(Success((await Find(DeviceB, Phone, "another-password")).Body));
    }

    [Fact]
    public async Task The_password_is_in_no_reply_and_not_in_the_database_in_the_clear()
    {
        // Sends the password through registration, upload and restore, so that each has a chance
        // to leak it into a reply or onto disk.
        await Profile(DeviceA, Phone, Password);
        await Upload(DeviceA, Phone, Password, Record(50, Phone, Password));
        await Find(DeviceA);
        await Find(DeviceB, Phone, Password);
        await PostJson("v1/vantrelycs/user/update", StatsKey, new JsonObject { ["id"] = DeviceA, ["phone"] = Phone });
        // Stopped before the files are read, so that the server no longer holds them open or
        // writes to them.
        await _server.StopAsync();

        Assert.All(_replies, r => Assert.DoesNotContain(Password, r));
        // Reads all files in the folder, not just server.db, because SQLite may keep recent writes
        // in a journal beside it.
        var bytes = Directory.GetFiles(_dir).SelectMany(File.ReadAllBytes).ToArray();
        Assert.NotEmpty(bytes);
        Assert.DoesNotContain(Password, Encoding.UTF8.GetString(bytes));
        // SQLite can store text as UTF-8 or UTF-16, so the bytes are searched in both readings.
        Assert.DoesNotContain(Password, Encoding.Unicode.GetString(bytes));
        // The phone itself is stored, which shows the scan reads the real data.
        Assert.Contains(Phone, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public async Task Devices_registering_one_phone_at_once_get_exactly_one_account()
    {
        // Eight distinct valid ids: number 3 gives "03", thirty times "a", then "03", 34
        // characters in all.
        var devices = Enumerable.Range(0, 8).Select(i => $"{i:x2}" + new string('a', 30) + "03").ToArray();
        // Each device brings its own password, so a loser cannot get in by logging on to the
        // winner's account.
        var replies = await Task.WhenAll(devices.Select(d => Profile(d, Phone, "pw-of-" + d)));

        // Losing the race is an ordinary refusal with status 200, not a server error.
        Assert.All(replies, r => Assert.Equal(HttpStatusCode.OK, r.Status));
        var winners = devices.Where((_, i) => Success(replies[i].Body)).ToArray();
        Assert.Single(winners);
        // The stored owner has to be the device that was told it won.
        Assert.Equal(winners[0], _server.Store.ByPhone(Phone)!.DeviceId);
    }

    /// <summary>
    /// Near misses: no key, the right letters in lower case, one character too many, and a valid
    /// key meant for the other endpoints.
    /// </summary>
    public static TheoryData<string> WrongKeys => new() { "", "testkey0123abcde", Key + "x", StatsKey };

    [Theory]
    [MemberData(nameof(WrongKeys))]
    public async Task A_wrong_api_key_is_refused_on_every_endpoint(string wrong)
    {
        var upload = await Post("api/v1/user/update", ("api_key", wrong), ("uniq_id", DeviceA), ("phone", Phone),
            ("password", Password), ("game_data", Record(5)));
        var find = await Post("api/v1/user", ("api_key", wrong), ("uniq_id", DeviceA));
        // StatsKey would be right here, so in that case Key is sent instead; both groups of
        // endpoints then get the other's key.
        var batch = await PostJson("v1/vantrelycs/actions/add", wrong == StatsKey ? Key : wrong,
            new JsonObject { ["project"] = "3", ["user"] = DeviceA, ["actions"] = new JsonArray("{}") });
        var user = await PostJson("v1/vantrelycs/user/update", wrong == StatsKey ? Key : wrong,
            new JsonObject { ["id"] = DeviceA });

        Assert.All(new[] { upload, find, batch, user }, r =>
        {
            Assert.Equal(HttpStatusCode.Unauthorized, r.Status);
            Assert.False(Success(r.Body));
        });
        // A refused request must leave no trace, so the store is checked for account, phone,
        // actions and user record.
        Assert.Null(_server.Store.ByDevice(DeviceA));
        Assert.Null(_server.Store.ByPhone(Phone));
        Assert.Equal(0, _server.Store.ActionCount(DeviceA));
        Assert.Null(_server.Store.UserRecord(DeviceA));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcdef")]      // no suffix
    [InlineData("0123456789ABCDEF0123456789ABCDEF03")]    // upper case
    [InlineData("0123456789abcdef0123456789abcdeg03")]    // not hex
    [InlineData("0123456789abcdef0123456789abcd03")]      // too short
    [InlineData("x' OR '1'='1")]
    [InlineData("../0123456789abcdef0123456789abcdef03")]
    public async Task A_malformed_device_id_is_refused_before_use(string device)
    {
        // The key is valid, so the 400 can only be about the id.
        var upload = await Upload(device, "", "", Record(7));
        var find = await Find(device);
        Assert.All(new[] { upload, find }, r =>
        {
            Assert.Equal(HttpStatusCode.BadRequest, r.Status);
            Assert.False(Success(r.Body));
        });
        Assert.Null(_server.Store.ByDevice(device));
    }

    /// <summary>
    /// Both bodies carry the right key, which shows that the content type alone causes the refusal:
    /// 400, not 401.
    /// </summary>
    [Theory]
    [InlineData("text/plain", "api_key=" + Key)]
    [InlineData("application/json", "{\"api_key\":\"" + Key + "\"}")]
    public async Task A_body_that_is_not_a_form_is_a_bad_request(string type, string body)
    {
        foreach (var path in new[] { "api/v1/user", "api/v1/user/update" })
        {
            using var reply = await _http.PostAsync(_server.Address + path, new StringContent(body, Encoding.UTF8, type));
            Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        }
    }

    [Fact]
    public async Task The_analytics_batch_and_user_record_are_kept()
    {
        // Each action is a string holding JSON text, not a nested object.
        var actions = new JsonArray("{\"type\":\"a1\",\"time\":1}", "{\"type\":\"a6\",\"time\":2}");
        var batch = await PostJson("v1/vantrelycs/actions/add", StatsKey,
            new JsonObject { ["project"] = "3", ["user"] = DeviceA, ["actions"] = actions });
        Assert.True(Success(batch.Body));
        Assert.Equal(2, _server.Store.ActionCount(DeviceA));

        // Records must be strings, not objects; a bad batch stores none of its items.
        var bad = await PostJson("v1/vantrelycs/actions/add", StatsKey,
            new JsonObject { ["project"] = "3", ["user"] = DeviceA, ["actions"] = new JsonArray("{}", new JsonObject()) });
        Assert.False(Success(bad.Body));
        // The bad batch began with a valid "{}". A count of 3 would mean it was stored before the
        // second item failed.
        Assert.Equal(2, _server.Store.ActionCount(DeviceA));

        var user = new JsonObject { ["id"] = DeviceA, ["name"] = "", ["project"] = "3", ["phone"] = Phone };
        Assert.True(Success((await PostJson("v1/vantrelycs/user/update", StatsKey, user)).Body));
        // The same object is sent again under the same id with a new phone, and the stored record
        // has to show the new number.
        user["phone"] = "09120000000";
        Assert.True(Success((await PostJson("v1/vantrelycs/user/update", StatsKey, user)).Body));
        Assert.Contains("09120000000", _server.Store.UserRecord(DeviceA));
    }
}
