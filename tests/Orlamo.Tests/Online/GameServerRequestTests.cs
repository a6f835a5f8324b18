/*
 * Covers one request to the game server from building to reading the reply. Build either prepares
 * the request or sets a Refusal text, Send is stepped as a sequence, and Reply holds the outcome
 * once the sequence ends. A loopback listener that echoes the path and body shows what really
 * travels over HTTP, while a fake transport shows that a refused request never gets that far. The
 * remaining cases try the address, device id and reply rules without a network.
 */
using System.Collections;
using System.Net;
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Game.Online;
using Orlamo.Tests.Net;
using WebClient = Orlamo.Engine.Net.WebClient;

namespace Orlamo.Tests.Online;

public class GameServerRequestTests
{
    private const string Device = "0123456789abcdef0123456789abcdef03";
    private const string Key = "Ab3dEf6hIj9kLm2n";

    /// <summary>Runs a request's sequence to its end, waiting on the request in flight.</summary>
    private static async Task Run(GameServerRequest request, WebClient web)
    {
        // Awaiting the completion between steps stands in for the game's frames. The 90 seconds
        // exceed the transport's 60, so they end only a request that hangs.
        IEnumerator steps = request.Send(web);
        while (steps.MoveNext())
            await request.Completion.WaitAsync(TimeSpan.FromSeconds(90));
    }

