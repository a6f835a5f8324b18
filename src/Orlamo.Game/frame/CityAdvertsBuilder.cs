using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// The city's advert pieces around its advert component: the free-coin video button at the top
/// right of the upper storey (clear of the upper shop's event button), the full-screen advert
/// button under the login reward's, the native board on the wall at the upper left (over the
/// hourly-video character's walkway), the reward and no-video
/// messages, and the wiring of the hourly video's ask panel and the login reward's doubled video.
/// </summary>
public static class CityAdvertsBuilder
{
    public static readonly Vector2 FreeCoinAt = new(710, 110);
    public static readonly Vector2 FullMainAt = new(40, 192);
    public static readonly Vector2 BoardAt = new(238, 146);
    public static readonly Vector2 BoardSize = new(300, 104);

    public static void Build(Scene scene, MainSceneScript city, myAdvert advert, DailyReward? daily)
    {
        var config = advert.config ??= AdvertConfig.Shipped(scene.Runtime.Log);
        if (city.notify is { } notify) advert.notify = notify.notificationVideoDidavi;
        advert.coinMenuTxt = city.menuScript?.coinTxt;
        advert.gemMenuTxt = city.menuScript?.gemTxt;
        advert.WalletChanged += () => city.menuScript?.Refresh();
        advert.panelAskVideoDidavi = scene.FindIncludingInactive("panelAskVideoDidavi");
        advert.didaviVideoTxt = scene.FindIncludingInactive("didaviVideoTxt")?.GetComponent<Label>();

        AdvertPanels.RewardMessage(scene, advert);
        AdvertPanels.NoVideo(scene, advert);
        AdvertPanels.FreeCoin(scene, advert, config, FreeCoinAt, new Vector2(150, 56));
        var full = Ui.IconButton(scene, "btnFullMain", null, FullMainAt, 64, "tv", advert.showFullMainAd);
        full.GameObject.SetActive(false);
        advert.btnFullMain = full.GameObject;
        BuildBoard(scene, advert);

        if (daily == null) return;
        daily.advert = advert;
        advert.DoubleDailyRewardWatched += daily.getDoubleReward;
        advert.panelMessageDouble = daily.panelMessageDouble;
        advert.btnDoubleDailyPrize = daily.btnDoublePrize;
        advert.numberDailyReward = daily.notificationDailyBtn;
    }

    // The board: the advert's icon on its right (where Persian starts), its text beside it, and a
    // small tag saying it is an advert. A tap anywhere on it is a tap on the advert.
    private static void BuildBoard(Scene scene, myAdvert advert)
    {
        var board = Ui.Panel(scene, "panelNative", null, BoardAt, BoardSize, FrameStyle.Panel, FrameStyle.TileRadius);
        board.OutlineColor = FrameStyle.PanelBorder;
        board.OutlineThickness = 3;
        board.GameObject.AddComponent<Button>().AddListener(advert.showNativeMainAd);
        advert.iconTablo = Ui.Picture(scene, "iconTablo", board.GameObject, new Vector2(BoardSize.X / 2f - 38, 0), new Vector2(56, 56), "store");
        advert.txtNative = Ui.Text(scene, "txtNative", board.GameObject, new Vector2(-34, 6), new Vector2(BoardSize.X - 92, BoardSize.Y - 20), "", 17,
            FrameStyle.TextDark, wrap: true, align: TextAlign.Right);
        var tag = Ui.Backdrop(scene, "nativeTag", board.GameObject, new Vector2(-BoardSize.X / 2f + 26, -BoardSize.Y / 2f + 12), new Vector2(44, 20),
            FrameStyle.BackgroundDeep, 8);
        Ui.Text(scene, "nativeTagTxt", tag.GameObject, Vector2.Zero, new Vector2(44, 20), "آگهی", 13, FrameStyle.TextMuted);
        board.GameObject.SetActive(false);
        advert.panelNative = board.GameObject;
    }
}
