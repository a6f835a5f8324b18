/*
 * Exercises ListedNotifications, DesktopLinkOpener and LocalAnalytics with their surroundings
 * supplied by the test: a clock, a launch delegate that only records the ProcessStartInfo, an
 * environment lookup, an opener path or a temporary file. The assertions then read the scheduled
 * list, the recorded launches or the JSON lines written to disk.
 */
using System.Diagnostics;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Services;

namespace Orlamo.Tests.Services;

public class ServiceStandInTests
{
    private static readonly DateTime Start = new(2024, 3, 20, 10, 0, 0);

    [Fact]
    public void Notifications_are_due_from_the_clock_replaced_by_id_and_cancelled()
    {
        var now = Start;
        var log = new MemoryLog();
        // The lambda captures the variable itself, so assigning now later moves the clock that the
        // notifications read.
        var n = new ListedNotifications(log, () => now);

        n.Schedule(777, TimeSpan.FromDays(7), "خیلی وقته به فروشگاه هات سر نزدی", "بیا تو بازی!");
        n.Schedule(333, TimeSpan.FromDays(3), "مشتریای فروشگاهت منتظرتن", "بیا تو بازی!");
        now = Start.AddHours(1);
        n.Schedule(777, TimeSpan.FromDays(7), "again", "later");
        n.Schedule(5555, TimeSpan.FromSeconds(14400), "الماس", "ويدئو ببين");

        // The order is by due time, not by call. 14400 seconds is four hours, so 5555, set at
        // 11:00, falls due at 15:00 the same day; 777 is counted anew from 11:00 and lands on 27
        // March, after 333 on 23 March.
        Assert.Equal(
            [(5555, Start.AddHours(5)), (333, Start.AddDays(3)), (777, Start.AddHours(1).AddDays(7))],
            n.Scheduled.Select(s => (s.Id, s.Due)));
        Assert.Equal("later", n.Scheduled.Single(s => s.Id == 777).Text);
        Assert.True(log.Contains("rescheduled 777"));

        n.Cancel(333);
        n.Cancel(4242); // unknown id: nothing
        Assert.Equal([5555, 777], n.Scheduled.Select(s => s.Id));
        n.CancelAll();
        Assert.Empty(n.Scheduled);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("intent://scan/#Intent;scheme=zxing;end")]
    [InlineData("ftp://files.example/x")]
    [InlineData("https://a.example/x y")]
    [InlineData("https://a.example/\n--help")]
    [InlineData("https:///no-host")]
    [InlineData("-https://a.example")]
    [InlineData("")]
    public void The_link_opener_refuses_anything_but_safe_schemes(string url)
    {
        var started = new List<ProcessStartInfo>();
        // Launching is on, the variable reads as unset and an opener path is given, so the url is
        // the only reason left for Open to return false.
        var opener = new DesktopLinkOpener(new MemoryLog(), launch: true, p => { started.Add(p); return true; }, _ => null, () => "/usr/bin/xdg-open");
        Assert.False(opener.Open(url));
        Assert.Empty(started);
    }

    [Theory]
    [InlineData("https://t.example/orlamo?x=1&y=2", "https://t.example/orlamo?x=1&y=2")]
    [InlineData("market://details?id=com.vantrelgames.orlamo", "market://details?id=com.vantrelgames.orlamo")]
    [InlineData("sms:+989120000000?body=%D8%B3%D9%84%D8%A7%D9%85", "sms:+989120000000?body=%D8%B3%D9%84%D8%A7%D9%85")]
    public void A_safe_link_goes_to_the_system_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopLinkOpener(new MemoryLog(), launch: true, p => { started.Add(p); return true; }, _ => null, () => "/usr/bin/xdg-open");

        Assert.True(opener.Open(url));
        var info = Assert.Single(started);
        Assert.Equal("/usr/bin/xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // With no shell and the url as a single list entry, the & in the first row reaches the
        // opener as plain text instead of ending a command.
        Assert.Equal([passed], info.ArgumentList);
        // ProcessStartInfo takes either ArgumentList or Arguments, and Process.Start throws when
        // both are filled, so this one must stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Links_are_never_launched_when_the_environment_or_the_host_says_so()
    {
        var started = new List<ProcessStartInfo>();
        bool Start(ProcessStartInfo p) { started.Add(p); return true; }
        // Here the launch flag is on and the variable reads 1; the next opener has the flag off
        // and no variable. Each switch is thus shown to be enough alone.
        var byEnvironment = new DesktopLinkOpener(new MemoryLog(), true, Start, v => v == DesktopLinkOpener.NoLaunchVariable ? "1" : null, () => "/usr/bin/xdg-open");
        var byHost = new DesktopLinkOpener(new MemoryLog(), false, Start, _ => null, () => "/usr/bin/xdg-open");

        // A link that is accepted but not launched still returns true, unlike a refused one, so
        // callers see no failure.
        Assert.True(byEnvironment.Open("https://a.example/"));
        Assert.True(byHost.Open("https://a.example/"));
        Assert.Empty(started);
        // The test run itself sets the variable, so even a real desktop opener stays quiet here.
        Assert.False(new DesktopLinkOpener(new MemoryLog(), launch: true).LaunchEnabled);
    }

    [Fact]
    public void Analytics_appends_one_json_line_per_event_and_serves_remote_values()
    {
        using var dir = new TempFolder();
        string path = dir.File(LocalAnalytics.FileName);
        var analytics = new LocalAnalytics(new MemoryLog(), () => Start, path, new Dictionary<string, string> { ["hrlyRewCnt"] = "5" });

        analytics.SetCustomUserId("abc03");
        analytics.DesignEvent("helpManto:MantoHelp:step1");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "شهر", "Manto", "lvl3", score: 5000);
        analytics.ResourceEvent(ResourceFlow.Source, "Gem", float.NaN, "hourlyAd", "stepHourlyAd1");
        analytics.BusinessEvent("IRR", 15000, "gem", "pack1", "store");

        // Each line is parsed as a document of its own, so an event spread over two lines would
        // throw here.
        var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["design", "progression", "resource", "business"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.All(lines, l => Assert.Equal("abc03", l.GetProperty("userId").GetString()));
        Assert.Equal("2024-03-20T10:00:00.000", lines[0].GetProperty("time").GetString());
        Assert.Equal("شهر", lines[1].GetProperty("progression01").GetString());
        Assert.Equal(5000, lines[1].GetProperty("score").GetInt32());
        // JSON has no number for NaN, so the amount is written as text; GetString would throw on a
        // number.
        Assert.Equal("NaN", lines[2].GetProperty("amount").GetString());
        Assert.Equal(15000, lines[3].GetProperty("amount").GetInt32());

        Assert.Equal("default", analytics.AbTestVariantId);
        Assert.Equal("5", analytics.GetRemoteConfigsValueAsString("hrlyRewCnt", "3"));
        // Only hrlyRewCnt was passed to the constructor, so this key gives the caller's default.
        Assert.Equal("3600", analytics.GetRemoteConfigsValueAsString("hrlyRewTm", "3600"));
        int updates = 0;
        analytics.RemoteConfigsUpdated += () => updates++;
        analytics.SetRemoteConfigs(new Dictionary<string, string> { ["hrlyRewTm"] = "1800" });
        Assert.Equal(1, updates);
        Assert.Equal("1800", analytics.GetRemoteConfigsValueAsString("hrlyRewTm", "3600"));
        // The new set replaces the old one instead of merging with it: the 5 is gone and the
        // default 3 comes back.
        Assert.Equal("3", analytics.GetRemoteConfigsValueAsString("hrlyRewCnt", "3"));
    }
}
