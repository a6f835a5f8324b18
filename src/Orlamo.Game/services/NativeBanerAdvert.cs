using System.Runtime.CompilerServices;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Services;

/// <summary>
/// The native banner of a screen (the workshop has one): a banner of the banner network, shown at
/// most once per level-end pacing period, outside the first shop. The banner received is kept for
/// the whole run and shared by every screen's component, so it is asked for once and reused. A
/// press on its button or picture reports a click and closes the panel.
/// </summary>
public sealed class NativeBanerAdvert : Component
{
    public const string DueFlag = "timeToShowTapsellNativeBanner";
    public const string LocalAdFlag = "timeToShowLocalAd";

    /// <summary>The banner zone id; the shipped configuration's unless set before the screen opens.</summary>
    public string zoneId = "";
    public AdvertConfig? config;

    // Set by the scene.
    public Label? title, desceiption, btntext;
    public Image? icon, mainImage;
    public Button? btnAction, btnImage;
    public GameObject? panelNative;

    /// <summary>False while the screen's lesson runs: the lesson keeps the banner hidden, and its due flag waits.</summary>
    public Func<bool>? allowed;

    private sealed class Slot
    {
        public INativeBanner? Banner;
    }

    // One slot per game run: the runtime stands for the process the banner is kept for.
    private static readonly ConditionalWeakTable<GameRuntime, Slot> Slots = new();

    /// <summary>The last banner received in this run, shared by all instances.</summary>
    public INativeBanner? nativeAd
    {
        get => Slots.GetOrCreateValue(Runtime).Banner;
        private set => Slots.GetOrCreateValue(Runtime).Banner = value;
    }

    protected override void Start()
    {
        if (zoneId.Length == 0) zoneId = (config ?? AdvertConfig.Shipped(Log)).bannerZoneId;
        if (nativeAd == null) requestNativeBanner();
        if (!IsDue(Settings) || allowed?.Invoke() == false) return;
        showNativeBanner(nativeAd);
        Settings.SetInt(DueFlag, 0);
    }

    /// <summary>A banner is due after a level end, while no local advert is pending, outside the first shop.</summary>
    public static bool IsDue(Orlamo.Engine.Storage.IStoredSettings s) =>
        (s.GetInt("CategoryNameId", 0) != 0 || s.GetInt("KorvanaMaxLvlNumber", 1) >= 10)
        && s.GetInt(DueFlag, 0) == 1
        && s.GetInt(LocalAdFlag, 0) == 0;

    public void requestNativeBanner()
    {
        if (zoneId.Length == 0) return;
        Runtime.Services.Banners.RequestNativeBanner(zoneId, banner =>
        {
            nativeAd = banner;
            Log.Info("on response requestNativeBannerAd=" + zoneId);
        }, error => Log.Warn("Error ZoneId= " + zoneId + ": " + error));
    }

    /// <summary>Fills the panel from the banner and shows it; without a banner it asks for one instead.</summary>
    public void showNativeBanner(INativeBanner? nAd)
    {
        if (nAd == null)
        {
            requestNativeBanner();
            return;
        }
        if (title != null) title.Value = nAd.Title;
        if (desceiption != null) desceiption.Value = nAd.Description;
        if (icon != null && nAd.Icon != null) icon.Sprite = nAd.Icon;
        var picture = nAd.LandscapePicture ?? nAd.PortraitPicture;
        if (mainImage != null && picture != null) mainImage.Sprite = picture;
        if (btntext != null) btntext.Value = nAd.CallToAction;
        foreach (var b in new[] { btnAction, btnImage })
        {
            if (b == null) continue;
            b.RemoveAllListeners();
            // The press goes to the banner's target; the panel has done its job and closes.
            b.AddListener(() =>
            {
                nAd.ReportClick();
                panelNative?.SetActive(false);
            });
        }
        panelNative?.SetActive(true);
    }
}
