using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// The advert pieces the city and the workshop share: the reward message, the no-video message and
/// the free-coin video button.
/// </summary>
public static class AdvertPanels
{
    public const string FreeCoinButton = "btnFreeCoinVideo";

    /// <summary>The message a paid video ends with ("… added"), with its ok button.</summary>
    public static void RewardMessage(Scene scene, myAdvert advert)
    {
        var panel = Ui.Modal(scene, "panelAdvertMessage", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 20, "تبريک");
        Ui.Picture(scene, "advertMessageIcon", box, new Vector2(180, -20), new Vector2(96, 96), "gift");
        advert.txtCoinAdd = Ui.Body(scene, "txtCoinAdd", box, new Vector2(-60, -20), new Vector2(300, 140), "");
        Ui.TextButton(scene, "btnAdvertMessageOk", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
        advert.panelMessage = panel;
    }

    /// <summary>The message for a button whose advert has nothing to show right now.</summary>
    public static void NoVideo(Scene scene, myAdvert advert)
    {
        var panel = Ui.Modal(scene, "panelNoVideo", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 20, "توجه");
        Ui.Picture(scene, "noVideoIcon", box, new Vector2(180, -20), new Vector2(96, 96), "tv");
        Ui.Body(scene, "noVideoTxt", box, new Vector2(-60, -20), new Vector2(300, 140), myAdvert.NoVideoText);
        Ui.TextButton(scene, "btnNoVideoOk", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            advert.closeNoVideo);
        advert.panelNoVideo = panel;
    }

    /// <summary>
    /// The free-coin video button, captioned with the coins a watched video pays. Without a
    /// configured placement or reward there is nothing to offer, so the button stays hidden.
    /// </summary>
    public static Button FreeCoin(Scene scene, myAdvert advert, AdvertConfig config, Vector2 at, Vector2 size)
    {
        var button = Ui.TextButton(scene, FreeCoinButton, null, at, size, "+" + config.freeCoinReward + " سکه", FrameStyle.Accent, advert.showFreeCoinAD, 24);
        IconBeforeCaption(scene, button, "clapper");
        button.GameObject.SetActive(config.freecoin.Length > 0 && config.freeCoinReward > 0);
        return button;
    }

    /// <summary>Puts an icon at the start (right) of a text button's face and moves the caption clear of it.</summary>
    public static void IconBeforeCaption(Scene scene, Button button, string icon)
    {
        var face = button.GameObject.FindChild("face")!;
        var size = face.Transform.Size;
        Ui.Picture(scene, button.GameObject.Name + "Icon", face, new Vector2(size.X / 2f - 26, 0), new Vector2(38, 38), icon);
        var caption = face.FindChild(button.GameObject.Name + "Txt")!;
        caption.Transform.LocalPosition = new Vector2(-22, 0);
        caption.Transform.Size = new Vector2(size.X - 60, size.Y);
    }
}
