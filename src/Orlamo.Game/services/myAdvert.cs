using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// Stand-in for the advert component of the city, workshop and level screens, until the adverts
/// work lands here. It carries what the frame needs today: the result listener that the scene
/// loader detaches before a scene goes, and on the city the hourly gem video (timer check, the
/// character button, the rewarded video through the platform, its pay-out and reminder).
/// </summary>
public sealed class myAdvert : Component
{
    public const int HourlyNotificationId = 5555;

    public bool isMain;
    public bool isCore;
    public bool isWorkshop;

    /// <summary>The hourly-video character's button on the city (hidden until a video is due).</summary>
    public GameObject? videoDidaviBtn;

    /// <summary>How long after a watched hourly video its reminder comes, and what it says.</summary>
    public const double HourlyReminderSeconds = 14400;
    public const string HourlyReminderText = "ويدئو ببين و الماس رايگان بگير";

    /// <summary>
    /// Raised once the hourly video's gems are paid and stored. The screen that shows the video
    /// listens: it books the reminder and refreshes its wallet, so this component needs to know
    /// nothing of the screen around it.
    /// </summary>
    public event Action? HourlyVideoPaid;

    public bool HasListener { get; private set; }

    protected override void Start()
    {
        if (!isMain && !isCore && !isWorkshop) return;
        HasListener = true;
        if (isMain && Settings.GetString("Scene", " ") == "Main")
        {
            calcuteRemainTime();
            setDidaviVideoPostion();
        }
    }

    /// <summary>Detaches the result listener from the advert service (done before a scene change).</summary>
    public void RemoveListener() => HasListener = false;

    /// <summary>Marks the hourly video due when more than its period has passed since the last one (time of day only).</summary>
    public void calcuteRemainTime()
    {
        var elapsed = Math.Abs(DateTimeTexts.ClockElapsedSeconds(Settings.GetString("TimeElapsedDidaviVideo", "4,12,12"), Runtime.Clock.Now));
        if (Settings.GetInt("hrlyRewTmGA", 3600) < elapsed)
        {
            Settings.SetInt("timeToShowDidaviVideo", 1);
            Settings.SetString("TimeElapsedDidaviVideo", DateTimeTexts.CommaClockTime(Runtime.Clock.Now));
        }
    }

    public void setDidaviVideoPostion()
    {
        if (videoDidaviBtn == null) return;
        videoDidaviBtn.SetActive(Settings.GetInt("timeToShowDidaviVideo", 0) == 1 && Settings.GetInt("SeenDidaviVideo", 0) <= 2);
    }

    /// <summary>The character's button: plays the hourly rewarded video and pays its gems when watched to the end.</summary>
    public void showDidaviAD()
    {
        RewardedVideo.Show(this, "AghaDidavi", "hourlyreward", () =>
        {
            var gems = Math.Max(0, Settings.GetInt("hrlyRewCntGA", 3));
            PlayerKeys.Gems.Add(Settings, gems);
            AchievementKeys.Counter(12).Add(Settings, gems);
            Settings.SetInt("SeenDidaviVideo", Settings.GetInt("SeenDidaviVideo", 0) + 1);
            Settings.SetInt("timeToShowDidaviVideo", 0);
            Analytic.SaveData(Runtime, "a2", new ActionAnalytic.GetItemDetails(AnalyticCodes.Gem, gems, 0, "v524", "", "", 0,
                PlayerKeys.Gems.Get(Settings)));
            Settings.Save();
            videoDidaviBtn?.SetActive(false);
            HourlyVideoPaid?.Invoke();
        });
    }
}
