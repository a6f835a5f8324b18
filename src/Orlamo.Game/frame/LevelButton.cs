using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// The level tile template, by child position: 0 the open face (its child 0 the visible number,
/// child 1 the stars), 1 the locked face, 2 a hidden text holding the level number, 3 the gift
/// marker. The shop template has three stars, the online-event one a single star.
/// </summary>
public static class LevelButton
{
    public static readonly Vector2 Size = new(80, 80);
    public const float Pitch = 96;

    public static Button Make(Scene scene, GameObject parent, string name, bool isEvent)
    {
        var tile = Ui.Panel(scene, name, parent, Vector2.Zero, Size, FrameStyle.Panel, FrameStyle.TileRadius);
        tile.OutlineColor = FrameStyle.PanelBorder;
        tile.OutlineThickness = 3;
        var button = tile.GameObject.AddComponent<Button>();

        var open = Ui.Node(scene, "open", tile.GameObject, Vector2.Zero, Size);
        var number = Ui.Text(scene, "number", open, new Vector2(0, -10), new Vector2(72, 40), "", 28, FrameStyle.TextDark, FontWeight.Bold);
        var stars = Ui.Node(scene, "stars", open, new Vector2(0, 22), new Vector2(72, 24));
        var count = isEvent ? 1 : 3;
        for (var i = 0; i < count; i++)
        {
            // The empty star places hang under the number, so they draw before (under) the earned stars.
            Ui.Picture(scene, "starBack" + i, number.GameObject, new Vector2(StarX(i, count), 32), new Vector2(24, 24), "star_empty");
        }
        for (var i = 0; i < count; i++)
        {
            var star = Ui.Picture(scene, "star" + i, stars, new Vector2(StarX(i, count), 0), new Vector2(24, 24), "star");
            // Star 0 shows unless the stored stars say otherwise; the others show only for 2 and 3 stars.
            star.GameObject.SetActive(i == 0);
        }

        var locked = Ui.Node(scene, "locked", tile.GameObject, Vector2.Zero, Size);
        Ui.Backdrop(scene, "lockedFill", locked, Vector2.Zero, Size - new Vector2(6, 6), FrameStyle.Disabled, FrameStyle.TileRadius - 3);
        Ui.Picture(scene, "lockIcon", locked, Vector2.Zero, new Vector2(40, 40), "lock");
        locked.SetActive(false);

        var hidden = Ui.Text(scene, "hiddenNumber", tile.GameObject, Vector2.Zero, Size, "", 16);
        hidden.GameObject.SetActive(false);

        var gift = Ui.Picture(scene, "gift", tile.GameObject, new Vector2(-Size.X / 2f + 6, -Size.Y / 2f + 6), new Vector2(32, 32), "gift");
        gift.GameObject.SetActive(false);
        return button;
    }

    // Stars fill from the right, as the player reads.
    private static float StarX(int i, int count) => ((count - 1) / 2f - i) * 24;

    public static GameObject OpenFace(Button b) => b.GameObject.GetChild(0);
    public static GameObject LockedFace(Button b) => b.GameObject.GetChild(1);
    public static Label HiddenNumber(Button b) => b.GameObject.GetChild(2).GetComponent<Label>()!;
    public static GameObject GiftMarker(Button b) => b.GameObject.GetChild(3);
    public static Label VisibleNumber(Button b) => OpenFace(b).GetChild(0).GetComponent<Label>()!;

    /// <summary>Star i of the open face.</summary>
    public static GameObject Star(Button b, int i) => OpenFace(b).GetChild(1).GetChild(i);

    /// <summary>Marks the next level to play.</summary>
    public static void MarkNext(Button b) => b.GetComponent<Image>()!.Color = FrameStyle.AccentLight;
}