    [Fact]
    public async Task Requests_reach_a_loopback_server_with_the_shared_fields_first_and_a_silent_server_times_out()
    {
        int port = Loopback.FreePort();
        string root = $"http://127.0.0.1:{port}";
        using var listener = new HttpListener();
        listener.Prefixes.Add(root + "/");
        listener.Start();
        // The token ends the server loop after two minutes even if the test never reaches its
        // finally block.
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var server = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                // GetContextAsync takes no token, so WaitAsync supplies one. Cancelling or
                // stopping the listener throws here, and that is the loop's normal way out.
                try { ctx = await listener.GetContextAsync().WaitAsync(stop.Token); }
                catch (Exception) { return; }
                // Each request gets its own task, so the one held open on /slow does not keep the
                // loop from accepting others.
                _ = Task.Run(async () =>
                {
                    if (ctx.Request.Url!.AbsolutePath.EndsWith("/slow"))
                    {
                        // Holds the request unanswered until the test stops the server, long after
                        // the client has given up.
                        try { await Task.Delay(Timeout.Infinite, stop.Token); } catch (OperationCanceledException) { }
                        ctx.Response.Abort();
                        return;
                    }
                    using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                    // The body can be placed in the JSON reply unescaped because form encoding
                    // leaves no quotes or backslashes in it.
                    string body = await reader.ReadToEndAsync(stop.Token);
                    // The reply carries what arrived, wrapped in white space the reader must accept.
                    string reply = $"\n  {{\"success\": true, \"data\": {{\"path\": \"{ctx.Request.Url.AbsolutePath}\", \"form\": \"{body}\"}}}}  \r\n";
                    byte[] bytes = Encoding.UTF8.GetBytes(reply);
                    await ctx.Response.OutputStream.WriteAsync(bytes, stop.Token);
                    ctx.Response.Close();
                });
            }
        });

        try
        {
            var log = new MemoryLog();
            using var transport = new HttpTransport(TimeSpan.FromSeconds(60));
            using var web = new WebClient(transport);
            // The expected forms fix the order: the key, then uniq_id if a device is given, then
            // the fields as listed. A space becomes %20, not a plus sign, and the two Persian
            // letters become four UTF-8 bytes.
            var cases = new (string Endpoint, string? Device, (string, string)[] Fields, string Form)[]
            {
                ("data", null, [], $"api_key={Key}"),
                ("updates", null, [("is_admin", "false")], $"api_key={Key}&is_admin=false"),
                ("user/update", Device, [("phone", "09120000000"), ("password", "p w"), ("game_data", "[[],[1]]")],
                    $"api_key={Key}&uniq_id={Device}&phone=09120000000&password=p%20w&game_data=%5B%5B%5D%2C%5B1%5D%5D"),
                ("user/gift_code/use", Device, [("code", "کد")], $"api_key={Key}&uniq_id={Device}&code=%DA%A9%D8%AF"),
            };
            foreach (var c in cases)
            {
                var request = GameServerRequest.Build(root, Key, c.Endpoint, c.Device, c.Fields, log);
                await Run(request, web);
                Assert.True(request.Reply.Answered, request.Reply.Error);
                Assert.True(request.Reply.Success);
                Assert.Equal("/api/v1/" + c.Endpoint, Orlamo.Game.Services.JsonDataExtensions.GetString(request.Reply.Data, "path", ""));
                Assert.Equal(c.Form, Orlamo.Game.Services.JsonDataExtensions.GetString(request.Reply.Data, "form", ""));
            }

            // A server that never answers: the request's own time-out ends it as a transport error.
            var slow = GameServerRequest.Build(root, Key, "slow", Device, [], log, TimeSpan.FromMilliseconds(300));
            // The request's limit of 300 milliseconds runs out well before the transport's 60
            // seconds, so the error text comes from the request itself.
            await Run(slow, web);
            Assert.False(slow.Reply.Answered);
            Assert.Equal("timed out", slow.Reply.Error);
            Assert.False(slow.Reply.Success);
            Assert.Null(slow.Reply.Data);
            // Neither the key nor the password sent above may reach the log, whether a request
            // succeeds or times out.
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains(Key) || l.Message.Contains("p w"));
        }
        finally
        {
            // Cancelling comes first so that the accept loop and the held request can leave. The
            // loop is then awaited, so it does not outlive the test.
            stop.Cancel();
            listener.Stop();
            await server.WaitAsync(TimeSpan.FromSeconds(30));
        }
    }

    /// <summary>
    /// The accepted ids have 34 and 42 characters, lower-case hex ending in 03. Upper case, a
    /// missing ending, path characters and empty text are refused. A null id is different: it means
    /// a request without a device.
    /// </summary>
    [Theory]
    [InlineData(Device, true)]
    [InlineData("0123456789abcdef0123456789abcdef0123456703", true)]
    [InlineData("0123456789ABCDEF0123456789ABCDEF03", false)]
    [InlineData("0123456789abcdef0123456789abcdef", false)]
    [InlineData("../../admin03", false)]
    [InlineData("0123456789abcdef0123456789abcdef03/x", false)]
    [InlineData("", false)]
    public void Only_a_device_id_of_the_usual_form_is_sent(string id, bool sent)
    {
        // Build only prepares the request and Send is not called, so nothing contacts this
        // address.
        var request = GameServerRequest.Build("http://127.0.0.1:1", Key, "user", id, [], new MemoryLog());
        Assert.Equal(sent, request.Refusal.Length == 0);
        Assert.Equal(sent, GameServerRequest.IsDeviceId(id));
    }

    /// <summary>
    /// With https any host will do; plain http needs a loopback host, and another scheme is refused
    /// even there.
    /// </summary>
    [Theory]
    [InlineData("https://game.example.org", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://game.example.org", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("", false)]
    public void Plain_http_is_accepted_for_loopback_only(string baseAddress, bool sent)
    {
        var request = GameServerRequest.Build(baseAddress, Key, "data", null, [], new MemoryLog());
        Assert.Equal(sent, request.Refusal.Length == 0);
    }

    [Fact]
    public async Task A_refused_request_sends_nothing_and_reads_as_failed()
    {
        // The empty key causes the refusal. The fake transport records what it is given, so an
        // empty list proves that the request stopped before it.
        var transport = new FakeWebTransport();
        using var web = new WebClient(transport);
        var log = new MemoryLog();
        var request = GameServerRequest.Build("https://game.example.org", "", "data", null, [], log);
        await Run(request, web);
        Assert.False(request.Reply.Answered);
        Assert.False(request.Reply.Success);
        Assert.True(log.Contains("no game server key"));
        Assert.Empty(transport.Requests);
    }

    /// <summary>
    /// Only the JSON value true counts as success; the text "true" does not, yet its data is still
    /// kept, so the two fields are read independently. Markup, an array or empty text gives the
    /// defaults instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"success\":true,\"data\":{\"a\":1}}", true, true)]
    [InlineData("  {\"success\":true}\n", true, false)]
    [InlineData("{\"success\":\"true\",\"data\":{}}", false, true)]
    [InlineData("{\"success\":null}", false, false)]
    [InlineData("<html><body>502 Bad Gateway</body></html>", false, false)]
    [InlineData("[true]", false, false)]
    [InlineData("", false, false)]
    public void A_reply_reads_as_its_default_on_any_fault(string text, bool success, bool hasData)
    {
        var reply = GameServerReply.Read(text);
        Assert.Equal(success, reply.Success);
        Assert.Equal(hasData, reply.Data != null);
    }
}
