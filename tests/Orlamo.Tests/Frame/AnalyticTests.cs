using System.Text;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;
using WebClient = Orlamo.Engine.Net.WebClient;
using WebRequest = Orlamo.Engine.Net.WebRequest;

namespace Orlamo.Tests.Frame;

public class AnalyticTests
{
    private const string Stats = "https://stats.test:2000";
    private const string Key = "abcdEFGH12345678";
    private static readonly DateTime Noon = new(2025, 3, 21, 12, 0, 0, DateTimeKind.Utc);

    private static void Queue(IStoredSettings s, int count, int from = 0)
    {
        for (var i = 0; i < count; i++) Analytic.SaveData(s, new ActionAnalytic("a4", new ActionAnalytic.playDetails("v31", false, from + i, 0), Noon));
    }

    private static List<string> Queued(IStoredSettings s) =>
        Enumerable.Range(0, Analytic.QueuedCount(s)).Select(i => s.GetString(Analytic.EntryKey + i)).ToList();

    private sealed class Server
    {
        public readonly FakeWebTransport Transport = new();
        public readonly List<WebRequest> Batches = new();
        public TaskCompletionSource<string> BatchReply = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Server()
        {
            Transport.Route(r => r.Url == Stats + Analytic.BatchPath, async (r, _) =>
            {
                lock (Batches) Batches.Add(r);
                return new WebResponse(200, Encoding.UTF8.GetBytes(await BatchReply.Task));
            });
            Transport.Respond(Stats + Analytic.UserPath, 200, """{"success":true}""");
        }
    }

    private static (HeadlessHost Host, Analytic Uploader) StartUploader(MemorySettings settings, Server server, ServerSettings? servers = null)
    {
        var host = new HeadlessHost(settings);
        GameServers.Use(host.Runtime, servers ?? new ServerSettings { AnalyticsServer = Stats, AnalyticsApiKey = Key });
        GameWeb.Use(host.Runtime, new WebClient(server.Transport));
        var uploader = Analytic.EnsureUploader(host.Runtime);
        Assert.Same(uploader, Analytic.EnsureUploader(host.Runtime));
        host.Step();
        return (host, uploader);
    }

    [Fact]
    public void Records_are_written_with_their_keys_in_order_and_absent_values_as_null()
    {
        var start = new ActionAnalytic("a5", null, new DateTime(2025, 3, 21, 12, 0, 0, 900, DateTimeKind.Utc));
        Assert.Equal("""{"type":"a5","time":1742558400,"details":null}""", start.ToJson());

        var lost = new ActionAnalytic("a4", new ActionAnalytic.playDetails("v31", false, 3, 0), Noon).ToJson();
        Assert.Equal("""{"type":"a4","time":1742558400,"details":{"p5":"v31","p12":false,"p9":3,"p19":0}}""", lost);

        var gain = new ActionAnalytic("a2", new ActionAnalytic.GetItemDetails("v2", 150, 0, "v525", null, "v33", 7, 5150), Noon).ToJson();
        Assert.EndsWith("""
            "details":{"p1":"v2","p14":"v525","p10":null,"p5":"v33","p2":150,"p3":0,"p9":7,"p22":5150}}
            """, gain);

        var persian = new ActionAnalytic("a8", new ActionAnalytic.enterStoreDetails("v54", "", "v501", "دکمه"), Noon).ToJson();
        Assert.Equal("دکمه", JsonDocument.Parse(persian).RootElement.GetProperty("details").GetProperty("p15").GetString());
    }

