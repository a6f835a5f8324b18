/*
 * Tests WebClient and the operations it returns, mostly against a fake transport that picks its
 * reply by URL, so no network is needed. The sending tests build a request, hand it to Send, and
 * wait on Completion or poll IsDone before they read the result. The form test looks only at the
 * encoded request, and the scheme test uses the real HttpTransport with addresses it must refuse.
 */
using System.Text;
using Orlamo.Engine.Net;

namespace Orlamo.Tests.Net;

public class WebClientTests
{
    /// <summary>
    /// Upper limit on waiting for an operation to finish, so one that never completes fails its
    /// test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    [Fact]
    public void Form_fields_are_percent_encoded_as_utf8_in_the_given_order()
    {
        var request = WebRequest.PostForm("https://game.example/save",
            ("a b", "x&y=z"), ("نام", "علی"), ("plus", "1+1"), ("game_data", "[[\"k\",1]]"));

        Assert.Equal(WebMethod.Post, request.Method);
        Assert.Equal(WebRequest.FormContentType, request.ContentType);
        // A space becomes %20 and a real plus becomes %2B, so 1+1 cannot be read back as "1 1".
        // Names are encoded like values, and a non-ASCII letter gives one escape for each of its
        // UTF-8 bytes.
        Assert.Equal("a%20b=x%26y%3Dz&%D9%86%D8%A7%D9%85=%D8%B9%D9%84%DB%8C&plus=1%2B1&game_data=%5B%5B%22k%22%2C1%5D%5D",
            Encoding.UTF8.GetString(request.Body!));
    }

    [Fact]
    public async Task An_operation_reads_empty_until_done_then_carries_the_reply()
    {
        // Holds the reply back, so the operation stays pending until SetResult. The option keeps
        // the client's follow-up work from running inside the SetResult call.
        var gate = new TaskCompletionSource<WebResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        var fake = new FakeWebTransport().Route(r => r.Url == "https://s.example/data", (_, _) => gate.Task);
        using var client = new WebClient(fake);

        var op = client.Send(WebRequest.PostJson("https://s.example/data", "{\"q\":1}", [("token", "t1")]));
        await Task.Delay(20);
        Assert.False(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Equal("", op.Text);

        gate.SetResult(new WebResponse(200, Encoding.UTF8.GetBytes("\uFEFFسلام")));
        // Poll like a timed sequence does, one check per frame.
        var deadline = DateTime.UtcNow + Bound;
        while (!op.IsDone && DateTime.UtcNow < deadline) await Task.Delay(1);

        Assert.True(op.Succeeded);
        Assert.Equal(200, op.StatusCode);
        Assert.Equal("سلام", op.Text); // byte-order mark dropped
        Assert.Equal("", op.Error);
        var sent = Assert.Single(fake.Requests);
        Assert.Equal(("token", "t1"), Assert.Single(sent.Headers));
        Assert.Equal("{\"q\":1}", Encoding.UTF8.GetString(sent.Body!));
    }

    /// <summary>
    /// Status 0 means no HTTP reply came at all. The picture row keeps 200, because the request was
    /// answered and only its content was refused. The unrouted path is a URL the fake below is not
    /// told about.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "not-found", 404, "HTTP 404" },
        { "server-error", 500, "HTTP 500" },
        { "offline", 0, "network is unreachable" },
        { "unrouted", 0, "no route" },
        { "fake-picture", 200, "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Failures_become_failed_operations_with_an_error_text(string path, int status, string error)
    {
        var fake = new FakeWebTransport()
            .Respond("https://s.example/not-found", 404, "missing")
            .Respond("https://s.example/server-error", 500, "oops")
            .Fail("https://s.example/offline", "network is unreachable")
            .Respond("https://s.example/fake-picture", 200, "<html>login page</html>");
        using var client = new WebClient(fake);
        string url = "https://s.example/" + path;

        var op = client.Send(path == "fake-picture" ? WebRequest.DownloadPicture(url) : WebRequest.Get(url));
        await op.Completion.WaitAsync(Bound);

        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Equal(status, op.StatusCode);
        Assert.Contains(error, op.Error);
    }

    [Fact]
    public async Task A_picture_download_keeps_png_bytes_and_disposal_cancels_pending_work()
    {
        // The first eight bytes are the PNG signature. What follows is no real image data, so the
        // picture is accepted without being decoded.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 1, 2, 3];
        var fake = new FakeWebTransport()
            .Respond("https://s.example/banner.png", 200, png, "image/png")
            .Route(r => r.Url.EndsWith("/slow", StringComparison.Ordinal),
                async (_, ct) => { await Task.Delay(Timeout.Infinite, ct); return new WebResponse(200, []); });
        var client = new WebClient(fake);

        var picture = client.Send(WebRequest.DownloadPicture("https://s.example/banner.png"));
        await picture.Completion.WaitAsync(Bound);
        Assert.True(picture.Succeeded);
        Assert.Equal(png, picture.Bytes);

        var slow = client.Send(WebRequest.Get("https://s.example/slow"));
        // The slow route ends only through its cancellation token, so the operation can finish
        // only because disposal cancels it. The client is therefore disposed by hand here, in the
        // middle of the test.
        client.Dispose();
        await slow.Completion.WaitAsync(Bound);
        Assert.False(slow.Succeeded);
        Assert.Equal("cancelled", slow.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://s.example/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public async Task The_http_transport_refuses_other_schemes_without_throwing_at_the_caller(string url)
    {
        using var transport = new HttpTransport();
        using var client = new WebClient(transport);
        var op = client.Send(WebRequest.Get(url));
        await op.Completion.WaitAsync(Bound);
        Assert.False(op.Succeeded);
        Assert.Contains("only http and https", op.Error);
    }
}
