using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;

namespace Orlamo.Tests.Frame;

public class LogConsoleTests
{
    [Theory]
    // what a subsystem logged, a piece that must be gone, a piece that must stay
    [InlineData("Login: phone 09123456789 sent", "09123456789", "*********89")]
    [InlineData("Login: phone +989123456789 sent", "989123456789", "**********89")]
    [InlineData("شماره ۰۹۱۲۳۴۵۶۷۸۹ ثبت شد", "۰۹۱۲۳۴۵۶۷۸۹", "۸۹")]
    [InlineData("POST /login?user=ali&password=s3cret!&x=1", "s3cret!", "password=***&x=1")]
    [InlineData("{\"apiKey\": \"AbC123xyz\", \"n\": 1}", "AbC123xyz", "\"apiKey\": \"***")]
    [InlineData("Authorization: Bearer eyJhbGciOi.payload", "eyJhbGciOi", "Authorization: ***")]
    [InlineData("token=abcdef0123", "abcdef0123", "token=***")]
    public void Secrets_and_phone_numbers_never_reach_the_console_or_the_file(string line, string gone, string kept)
    {
        var clean = LogConsoleMask.Clean(line);
        Assert.DoesNotContain(gone, clean);
        Assert.Contains(kept, clean);

        // Nor the terminal: the desktop's echo of the log goes through the same mask.
        var terminal = new StringWriter();
        var log = new Orlamo.Engine.MemoryLog(echo: true) { EchoWriter = terminal, EchoScrub = LogConsoleMask.Clean };
        log.Info(line);
        Assert.DoesNotContain(gone, terminal.ToString());
        Assert.Contains(kept, terminal.ToString());
    }

    [Theory]
    [InlineData("Notifications: scheduled 777 for 2027-01-05 08:15:51: title / text")]
    [InlineData("Level file 'manto.json' is not valid JSON (line 3); the Manto levels have no customers.")]
    [InlineData("Analytics: 12 records sent.")]
    public void Ordinary_lines_pass_unchanged(string line) => Assert.Equal(line, LogConsoleMask.Clean(line));

    [Fact]
    public void A_saved_record_is_withheld_whole()
    {
        var record = "{" + string.Join(",", Enumerable.Range(0, 40).Select(k => $"\"CoinTotal{k}\":{k * 100}")) + "}";
        var clean = LogConsoleMask.Clean("Cloud save: uploading " + record);
        Assert.DoesNotContain("CoinTotal", clean);
        Assert.StartsWith("Cloud save: uploading {record withheld", clean);
    }

    [Fact]
    public void The_file_rotates_at_its_cap_so_a_long_run_never_holds_more_than_twice_it()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orlamo-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var file = new LogConsoleFile(folder, LogConsoleFile.MinBytes);
            for (var k = 0; k < 2000; k++) file.LogToFile($"Log->line {k} " + new string('x', 60));
            var current = new FileInfo(Path.Combine(folder, LogConsoleFile.FileName));
            var old = new FileInfo(Path.Combine(folder, LogConsoleFile.OldFileName));
            Assert.True(current.Length <= file.MaxBytes, $"Log.txt holds {current.Length} bytes");
            Assert.True(old.Exists && old.Length <= file.MaxBytes);
            Assert.EndsWith("line 1999 " + new string('x', 60), File.ReadAllLines(current.FullName)[^1]);
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_console_is_off_unless_switched_on_then_cleans_its_lines_colours_its_button_and_starts_over_past_its_cap()
    {
        var off = FrameHost.Create();
        off.OpenCity();
        // Debug builds always carry the console; a player's build only when switched on.
#if DEBUG
        Assert.NotNull(off.TryObj(LogConsole.ObjectName));
#else
        Assert.Null(off.TryObj(LogConsole.ObjectName));
#endif

        var settings = new MemorySettings();
        settings.SetInt(LogConsole.EnableKey, 1);
        var host = FrameHost.Create(settings);
        host.OpenCity();
        var console = host.Runtime.Scenes.Persistent.FindComponent<LogConsole>()!;
        host.Log.Error("Login failed for 09121112233");
        host.Step();
        Assert.Contains("*********33", console.log);
        Assert.DoesNotContain("09121112233", console.log);
        Assert.Equal(FrameStyle.Bad, console.logButton!.Color);

        host.Tap("Log Button");
        host.Step();
        Assert.True(console.logIsShowing);
        Assert.Equal(Color.White, console.logButton.Color);
        Assert.False(console.logPanel!.RaycastTarget);
        host.Tap("Lock Button");
        host.Step();
        Assert.True(console.logPanel.RaycastTarget);

        // One console for the run, whichever screen comes next.
        host.OpenCity();
        Assert.Same(console, host.Runtime.Scenes.Persistent.FindComponent<LogConsole>());

        console.log = new string('a', LogConsole.MaxChars + 1);
        console.SetError(LogLevel.Info, "dropped");
        Assert.Equal(LogConsole.Header, console.log);
    }
}
