using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// The level button template, by child position: 0 the open face (its child 0 the visible number,
/// child 1 the three stars), 1 the locked face, 2 a hidden text holding the level number, 3 the
/// gift marker. The shop template shows three stars, the online-event one a single star.
/// </summary>
public static class LevelButton
{
    public static readonly Vector2 Size = new(96, 104);

    public static Button Make(Scene scene, GameObject parent, string name, bool isEvent)
    {
        var face = Ui.Panel(scene, name, parent, Vector2.Zero, Size, FrameStyle.Paper, 16);
        face.OutlineColor = FrameStyle.PaperEdge;
        face.OutlineThickness = 3;
        var button = face.GameObject.AddComponent<Button>();

        var open = Ui.Node(scene, "open", face.GameObject, Vector2.Zero, Size);
        var number = Ui.Text(scene, "number", open, new Vector2(0, -12), new Vector2(90, 56), "", 38, FrameStyle.Ink, FontWeight.Bold);
        var stars = Ui.Node(scene, "stars", open, new Vector2(0, 32), new Vector2(90, 30));
        var count = isEvent ? 1 : 3;
        // The empty star places hang under the number so they draw before (under) the stars.
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * 28;
            Ui.Picture(scene, "starBack" + i, number.GameObject, new Vector2(x, 44), new Vector2(26, 26), "star_empty");
        }
        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * 28;
            var star = Ui.Picture(scene, "star" + i, stars, new Vector2(x, 0), new Vector2(26, 26), "star");
            // Star 0 shows unless the stored stars say otherwise; the others show only for 2 and 3 stars.
            star.GameObject.SetActive(i == 0);
        }

        var locked = Ui.Node(scene, "locked", face.GameObject, Vector2.Zero, Size);
        Ui.Panel(scene, "lockedShade", locked, Vector2.Zero, Size, FrameStyle.Locked.WithAlpha(0.55f), 16).RaycastTarget = false;
        Ui.Picture(scene, "lockIcon", locked, Vector2.Zero, new Vector2(50, 50), "lock");
        locked.SetActive(false);

        var hidden = Ui.Text(scene, "hiddenNumber", face.GameObject, Vector2.Zero, Size, "", 10);
        hidden.GameObject.SetActive(false);

        var gift = Ui.Picture(scene, "gift", face.GameObject, new Vector2(Size.X / 2f - 10, -Size.Y / 2f + 10), new Vector2(36, 36), "gift");
        gift.GameObject.SetActive(false);
        return button;
    }

    public static GameObject OpenFace(Button b) => b.GameObject.GetChild(0);
    public static GameObject LockedFace(Button b) => b.GameObject.GetChild(1);
    public static Label HiddenNumber(Button b) => b.GameObject.GetChild(2).GetComponent<Label>()!;
    public static GameObject GiftMarker(Button b) => b.GameObject.GetChild(3);
    public static Label VisibleNumber(Button b) => OpenFace(b).GetChild(0).GetComponent<Label>()!;

    /// <summary>Star i (0..2) of the open face.</summary>
    public static GameObject Star(Button b, int i) => OpenFace(b).FindChild("stars")!.GetChild(i);
}
