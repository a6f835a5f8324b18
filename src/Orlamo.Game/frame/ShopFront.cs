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

    /// <summary>The padlock in the closed front's window (x 64..106, y 160..213 of the picture), around the front's centre.</summary>
    public static readonly RectF WindowLock = new((64 - 128) * Scale, (160 - 128) * Scale, (106 - 64) * Scale, (213 - 160) * Scale);

    /// <summary>The level line and the price chip sit on the front's base, under the window, so the padlock stays in sight.</summary>
    public const float BadgeY = 108;

    // The price chip, right to left as it reads: the coin and its price, then the gem and its price.
    // Each price ends a fixed gap before its icon, so longer prices grow away from it.
    private static readonly Vector2 ChipSize = new(264, 52);
    private const float PriceIcon = 36, PriceGap = 8, CoinIconX = 108, GemIconX = -28, PriceWidth = 84;

    /// <summary>What the base of a shop whose levels are not built yet says, in place of its level and price.</summary>
    public const string ComingSoonCaption = "به زودی";

    public required ShopRow Row { get; init; }
    public required GameObject Root { get; init; }

    /// <summary>The lit front shown once the shop is open.</summary>
    public required GameObject ActiveSprite { get; init; }

    public required GameObject SaleBtn { get; init; }
    public required GameObject PlayBtn { get; init; }
    public required GameObject LevelCaption { get; init; }
    public required Label LevelText { get; init; }
    public required PulseAnimation PlayPulse { get; init; }

    /// <summary>From the level that allows buying it: the price chip replaces the play button.</summary>
    public void ShowForSale()
    {
        SaleBtn.SetActive(true);
        PlayBtn.SetActive(false);
        LevelCaption.SetActive(false);
    }

    /// <summary>A shop that cannot be entered yet: no price to pay, only word that it is coming.</summary>
    public void ShowComingSoon()
    {
        SaleBtn.SetActive(false);
        LevelText.Value = ComingSoonCaption;
        LevelCaption.SetActive(true);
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

        var caption = Ui.Backdrop(scene, low + "Level", root, new Vector2(0, BadgeY), new Vector2(120, 32), FrameStyle.Shadow.WithAlpha(0.6f), 16)
            .GameObject;
        var levelText = Ui.Text(scene, low + "LevelTxt", caption, Vector2.Zero, new Vector2(120, 32), "از سطح " + row.Level, 18, FrameStyle.TextLight,
            FontWeight.Bold);
        caption.SetActive(!open);

        var sale = Ui.Panel(scene, low + "SaleBtn", root, new Vector2(0, BadgeY), ChipSize, FrameStyle.Accent, ChipSize.Y / 2f);
        sale.GameObject.AddComponent<Button>().AddListener(onPress);
        Price(scene, sale.GameObject, low + "SaleCoin", "coin", CoinIconX, row.Coins);
        Price(scene, sale.GameObject, low + "SaleGem", "gem", GemIconX, row.Gems);
        sale.GameObject.SetActive(false);

        var play = Ui.IconButton(scene, low + "PlayBtn", root, new Vector2(0, 70), 72, "play", onPress, FrameStyle.Primary);
        var pulse = play.GameObject.AddComponent<PulseAnimation>();
        play.GameObject.SetActive(open);

        return new ShopFront
        {
            Row = row, Root = root, ActiveSprite = lit.GameObject, SaleBtn = sale.GameObject, PlayBtn = play.GameObject,
            LevelCaption = caption, LevelText = levelText, PlayPulse = pulse,
        };
    }

    // One price of the chip: its icon, and the amount right-aligned to end a gap before it.
    private static void Price(Scene scene, GameObject chip, string name, string icon, float iconX, int amount)
    {
        Ui.Picture(scene, name, chip, new Vector2(iconX, 0), new Vector2(PriceIcon, PriceIcon), icon);
        var right = iconX - PriceIcon / 2f - PriceGap;
        Ui.Text(scene, name + "Txt", chip, new Vector2(right - PriceWidth / 2f, 0), new Vector2(PriceWidth, 44),
            DigitSpace.Group(amount), 24, FrameStyle.TextDark, FontWeight.Bold, align: TextAlign.Right);
    }
}
