using Orlamo.Engine;
using Orlamo.Engine.Services;

namespace Orlamo.Game.Services;

/// <summary>
/// Plays a rewarded video for a screen, with its analytics: no fill is reported and handed to
/// <c>noVideo</c>; otherwise the request is reported and <c>watched</c> runs only when the video was
/// watched to the end and the screen that asked for it still exists, so a skipped video or one
/// that ends after a scene change pays nothing.
/// </summary>
public static class RewardedVideo
{
    public static void Show(Component owner, string analyticsPlacement, string placement, Action watched,
        Action? noVideo = null, Action? ended = null, AdAction asked = AdAction.Request)
    {
        var adverts = owner.Runtime.Services.Adverts;
        var analytics = owner.Runtime.Services.Analytics;
        if (!adverts.IsRewardedReady)
        {
            analytics.AdEvent(AdAction.FailedShow, "RewardedVideo", "local", analyticsPlacement, "NoFill");
            noVideo?.Invoke();
            return;
        }
        analytics.AdEvent(asked, "RewardedVideo", "local", analyticsPlacement);
        adverts.ShowRewarded(result =>
        {
            ended?.Invoke();
            if (result != AdResult.Watched || owner.GameObject.IsDestroyed) return;
            watched();
        }, placement);
    }
}
