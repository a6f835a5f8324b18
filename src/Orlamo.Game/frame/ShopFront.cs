using System.Globalization;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// One shop on a city floor: its front (shuttered until it opens, lit in the shop's colours once
/// open) with its name on the sign, the player level it needs, the for-sale price chip and the play
/// button with its pulse. Pressing the front, the chip or the play button enters the shop (or
/// shows its unlock panel).
/// </summary>
public sealed class ShopFront
{
    public static readonly Vector2 FrontSize = new(240, 240);

    // The free part of the 256 px picture's sign (x 52..158, y 46..86), scaled to the drawn size.
    private static readonly float Scale = FrontSize.X / 256f;
    private static readonly Vector2 SignCentre = new(((52 + 158) / 2f - 128) * Scale, ((46 + 86) / 2f - 128) * Scale);
    private static readonly Vector2 SignSize = new((158 - 52) * Scale, (86 - 46) * Scale);

    public required ShopRow Row { get; init; }
    public required GameObject Root { get; init; }

    /// <summary>The lit front shown once the shop is open.</summary>
    public required GameObject ActiveSprite { get; init; }

    public required GameObject SaleBtn { get; init; }
    public required GameObject PlayBtn { get; init; }
    public required GameObject LevelCaption { get; init; }
    public required PulseAnimation PlayPulse { get; init; }

    /// <summary>From the level that allows buying it: the price chip replaces the play button.</summary>
    public void ShowForSale()
    {
        SaleBtn.SetActive(true);
        PlayBtn.SetActive(false);
        LevelCaption.SetActive(false);
    }

    /// <summary>An open shop: lit front, play button, and a pulse while its last level has no star.</summary>
    public void ShowOpen(bool pulse)
    {
        ActiveSprite.SetActive(true);
        SaleBtn.SetActive(false);
        LevelCaption.SetActive(false);
        PlayBtn.SetActive(true);
        PlayPulse.Playing = pulse;
    }

    public void SetPulse(bool on) => PlayPulse.Playing = on;

    /// <summary>Builds a shop front; <paramref name="open"/> is the state the floor starts in (the first shop is always open).</summary>
    public static ShopFront Build(Scene scene, GameObject parent, ShopRow row, Vector2 position, bool open, Action onPress)
    {
        var cat = row.Category;
        var low = cat.ToLowerInvariant();
        var root = Ui.Node(scene, cat + "Shop", parent, position, FrontSize);

        Ui.Picture(scene, cat + "Shadow", root, new Vector2(0, FrontSize.Y / 2f - 4), new Vector2(FrontSize.X * 0.8f, 40), "shadow_ellipse")
            .Color = Color.White.WithAlpha(0.5f);
        var closed = Ui.Picture(scene, cat + "ClosedFront", root, Vector2.Zero, FrontSize, "shop_locked");
        closed.GameObject.AddComponent<Button>().AddListener(onPress);
        var lit = Ui.Picture(scene, "active" + cat + "Sprite", root, Vector2.Zero, FrontSize, row.FrontTexture);
        lit.GameObject.AddComponent<Button>().AddListener(onPress);
        lit.GameObject.SetActive(open);
        Ui.Text(scene, cat + "NameTxt", root, SignCentre, SignSize, row.PersianName, 20, FrameStyle.TextLight, FontWeight.Bold,
            align: TextAlign.Right);

        var caption = Ui.Backdrop(scene, low + "Level", root, new Vector2(0, 70), new Vector2(120, 32), FrameStyle.Shadow.WithAlpha(0.45f), 16).GameObject;
        Ui.Text(scene, low + "LevelTxt", caption, Vector2.Zero, new Vector2(120, 32), "از سطح " + row.Level, 18, FrameStyle.TextLight, FontWeight.Bold);
        caption.SetActive(!open);

        var sale = Ui.Panel(scene, low + "SaleBtn", root, new Vector2(0, 70), new Vector2(224, 52), FrameStyle.Accent, 26);
        sale.GameObject.AddComponent<Button>().AddListener(onPress);
        Ui.Picture(scene, low + "SaleCoin", sale.GameObject, new Vector2(90, 0), new Vector2(36, 36), "coin");
        Ui.Text(scene, low + "SaleCoinTxt", sale.GameObject, new Vector2(30, 0), new Vector2(84, 44), DigitSpace.Group(row.Coins), 24,
            FrameStyle.TextDark, FontWeight.Bold);
        Ui.Picture(scene, low + "SaleGem", sale.GameObject, new Vector2(-36, 0), new Vector2(36, 36), "gem");
        Ui.Text(scene, low + "SaleGemTxt", sale.GameObject, new Vector2(-82, 0), new Vector2(56, 44), DigitSpace.Group(row.Gems), 24,
            FrameStyle.TextDark, FontWeight.Bold);
        sale.GameObject.SetActive(false);

        var play = Ui.IconButton(scene, low + "PlayBtn", root, new Vector2(0, 70), 72, "play", onPress, FrameStyle.Primary);
        var pulse = play.GameObject.AddComponent<PulseAnimation>();
        play.GameObject.SetActive(open);

        return new ShopFront
        {
            Row = row, Root = root, ActiveSprite = lit.GameObject, SaleBtn = sale.GameObject, PlayBtn = play.GameObject,
            LevelCaption = caption, PlayPulse = pulse,
        };
    }
}
