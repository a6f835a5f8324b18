/*
 * Drives the advert countdown by hand through Advance, with no real waiting, and gathers callback
 * results in lists to check both their order and their number.
 */
using Orlamo.Engine;
using Orlamo.Engine.Services;

namespace Orlamo.Tests.Services;

public class CountdownAdvertsTests
{
    [Fact]
    public void A_rewarded_video_counts_down_real_seconds_and_reports_watched_once()
    {
        var ads = new CountdownAdverts(new MemoryLog(), rewardedSeconds: 5);
        var results = new List<AdResult>();

        Assert.True(ads.IsRewardedReady);
        ads.ShowRewarded(results.Add, "freecoin");
        Assert.True(ads.IsShowing);
        Assert.Equal(AdKind.Rewarded, ads.ShowingKind);
        Assert.False(ads.IsRewardedReady);

        // A second advert while one shows fails at once and leaves the first running.
        var second = new List<AdResult>();
        ads.ShowInterstitial(second.Add);
        Assert.Equal([AdResult.Failed], second);

        // 5 - 2 leaves 3; the negative and NaN steps must change nothing, since a NaN taken into
        // the count would keep it from ever ending.
        ads.Advance(2f);
        ads.Advance(-1f);
        ads.Advance(float.NaN);
        Assert.Equal(3f, ads.SecondsLeft, 3);
        Assert.Empty(results);
        // Leaves 0.5 seconds, so still no report. The next step passes zero and reports; the one
        // after must not report again.
        ads.Advance(2.5f);
        Assert.Empty(results);
        ads.Advance(1f);
        ads.Advance(1f);

        Assert.Equal([AdResult.Watched], results);
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsRewardedReady);
    }

    [Fact]
    public void Skipping_reports_skipped_and_the_callback_may_show_the_next_advert()
    {
        var ads = new CountdownAdverts(new MemoryLog(), rewardedSeconds: 5, interstitialSeconds: 2);
        var results = new List<string>();
        ads.ShowRewarded(r =>
        {
            // Runs inside Skip. The skipped advert has to be cleared before its callback, or this
            // interstitial would fail as a second advert.
            results.Add("video " + r);
            ads.ShowInterstitial(i => results.Add("full " + i));
        });
        ads.Advance(1f);
        ads.Skip();

        Assert.Equal(["video Skipped"], results);
        Assert.True(ads.IsShowing);
        Assert.Equal(AdKind.Interstitial, ads.ShowingKind);
        // The new advert starts with its own full 2 seconds, not the 4 left from the video.
        Assert.Equal(2f, ads.SecondsLeft);
        ads.Advance(2f);
        Assert.Equal(["video Skipped", "full Watched"], results);

        ads.Skip(); // nothing showing: no effect
        // Without fill, a request reports Failed straight away through its callback and nothing
        // starts.
        ads.HasFill = false;
        Assert.False(ads.IsRewardedReady);
        ads.ShowRewarded(r => results.Add("none " + r));
        Assert.Equal("none Failed", results[^1]);
        Assert.False(ads.IsShowing);
    }
}
