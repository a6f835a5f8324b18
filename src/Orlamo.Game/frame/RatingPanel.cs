using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>
/// The "do you like the game?" prompt a shop's screens offer after every seventh level: its
/// panel and its three answers, wired to the <see cref="CafeIntent"/> that decides when it shows.
/// </summary>
public static class RatingPanel
{
    public static CafeIntent Build(Scene scene)
    {
        var rating = scene.Create("cafeIntent").AddComponent<CafeIntent>();
        rating.panelNazar = Ui.Modal(scene, "panelNazar", null, FrameStyle.SmallModal, out var box, title: "نظر شما");
        Ui.Picture(scene, "nazarIcon", box, new Vector2(180, -40), new Vector2(96, 96), "thumbs_up");
        Ui.Body(scene, "nazarTxt", box, new Vector2(-60, -40), new Vector2(300, 120), "از بازی راضی هستی؟ با امتیاز دادنت به ما کمک کن!");
        Ui.TextButton(scene, "btnHatman", box, new Vector2(170, 110), new Vector2(160, FrameStyle.ButtonHeight), "حتما", FrameStyle.Primary, rating.btnHatman);
        Ui.TextButton(scene, "btnBadan", box, new Vector2(0, 110), new Vector2(160, FrameStyle.ButtonHeight), "بعدا", FrameStyle.Secondary, rating.btnBadan);
        Ui.TextButton(scene, "btnHichvaght", box, new Vector2(-170, 110), new Vector2(160, FrameStyle.ButtonHeight), "هیچ‌وقت", FrameStyle.Disabled,
            rating.btnHichvaght);
        return rating;
    }
}
