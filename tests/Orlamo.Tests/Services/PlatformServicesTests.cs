/*
 * Builds PlatformServices bags on a fixed clock and checks what they keep with and without a data
 * folder. Without one, settings stay in memory and a web request fails; with one, a second bag
 * over the same folder reads back what the first left there.
 */
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Services;
using Orlamo.Engine.Storage;

namespace Orlamo.Tests.Services;

public class PlatformServicesTests
{
    private static readonly DateTime Now = new(2024, 3, 20, 10, 0, 0);

    [Fact]
    public async Task A_headless_bag_keeps_everything_in_memory_and_reaches_no_network()
    {
        using var services = PlatformServices.CreateHeadless(new MemoryLog(), () => Now);

        Assert.Null(services.DataFolder);
        Assert.IsType<MemorySettings>(services.Settings);
        Assert.Equal(32, services.Device.DeviceId.Length);
        Assert.True(services.Links.Open("https://a.example/"));

        // The request completes as failed instead of throwing, and the ten second limit turns a
        // hang into a test failure.
        var op = services.Web.Send(WebRequest.Get("https://a.example/"));
        await op.Completion.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(op.Succeeded);

        // Update drives the advert countdown.
        AdResult? result = null;
        services.Adverts.ShowRewarded(r => result = r);
        // Three seconds leave the countdown running and two more, five in all, finish it, so the
        // callback must not come early.
        services.Update(3f);
        Assert.Null(result);
        services.Update(2f);
        Assert.Equal(AdResult.Watched, result);
    }

    [Fact]
    public void With_a_folder_the_settings_analytics_and_device_id_persist_there()
    {
        using var dir = new TempFolder();
        string id;
        // The first bag is disposed before the second opens the folder, so the second starts from
        // what the files hold.
        using (var first = PlatformServices.CreateHeadless(new MemoryLog(), () => Now, dir.Path))
        {
            id = first.Device.DeviceId;
            first.Settings.SetInt("CoinTotal", 5000);
            first.Settings.Save();
            first.Analytics.DesignEvent("start");
        }
        using (var second = PlatformServices.CreateHeadless(new MemoryLog(), () => Now, dir.Path))
        {
            Assert.Equal(id, second.Device.DeviceId);
            Assert.Equal(5000, second.Settings.GetInt("CoinTotal"));
        }
        // The whole list is compared, so an extra file left behind by a save would fail here too.
        Assert.Equal([LocalAnalytics.FileName, DesktopDeviceInfo.FileName, JsonFileSettings.FileName], dir.Names());

        // A damaged id file is kept aside (it ties the player to the server account), and a new id is made.
        File.WriteAllText(dir.File(DesktopDeviceInfo.FileName), "garbage");
        var log = new MemoryLog();
        var device = new DesktopDeviceInfo(dir.Path, log);
        Assert.NotEqual(id, device.DeviceId);
        Assert.True(Guid.TryParse(device.DeviceId, out _));
        Assert.Contains(dir.Names(), n => n.StartsWith(DesktopDeviceInfo.FileName + ".bad-", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }
}
