/*
 * Starts the server in-process on loopback and checks its replies for content, gift codes,
 * invitations, bundles and time. xUnit builds a new instance for each test case, so
 * InitializeAsync gives each its own folder, database and server, and DisposeAsync takes them
 * down. Requests go through Post, or plain GETs for bundles and time, while Sql writes rows
 * straight into the database file the running server reads. SaveRecordTests needs no server: it
 * checks how a password is blanked out of a record's text.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Orlamo.LocalServer;
using GameServer = Orlamo.LocalServer.LocalServer;

namespace Orlamo.Tests.Server;

/// <summary>The content, gift-code and invitation endpoints of the real local server, over loopback HTTP.</summary>
public sealed class LocalServerContentTests : IAsyncLifetime
{
    private const string Key = "TestKey0123abcDE";
    /// <summary>
    /// The two ids differ in length on purpose: this one is 32 hex digits plus 03, DeviceB is 40
    /// plus 03, and the server has to take both.
    /// </summary>
    private const string DeviceA = "0123456789abcdef0123456789abcdef03";
    private const string DeviceB = "fedcba9876543210fedcba9876543210fedcba9803";

    /// <summary>
    /// The GUID keeps test cases that run at the same time out of each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "orlamo-content-" + Guid.NewGuid().ToString("N"));
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(60) };
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before the test body.
    /// </summary>
    private LocalServerHandle _server = null!;

    private string DbPath => Path.Combine(_dir, "server.db");

    public async Task InitializeAsync()
    {
        // mainscene1 is written to both folders with different content, so a reply shows which
        // folder won. coredastband exists only under areas, which makes it the probe for the
        // fallback.
        Directory.CreateDirectory(Path.Combine(_dir, "bundles", "assetbundles", "City2", "v1"));
        File.WriteAllText(Path.Combine(_dir, "bundles", "assetbundles", "City2", "v1", "mainscene1.json"), "{\"pack\":1}");
        Directory.CreateDirectory(Path.Combine(_dir, "areas", "City2", "v1"));
        File.WriteAllText(Path.Combine(_dir, "areas", "City2", "v1", "mainscene1.json"), "{\"pack\":\"shipped\"}");
        File.WriteAllText(Path.Combine(_dir, "areas", "City2", "v1", "coredastband.json"), "{\"pack\":2}");
        // Port 0 lets the system pick a free port, so the tests take the real one from
        // _server.Address.
        _server = await GameServer.Start(0, DbPath, Key, bundleFolder: Path.Combine(_dir, "bundles"), areasFolder: Path.Combine(_dir, "areas"));
    }

    public async Task DisposeAsync()
    {
        _http.Dispose();
        // The server goes down before the folder is deleted, because an open database file cannot
        // be removed on Windows.
        await _server.DisposeAsync();
        // A file still held open leaves a temp folder behind instead of failing a test that
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns the body as raw text because some endpoints answer with a bare digit rather than an
    /// object. The path is joined without a slash, so it relies on Address ending in one and path
    /// not starting with one.
    /// </summary>
    private async Task<(HttpStatusCode Status, string Text)> Post(string path, params (string, string)[] fields)
    {
        using var form = new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2)));
        using var reply = await _http.PostAsync(_server.Address + "api/v1/" + path, form);
        return (reply.StatusCode, await reply.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Works only after Start, which has to have created the tables. Several statements may be
    /// passed in one string.
    /// </summary>
    private void Sql(string sql)
    {
        // With pooling on, the disposed connection would keep the file open and could block the
        // folder's deletion.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // Endpoint, fields after the key, the reply with every table empty.
    public static TheoryData<string, string[], string> EmptyTables => new()
    {
        { "data", [], "{\"success\":true,\"data\":{\"options\":{\"version\":0,\"force_update\":0,\"banner\":\"\"},\"offers\":[]}}" },
        { "updates", ["is_admin", "false"], "{\"success\":true,\"data\":{\"updates\":[]}}" },
        { "events", ["is_admin", "true"], "{\"success\":true,\"data\":{\"events\":[]}}" },
        { "calendar", [], "{\"success\":true,\"data\":{\"calendar\":[]}}" },
        { "events/contribute", ["key", "spring", "is_finished", "1"], "{\"success\":true}" },
        { "user/invites", ["uniq_id", DeviceA], "{\"success\":true,\"data\":{\"total\":0,\"rewarded\":0}}" },
        { "user/gift_code/use", ["uniq_id", DeviceA, "code", "NOPE"], "success\":false" },
    };

    /// <summary>
    /// Fields come as a flat list of name, value, name, value. The expected text is matched as a
    /// part of the reply, which lets the gift code row give only a fragment: an unknown code is
    /// still a 200, with success false.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyTables))]
    public async Task Every_content_endpoint_answers_in_its_shape_from_empty_tables(string endpoint, string[] fields, string expected)
    {
        var form = new List<(string, string)> { ("api_key", Key) };
        // Steps through pairs, so an odd number of entries would throw: "is_admin", "false"
        // becomes one form field.
        for (var i = 0; i < fields.Length; i += 2) form.Add((fields[i], fields[i + 1]));
        var (status, text) = await Post(endpoint, form.ToArray());
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Contains(expected, text);
        // Skip(1) drops the valid key and keeps the other fields, so the 401 can only come from
        // the changed key.
        var (refused, _) = await Post(endpoint, [("api_key", Key + "x"), .. form.Skip(1)]);
        Assert.Equal(HttpStatusCode.Unauthorized, refused);
    }

    [Fact]
    public async Task Rows_added_to_the_tables_come_out_in_the_fields_the_game_reads()
    {
        // The two area_versions rows differ only in name and status, so any difference between the
        // two update lists comes from the status.
        Sql("INSERT INTO offers (status, coins, gems, price, amount_limit, expires_at) VALUES (1, 500, 20, 9900, 2, '2026/90/10/0/0');" +
            "INSERT INTO area_versions (category, name, revision, version, minimum_version, status) VALUES ('7', 'Varzeshi', '1', '2', '1', '1'), ('7', 'Test', '1', '2', '1', '2');" +
            "INSERT INTO gift_codes (code, coins, gems) VALUES ('NOWRUZ', 300, 5);");
        // Column amount_limit comes out as amountLimit while expires_at keeps its name, and its
        // text must pass through unchanged.
        var offers = JsonNode.Parse((await Post("data", ("api_key", Key))).Text)!["data"]!["offers"]![0]!;
        Assert.Equal(500, offers["coins"]!.GetValue<long>());
        Assert.Equal(2, offers["amountLimit"]!.GetValue<long>());
        Assert.Equal("2026/90/10/0/0", offers["expires_at"]!.GetValue<string>());

        // Test content (status 2) only for tester devices; every field a JSON string.
        var players = JsonNode.Parse((await Post("updates", ("api_key", Key), ("is_admin", "false"))).Text)!["data"]!["updates"]!.AsArray();
        // Same request with is_admin true: it returns both rows, where the player list holds just
        // the status 1 row.
        var testers = JsonNode.Parse((await Post("updates", ("api_key", Key), ("is_admin", "true"))).Text)!["data"]!["updates"]!.AsArray();
        Assert.Single(players);
        Assert.Equal(2, testers.Count);
        // GetValue<string> throws on a JSON number, so this checks the type as well as the value.
        Assert.Equal("2", players[0]!["version"]!.GetValue<string>());

        // A gift code pays once per device.
        var first = JsonNode.Parse((await Post("user/gift_code/use", ("api_key", Key), ("uniq_id", DeviceA), ("code", "NOWRUZ"))).Text)!;
        // Three uses of one code: A is paid 300, A again is refused, B is still paid. Use is
        // therefore tracked for the device and code together, and A's claim does not use the code
        // up.
        Assert.Equal(300, first["data"]!["coins"]!.GetValue<int>());
        Assert.Contains("\"success\":false", (await Post("user/gift_code/use", ("api_key", Key), ("uniq_id", DeviceA), ("code", "NOWRUZ"))).Text);
        Assert.Contains("\"success\":true", (await Post("user/gift_code/use", ("api_key", Key), ("uniq_id", DeviceB), ("code", "NOWRUZ"))).Text);
    }

    [Fact]
    public async Task An_invitation_is_accepted_once_never_from_oneself_and_rewarded_up_to_its_count()
    {
        // Asking again must return the same code, or one already handed to a friend would stop
        // working.
        var code = JsonNode.Parse((await Post("user/invite_code", ("api_key", Key), ("uniq_id", DeviceA))).Text)!["data"]!["invite_code"]!.GetValue<string>();
        Assert.Equal(code, JsonNode.Parse((await Post("user/invite_code", ("api_key", Key), ("uniq_id", DeviceA))).Text)!["data"]!["invite_code"]!.GetValue<string>());
        // The reply is a bare digit: 1 for an accepted invitation, 3 both for one's own code and
        // for a device that has already accepted.
        Assert.Equal("3", (await Post("user/invite", ("api_key", Key), ("uniq_id", DeviceA), ("invite_code", code))).Text);
        Assert.Equal("1", (await Post("user/invite", ("api_key", Key), ("uniq_id", DeviceB), ("invite_code", code))).Text);
        Assert.Equal("3", (await Post("user/invite", ("api_key", Key), ("uniq_id", DeviceB), ("invite_code", code))).Text);
        // Three posts, one accepted: the refused ones must not raise the total.
        Assert.Contains("\"total\":1", (await Post("user/invites", ("api_key", Key), ("uniq_id", DeviceA))).Text);

        // The path has no slash between the id and "invite". One invitation is open, so claiming 2
        // gets 0 and rewards nothing, which leaves the claim of 1 on the next line able to
        // succeed.
        Assert.Equal("0", (await Post($"user/{DeviceA}invite/use", ("api_key", Key), ("uniq_id", DeviceA), ("count", "2"))).Text);
        Assert.Equal("1", (await Post($"user/{DeviceA}invite/use", ("api_key", Key), ("uniq_id", DeviceA), ("count", "1"))).Text);
        Assert.Contains("\"rewarded\":1", (await Post("user/invites", ("api_key", Key), ("uniq_id", DeviceA))).Text);
        // The id in the path must be the sender's own.
        Assert.Equal(HttpStatusCode.BadRequest, (await Post($"user/{DeviceB}invite/use", ("api_key", Key), ("uniq_id", DeviceA), ("count", "1"))).Status);
    }

    [Fact]
    public async Task Bundles_come_from_the_given_folders_only_and_the_time_is_a_slash_day_time()
    {
        // The areas copy says "shipped", so this reply proves the bundle folder is searched first.
        // The .json ending is not part of the address.
        Assert.Equal("{\"pack\":1}", await _http.GetStringAsync(_server.Address + "assetbundles/City2/v1/mainscene1"));
        // An area bundle the bundle folder lacks is the game's own pack; events never come from there.
        Assert.Equal("{\"pack\":2}", await _http.GetStringAsync(_server.Address + "assetbundles/City2/v1/coredastband"));
        using var eventFromAreas = await _http.GetAsync(_server.Address + "event/City2/v1/coredastband");
        Assert.Equal(HttpStatusCode.NotFound, eventFromAreas.StatusCode);
        // The encoded slashes keep the client from folding the ".." away before sending. Seen from
        // the areas folder the path leads to the real mainscene1 bundle, so a 200 would mean the
        // server had left that folder.
        using var outsideAreas = await _http.GetAsync(_server.Address + "assetbundles/..%2Fbundles%2Fassetbundles%2FCity2%2Fv1%2Fmainscene1");
        Assert.NotEqual(HttpStatusCode.OK, outsideAreas.StatusCode);
        // Two levels above bundles/assetbundles lies the live server.db, again a file that exists.
        // Just "not OK" is asserted, which leaves the refusal status open.
        using var outside = await _http.GetAsync(_server.Address + "assetbundles/..%2F..%2Fserver.db");
        Assert.NotEqual(HttpStatusCode.OK, outside.StatusCode);
        using var missing = await _http.GetAsync(_server.Address + "event/spring/coremanto");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

        var time = await _http.GetStringAsync(_server.Address + ContentEndpoints.TimePath.TrimStart('/'));
        // int.Parse also fails the test if any part is not a whole number.
        var parts = time.Split('/').Select(int.Parse).ToArray();
        Assert.Equal(5, parts.Length);
        // The second part is a day of the year, up to 366 for leap years, not a month.
        Assert.InRange(parts[1], 1, 366);
    }
}

public class SaveRecordTests
{
    /// <summary>
    /// A string that contains the password is emptied whole, so "xsecret-1x" becomes "", at any
    /// depth. An empty password changes nothing; each string contains the empty string, so without
    /// that rule the entire record would be wiped. Text that is not JSON loses just the password
    /// itself, and "not json " keeps its trailing space.
    /// </summary>
    [Theory]
    [InlineData("[[\"\",\"09121234567\",\"secret-1\"],[5],[],[]]", "secret-1", "[[\"\",\"09121234567\",\"\"],[5],[],[]]")]
    [InlineData("[[\"a\"],[1],[[\"xsecret-1x\"]],[]]", "secret-1", "[[\"a\"],[1],[[\"\"]],[]]")]
    [InlineData("[[\"a\"],[1],[],[]]", "secret-1", "[[\"a\"],[1],[],[]]")]
    [InlineData("[[\"secret-1\"],[1],[],[]]", "", "[[\"secret-1\"],[1],[],[]]")]
    [InlineData("not json secret-1", "secret-1", "not json ")]
    public void Any_text_holding_the_uploaded_password_is_blanked_wherever_it_sits(string record, string password, string stored) =>
        Assert.Equal(stored, SaveRecord.WithoutPassword(record, password));
}
