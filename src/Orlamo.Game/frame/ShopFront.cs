using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// One shop on a city floor: its front (closed and shuttered until it opens, lit in the shop's
/// colours once open), the name board, the for-sale sign and the play button with its pulse.
/// Pressing the front, the sign or the play button enters the shop (or shows its unlock panel).
/// </summary>
public sealed class ShopFront
{
    public static readonly Vector2 FrontSize = new(230, 250);

    public required ShopRow Row { get; init; }
    public required GameObject Root { get; init; }

    /// <summary>The lit front shown once the shop is open.</summary>
    public required GameObject ActiveSprite { get; init; }

    public required GameObject SaleBtn { get; init; }
    public required GameObject PlayBtn { get; init; }
    public required PulseAnimation PlayPulse { get; init; }

    /// <summary>From the level that allows buying it: the sign replaces the play button.</summary>
    public void ShowForSale()
    {
        SaleBtn.SetActive(true);
        PlayBtn.SetActive(false);
    }

    /// <summary>An open shop: lit front, play button, and a pulse while its last level has no star.</summary>
    public void ShowOpen(bool pulse)
    {
        ActiveSprite.SetActive(true);
        SaleBtn.SetActive(false);
        if (PlayBtn.GetComponent<Image>() is { } face) face.Color = FrameStyle.Success;
        if (PlayBtn.Transform.ChildCount > 0 && PlayBtn.GetChild(0).GetComponent<Image>() is { } icon) icon.Sprite = "play";
        PlayBtn.SetActive(true);
        PlayPulse.Playing = pulse;
    }

    public void SetPulse(bool on) => PlayPulse.Playing = on;

    /// <summary>Builds a shop front; <paramref name="open"/> is the state the floor starts in (the first shop is always open).</summary>
    public static ShopFront Build(Scene scene, GameObject parent, ShopRow row, Vector2 position, bool open, Action onPress)
    {
        var cat = row.Category;
        var root = Ui.Node(scene, cat + "Shop", parent, position, FrontSize);

        var closed = Ui.Picture(scene, cat + "ClosedFront", root, Vector2.Zero, FrontSize, "shop_locked");
        closed.GameObject.AddComponent<Button>().AddListener(onPress);
        var lit = Ui.Picture(scene, "active" + cat + "Sprite", root, Vector2.Zero, FrontSize, row.FrontTexture);
        lit.GameObject.AddComponent<Button>().AddListener(onPress);
        lit.GameObject.SetActive(open);

        var board = Ui.Panel(scene, cat + "NameBoard", root, new Vector2(0, -FrontSize.Y / 2f - 22), new Vector2(200, 40),
            FrameStyle.Paper, 10);
        board.OutlineColor = FrameStyle.PaperEdge;
        board.OutlineThickness = 2;
        Ui.Text(scene, cat + "NameTxt", board.GameObject, Vector2.Zero, new Vector2(196, 40), row.PersianName, 24, FrameStyle.Ink, FontWeight.Bold);

        var sale = Ui.Panel(scene, cat.ToLowerInvariant() + "SaleBtn", root, new Vector2(0, 40), new Vector2(170, 64), FrameStyle.Gold, 12);
        sale.OutlineColor = FrameStyle.Ink;
        sale.OutlineThickness = 2;
        sale.GameObject.AddComponent<Button>().AddListener(onPress);
        Ui.Text(scene, cat.ToLowerInvariant() + "SaleTxt", sale.GameObject, Vector2.Zero, new Vector2(166, 60), "برای فروش", 26, FrameStyle.Ink,
            FontWeight.Bold);
        sale.GameObject.SetActive(false);

        var play = Ui.IconButton(scene, cat.ToLowerInvariant() + "PlayBtn", root, new Vector2(0, FrontSize.Y / 2f + 10), 76,
            open ? "play" : "lock", open ? FrameStyle.Success : FrameStyle.Locked, onPress);
        var pulse = play.GameObject.AddComponent<PulseAnimation>();

        return new ShopFront { Row = row, Root = root, ActiveSprite = lit.GameObject, SaleBtn = sale.GameObject, PlayBtn = play.GameObject, PlayPulse = pulse };
    }
}
