/*
 * Loads a headless City scene holding one main advert, shows its rewarded video and either lets
 * the countdown finish or skips it, then compares the gem total and the number of HourlyVideoPaid
 * calls with the row's figures.
 */
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Services;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Services;

/// <summary>The hourly gem video tells its screen that it paid, rather than looking for the screen's parts.</summary>
public class HourlyVideoTests
{
    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 0, 0)]
    public void A_watched_video_pays_its_gems_then_raises_paid_once_and_a_skipped_one_neither(bool watch, int gems, int raised)
    {
        myAdvert advert = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("City", scene =>
        {
            advert = scene.Create("myAdvert").AddComponent<myAdvert>();
            advert.isMain = true;
        }));
        host.Load("City");
        var paid = 0;
        // Minus one matches neither row's total, so a handler that never ran cannot pass for one
        // that saw zero gems.
        var gemsWhenPaid = -1;
        advert.HourlyVideoPaid += () =>
        {
            paid++;
            gemsWhenPaid = host.Settings.GetInt("GemTotal", 0);
        };

        advert.showDidaviAD();
        var ads = (CountdownAdverts)host.Runtime.Services.Adverts;
        if (!watch) ads.Skip();
        host.RunFor(CountdownAdverts.DefaultRewardedSeconds + 1f);

        Assert.Equal(raised, paid);
        Assert.Equal(gems, host.Settings.GetInt("GemTotal", 0));
        if (watch) Assert.Equal(gems, gemsWhenPaid);
    }
}