    [Fact]
    public void Ten_queued_records_go_in_one_batch_and_a_true_success_clears_the_queue()
    {
        var settings = new MemorySettings();
        settings.SetString("deviceUniqueIdentifier", "dev-1203");
        Queue(settings, 10);
        var sent = Queued(settings);
        var server = new Server();
        server.BatchReply.SetResult("""{"success": true}""");
        var (host, uploader) = StartUploader(settings, server);
        Assert.True(host.RunUntilReal(() => uploader.BatchFinished));

        var batch = server.Batches.Single();
        Assert.Equal(WebMethod.Post, batch.Method);
        Assert.Equal("application/json", batch.ContentType);
        Assert.Equal([("api_key", Key)], batch.Headers);
        var body = JsonDocument.Parse(batch.Body!).RootElement;
        Assert.Equal(["project", "user", "actions"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal("3", body.GetProperty("project").GetString());
        Assert.Equal("dev-1203", body.GetProperty("user").GetString());
        Assert.Equal(sent, body.GetProperty("actions").EnumerateArray().Select(a => a.GetString()!));
        Assert.Contains("\"actions\":[\"{\\\"type\\\":\\\"a4\\\"", Encoding.UTF8.GetString(batch.Body!));

        Assert.False(settings.HasKey(Analytic.CountKey));
        for (var i = 0; i < 10; i++) Assert.False(settings.HasKey(Analytic.EntryKey + i));
        Assert.True(host.Log.Contains($"Analytics: {sent.Count} records sent."));
    }

    [Fact]
    public void Nine_records_wait_for_a_later_start()
    {
        var settings = new MemorySettings();
        Queue(settings, 9);
        var server = new Server();
        var (host, uploader) = StartUploader(settings, server);
        host.Step(5);
        Assert.True(uploader.BatchFinished);
        Assert.Empty(server.Batches);
        Assert.Equal(9, Analytic.QueuedCount(settings));
    }

    [Theory]
    [InlineData("""{"success": "true"}""")]
    [InlineData("""{"ok": true}""")]
    [InlineData("""{"success": false}""")]
    [InlineData("not json")]
    [InlineData("[true]")]
    public void A_reply_that_is_not_a_true_success_deletes_nothing(string reply)
    {
        var settings = new MemorySettings();
        Queue(settings, 12);
        var before = Queued(settings);
        var server = new Server();
        server.BatchReply.SetResult(reply);
        var (host, uploader) = StartUploader(settings, server);
        Assert.True(host.RunUntilReal(() => uploader.BatchFinished));
        Assert.Equal(before, Queued(settings));
    }

    [Fact]
    public void Records_made_while_the_batch_is_away_stay_queued_in_order()
    {
        var settings = new MemorySettings();
        Queue(settings, 10);
        var server = new Server();
        var (host, uploader) = StartUploader(settings, server);
        Assert.True(host.RunUntilReal(() => server.Batches.Count == 1));
        Queue(settings, 2, from: 100);
        var later = Queued(settings).Skip(10).ToList();
        server.BatchReply.SetResult("""{"success":true}""");
        Assert.True(host.RunUntilReal(() => uploader.BatchFinished));
        Assert.Equal(later, Queued(settings));
    }

    [Fact]
    public void Without_an_address_or_a_connection_the_records_stay_queued_and_nothing_waits_on_them()
    {
        var offline = new MemorySettings();
        Queue(offline, 15);
        var (host, uploader) = StartUploader(offline, new Server(), ServerSettings.Offline);
        Assert.True(uploader.BatchFinished && uploader.UserRecordFinished);
        Assert.Equal(15, Analytic.QueuedCount(offline));

        var unreachable = new MemorySettings();
        Queue(unreachable, 15);
        var server = new Server();
        server.BatchReply.SetException(new HttpRequestException("connection refused"));
        var (host2, uploader2) = StartUploader(unreachable, server);
        Assert.True(host2.RunUntilReal(() => uploader2.BatchFinished));
        Assert.Equal(15, Analytic.QueuedCount(unreachable));
        Assert.True(host2.Log.Contains("connection refused"));
    }

    [Fact]
    public void A_full_queue_drops_its_oldest_record_with_a_log_line()
    {
        var settings = new MemorySettings();
        var log = new MemoryLog();
        Queue(settings, Analytic.MaxQueued);
        var second = settings.GetString(Analytic.EntryKey + 1);
        Analytic.SaveData(settings, new ActionAnalytic("a5", null, Noon), log);
        Assert.Equal(Analytic.MaxQueued, Analytic.QueuedCount(settings));
        Assert.Equal(second, settings.GetString(Analytic.EntryKey + 0));
        Assert.Contains("\"a5\"", settings.GetString(Analytic.EntryKey + (Analytic.MaxQueued - 1)));
        Assert.True(log.Contains("dropped the oldest"));

        // A damaged count can't run the queue past its bounds.
        settings.SetInt(Analytic.CountKey, -7);
        Analytic.SaveData(settings, new ActionAnalytic("a5", null, Noon));
        Assert.Equal(1, Analytic.QueuedCount(settings));
    }

    [Fact]
    public void The_user_record_is_sent_every_start_with_the_player_and_device_facts()
    {
        var settings = new MemorySettings();
        settings.SetString("deviceUniqueIdentifier", "dev-1203");
        settings.SetString("profilePhoneNumber", "09120000000");
        settings.SetInt("versionLocal", 16);
        var server = new Server();
        var (host, uploader) = StartUploader(settings, server);
        Assert.True(host.RunUntilReal(() => uploader.UserRecordFinished));

        var request = server.Transport.Requests.Single(r => r.Url == Stats + Analytic.UserPath);
        var body = JsonDocument.Parse(request.Body!).RootElement;
        Assert.Equal(["id", "name", "project", "phone", "details"], body.EnumerateObject().Select(p => p.Name));
        Assert.Equal("dev-1203", body.GetProperty("id").GetString());
        Assert.Equal("09120000000", body.GetProperty("phone").GetString());
        var details = body.GetProperty("details");
        Assert.Equal(["notifier_token", "phone_model", "android_version", "version", "invite_code", "bazzar_installed"],
            details.EnumerateObject().Select(p => p.Name));
        Assert.Equal(" ", details.GetProperty("notifier_token").GetString());
        Assert.Equal("16", details.GetProperty("version").GetString());
        Assert.False(details.GetProperty("bazzar_installed").GetBoolean());
        Assert.True(host.Log.Contains("PostUserDetails successful!"));
    }
}
