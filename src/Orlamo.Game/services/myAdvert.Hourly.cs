using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// The city's hourly gem video: a time-of-day timer marks it due, the character stands at one of
/// its places while it is due (at most three paid videos a day), and a video watched to the end
/// pays the remote-configured gems and books the reminder for the next one.
/// </summary>
public sealed partial class myAdvert
{
    public const int HourlyNotificationId = 5555;

    /// <summary>How long after a watched hourly video its reminder comes, and what it says.</summary>
    public const double HourlyReminderSeconds = 14400;
    public const string HourlyReminderText = "ويدئو ببين و الماس رايگان بگير";

    /// <summary>Paid hourly videos a day; the character is offered while fewer have been paid.</summary>
    public const int HourlyPerDay = 3;

    /// <summary>The character's places on the first floor (x and y, five each) and on the second floor.</summary>
    public float[] xPosVideo = [];
    public float[] yPosVideo = [];
    public Vector3[] didaviPosTabagheOne = [];

    /// <summary>The device time of the last timer check.</summary>
    public DateTime nowTime;

    /// <summary>Seconds of time of day between the timer's base and the last check.</summary>
    public float remainTimeCalcuted;

    private int HourlyGems => Settings.GetInt("hrlyRewCntGA", 3);

    /// <summary>Marks the hourly video due when more than its period has passed since the last one (time of day only, either way round).</summary>
    public void calcuteRemainTime()
    {
        nowTime = Runtime.Clock.Now;
        remainTimeCalcuted = Math.Abs(DateTimeTexts.ClockElapsedSeconds(Settings.GetString("TimeElapsedDidaviVideo", "4,12,12"), nowTime));
        if (Settings.GetInt("hrlyRewTmGA", 3600) < remainTimeCalcuted)
        {
            Settings.SetInt("timeToShowDidaviVideo", 1);
            Settings.SetString("TimeElapsedDidaviVideo", DateTimeTexts.CommaClockTime(nowTime));
        }
    }

    /// <summary>While the video is due and fewer than three were paid today, the character shows at one of its places.</summary>
    public void setDidaviVideoPostion()
    {
        if (Settings.GetInt("timeToShowDidaviVideo", 0) != 1 || Settings.GetInt("SeenDidaviVideo", 0) > HourlyPerDay - 1) return;
        if (videoDidaviBtn == null) return;
        videoDidaviBtn.SetActive(true);
        var k = Runtime.Random.Range(100, 2000) % 5;
        switch (Settings.GetInt("mapEnterIndex", 0))
        {
            case 0 when k < xPosVideo.Length && k < yPosVideo.Length:
                videoDidaviBtn.Transform.LocalPosition = new Vector2(xPosVideo[k], yPosVideo[k]);
                break;
            case 1 when k < didaviPosTabagheOne.Length:
                var p = didaviPosTabagheOne[k];
                videoDidaviBtn.Transform.LocalPosition = new Vector2(p.X, p.Y);
                break;
        }
    }

    private void VideoAwardDidaviVideo()
    {
        var n = Math.Max(0, HourlyGems);
        panelWait?.SetActive(false);
        var gems = PlayerKeys.Gems.Add(Settings, n);
        if (gemMenuTxt != null) gemMenuTxt.Value = DigitSpace.Group(gems);
        AchievementKeys.Counter(12).Add(Settings, n);
        var seen = Settings.GetInt("SeenDidaviVideo", 0) + 1;
        Settings.SetInt("SeenDidaviVideo", seen);
        Settings.SetInt("timeToShowDidaviVideo", 0);
        Settings.Save();
        videoDidaviBtn?.SetActive(false);
        ShowMessage(n + GemsAdded);
        if (seen < HourlyPerDay) notify?.Invoke(HourlyNotificationId, HourlyReminderSeconds, HourlyReminderText);

        var analytics = Runtime.Services.Analytics;
        analytics.DesignEvent("videoMain:hourlyAd:count" + seen);
        analytics.ResourceEvent(ResourceFlow.Source, "Gem", n, "hourlyAd", "stepHourlyAd" + seen);
        act = new ActionAnalytic("a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, n, 0, "v524", "", "", 0, gems), Runtime.Clock.Now);
        Analytic.SaveData(Settings, act, Log);
        AdEvent(AdAction.RewardReceived, "AghaDidavi");
        HourlyVideoPaid?.Invoke();
        WalletChanged?.Invoke();
    }
}
