using System.Net;
using System.Text;
using Orlamo.Engine.Net;
using WebClient = Orlamo.Engine.Net.WebClient;
using WebRequest = Orlamo.Engine.Net.WebRequest;

namespace Orlamo.Tests.Net;

public class LoopbackHttpTests
{
    private static async Task Answer(HttpListenerContext ctx, CancellationToken stop)
    {
        string path = ctx.Request.Url!.AbsolutePath;
        if (path == "/slow")
        {
            // Never answers while the test runs, so the short timeout is the only way it ends,
            // however slow or busy the machine is.
            try { await Task.Delay(Timeout.Infinite, stop); } catch (OperationCanceledException) { }
            ctx.Response.Abort();
            return;
        }
        using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
        string body = await reader.ReadToEndAsync(stop);
        string echo = $"{ctx.Request.HttpMethod}|{ctx.Request.ContentType}|{ctx.Request.Headers["X-Game"]}|{body}";
        ctx.Response.StatusCode = path == "/missing" ? 404 : 200;
        byte[] bytes = Encoding.UTF8.GetBytes(echo);
        await ctx.Response.OutputStream.WriteAsync(bytes, stop);
        ctx.Response.Close();
    }

    [Fact]
    public async Task A_real_server_on_loopback_gets_the_form_and_headers_and_its_failures_are_reported()
    {
        int port = Loopback.FreePort();
        string root = $"http://127.0.0.1:{port}/";
        using var listener = new HttpListener();
        listener.Prefixes.Add(root);
        listener.Start();
        using var stop = new CancellationTokenSource(TimeSpan.FromMinutes(2));

        // Serves until the test ends or the time bound passes, whichever comes first; each request on its own task.
        var server = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync().WaitAsync(stop.Token); }
                catch (Exception) { return; }
                _ = Task.Run(() => Answer(ctx, stop.Token));
            }
        });

        try
        {
            // Answered requests get a generous timeout so a loaded machine never fails them; the
            // request that is never answered gets a short one.
            using var transport = new HttpTransport(TimeSpan.FromSeconds(60));
            using var client = new WebClient(transport);
            using var impatientTransport = new HttpTransport(TimeSpan.FromMilliseconds(300));
            using var impatient = new WebClient(impatientTransport);

            var form = client.Send(WebRequest.PostForm(root + "save", [("uniq_id", "abc 03"), ("نام", "علی")], [("X-Game", "orlamo")]));
            var missing = client.Send(WebRequest.Get(root + "missing"));
            var slow = impatient.Send(WebRequest.Get(root + "slow"));
            await Task.WhenAll(form.Completion, missing.Completion, slow.Completion).WaitAsync(TimeSpan.FromSeconds(90));

            Assert.True(form.Succeeded, form.Error);
            Assert.Equal("POST|application/x-www-form-urlencoded|orlamo|uniq_id=abc%2003&%D9%86%D8%A7%D9%85=%D8%B9%D9%84%DB%8C", form.Text);
            Assert.False(missing.Succeeded);
            Assert.Equal(404, missing.StatusCode);
            Assert.StartsWith("GET|", missing.Text);
            Assert.False(slow.Succeeded);
            Assert.Equal("timed out", slow.Error);
        }
        finally
        {
            stop.Cancel();
            listener.Stop();
            await server.WaitAsync(TimeSpan.FromSeconds(10));
        }
    }
}
