using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The workshop's advert pieces: the free-coin video button on the floor beside the level button,
/// its reward and no-video messages, and the native banner panel, which the Manto workshop's
/// lesson keeps hidden while it runs.
/// </summary>
public static class WorkshopAdvertsBuilder
{
    public static readonly Vector2 FreeCoinAt = new(960, 676);
    public static readonly Vector2 BannerBox = new(720, 420);

    public static void Build(Scene scene, myAdvert advert, MenuScript menu, ShopRow row)
    {
        var config = advert.config ??= AdvertConfig.Shipped(scene.Runtime.Log);
        advert.coinMenuTxt = menu.coinTxt;
        advert.gemMenuTxt = menu.gemTxt;
        advert.WalletChanged += menu.Refresh;
        AdvertPanels.RewardMessage(scene, advert);
        AdvertPanels.NoVideo(scene, advert);
        AdvertPanels.FreeCoin(scene, advert, config, FreeCoinAt, new Vector2(220, 64));
        BuildBanner(scene, config, row);
    }

    // The banner: its title in the band, the large picture on the right with the icon over its
    // corner, the description and the call-to-action button on the left, and a close button.
    private static void BuildBanner(Scene scene, AdvertConfig config, ShopRow row)
    {
        var banner = scene.Create("NativeBanerAdvert").AddComponent<NativeBanerAdvert>();
        banner.config = config;
        var panel = Ui.Modal(scene, "panelNativeBanner", null, BannerBox, out var box, title: "");
        Ui.CloseButton(scene, box, panel);
        banner.panelNative = panel;
        banner.title = box.FindPath("panelNativeBannerBand/panelNativeBannerTitle")!.GetComponent<Label>();

        var picture = Ui.Picture(scene, "mainImage", box, new Vector2(170, 20), new Vector2(280, 240), "store", blocksPresses: true);
        banner.mainImage = picture;
        banner.btnImage = picture.GameObject.AddComponent<Button>();
        banner.icon = Ui.Picture(scene, "iconBanner", box, new Vector2(290, -90), new Vector2(72, 72), "store");
        banner.desceiption = Ui.Body(scene, "desceiption", box, new Vector2(-170, -20), new Vector2(300, 200), "", 22);
        var action = Ui.TextButton(scene, "btnAction", box, new Vector2(-170, 140), new Vector2(240, FrameStyle.ButtonHeight), "", FrameStyle.Accent);
        banner.btnAction = action;
        banner.btntext = action.GameObject.FindPath("face/btnActionTxt")!.GetComponent<Label>();
        var tag = Ui.Backdrop(scene, "bannerTag", box, new Vector2(-BannerBox.X / 2f + 100, -BannerBox.Y / 2f + 48), new Vector2(56, 24), FrameStyle.BackgroundDeep, 8);
        Ui.Text(scene, "bannerTagTxt", tag.GameObject, Vector2.Zero, new Vector2(56, 24), "آگهی", 15, FrameStyle.TextMuted);

        // The Manto workshop's lesson covers the screen while it runs (its first visit, and its
        // pointer back to the interior): the banner waits for a later opening.
        if (row.Id == (int)MainEnumCategoryName.Manto)
            banner.allowed = () => LessonFlags.Workshop.IsSet(scene.Runtime.Settings) && !Tutorials.WorkshopHelp.InteriorPointerDue(scene.Runtime.Settings);
    }
}
