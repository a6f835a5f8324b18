using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;
using Orlamo.Game.Store;

namespace Orlamo.Game.Offers;

/// <summary>
/// Builds the starter pack on a screen: its round button (hidden until the offer runs) and its
/// panel with the pack's gems and coins, the time left and a buy control that reads the price,
/// all taken from the store catalogue's starter pack.
/// </summary>
public static class StarterPackPanel
{
    public const string ButtonName = "starterPackBtn";
    public const string PanelName = "starterPackPanel";

    /// <summary>
    /// The starter pack with its button at <paramref name="buttonAt"/>; none when the store
    /// catalogue is not usable, as there would be nothing true to show or sell.
    /// </summary>
    public static StarterPack? Build(Scene scene, MenuScript? menu, Vector2 buttonAt, Progression.RemoteConfigGA? remoteConfig)
    {
        var catalogue = IAPCafeBazar.Shipped(scene.Runtime.Log);
        if (!catalogue.IsUsable) return null;
        var pack = catalogue.packs[IAPCafeBazar.StarterPack];

        var starter = scene.Create("starterPack").AddComponent<StarterPack>();
        starter.menuScript = menu;
        starter.remoteConfig = remoteConfig;

        var panel = Ui.Modal(scene, PanelName, null, new Vector2(640, 440), out var box, title: "بسته شروع");
        Ui.CloseButton(scene, box, panel);
        starter.starterPackPanel = panel;
        Ui.Picture(scene, "starterPackPicture", box, new Vector2(180, -40), new Vector2(150, 150), "gift");
        Ui.Text(scene, "starterPackHint", box, new Vector2(-80, -120), new Vector2(340, 40), "فقط یک بار، برای شروع بهتر", 24, FrameStyle.TextMuted);
        var gems = Ui.Chip(scene, "starterPackGems", box, new Vector2(-80, -60), new Vector2(240, 52), "gem", FrameStyle.BackgroundDeep, FrameStyle.TextDark);
        gems.Value = DigitSpace.Group(pack.starterGems);
        var coins = Ui.Chip(scene, "starterPackCoins", box, new Vector2(-80, 4), new Vector2(240, 52), "coin", FrameStyle.BackgroundDeep, FrameStyle.TextDark);
        coins.Value = DigitSpace.Group(pack.starterCoins);

        var row = Ui.Backdrop(scene, "starterPackTimeRow", box, new Vector2(-80, 70), new Vector2(240, 48), FrameStyle.BackgroundDeep, 24).GameObject;
        Ui.Picture(scene, "starterPackTimeIcon", row, new Vector2(92, 0), new Vector2(36, 36), "tool_alarm_clock");
        // The time left is drawn as it is written, in Western digits.
        starter.txtRemainTimeCountStarterPack = Ui.Text(scene, "txtRemainTimeCountStarterPack", row, new Vector2(-16, 0), new Vector2(180, 44), "", 28,
            FrameStyle.Bad, FontWeight.Bold, shaping: TextShaping.None);

        Ui.TextButton(scene, "btnBuyStarterPack", box, new Vector2(0, 156), new Vector2(280, FrameStyle.ButtonHeight),
            DigitSpace.Group(pack.amountAnalytic / 100) + " تومان", FrameStyle.Primary, starter.buy);

        var button = Ui.IconButton(scene, ButtonName, null, buttonAt, 64, "shopping_bags", () => panel.SetActive(true), FrameStyle.Accent);
        starter.starterPackBtn = button.GameObject;
        button.GameObject.SetActive(false);
        return starter;
    }
}
