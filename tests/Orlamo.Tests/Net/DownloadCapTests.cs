/*
 * Downloads one fixture file from a local server started for each test case and compares the
 * outcome with the same file on disk, using the server's own address to build the request, so the
 * server must be running first.
 */
using Orlamo.Engine.Net;
using Orlamo.LocalServer;
using Orlamo.Tests.Online;
using WebClient = Orlamo.Engine.Net.WebClient;
using WebRequest = Orlamo.Engine.Net.WebRequest;

namespace Orlamo.Tests.Net;

/// <summary>A capped download over real HTTP on loopback: taken whole up to its cap, refused past it, with its progress at 1 when done.</summary>
public sealed class DownloadCapTests : IAsyncLifetime
{
    private readonly string _db = Path.Combine(Path.GetTempPath(), "orlamo-cap-" + Guid.NewGuid().ToString("N") + ".db");
    private LocalServerHandle _server = null!;

    public async Task InitializeAsync() =>
        _server = await LocalServer.LocalServer.Start(Loopback.FreePort(), _db, GameDevice.Key, contentFolder: OnlineEventServerTests.Fixtures);

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        try { File.Delete(_db); } catch (IOException) { }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(-4096, false)]
    public async Task A_reply_is_taken_only_up_to_its_cap(int capOverSize, bool taken)
    {
        var file = Path.Combine(OnlineEventServerTests.Fixtures, "Bundles", "event", "manto-spring-1", "coreeventmanto");
        // The cap is worked out from the length on disk, so an offset of 0 allows exactly the
        // whole file and -1 leaves it one byte short, whatever size the fixture has.
        var size = new FileInfo(file).Length;
        using var transport = new HttpTransport(TimeSpan.FromSeconds(60));
        using var client = new WebClient(transport);
        var op = client.Send(WebRequest.Download(_server.Address + "event/manto-spring-1/coreeventmanto", size + capOverSize));
        await op.Completion;

        Assert.Equal(taken, op.Succeeded);
        // Checked for both outcomes: a refused download must also end at 1.
        Assert.Equal(1f, op.Progress);
        if (taken) Assert.Equal(File.ReadAllBytes(file), op.Bytes);
        else Assert.Contains("bytes", op.Error);
    }
}
