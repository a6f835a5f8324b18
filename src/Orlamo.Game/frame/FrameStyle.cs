using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The look of the menu screens: the palette's colours they use (by name, through
/// <see cref="Palette"/>) and the sizes the art direction fixes for panels, buttons and tiles.
/// </summary>
public static class FrameStyle
{
    public static readonly Vector2 CanvasSize = new(1280, 720);
    public static readonly Vector2 CanvasCenter = CanvasSize / 2f;

    public static readonly Vector2 SmallModal = new(560, 360);
    public static readonly Vector2 MediumModal = new(800, 520);
    public static readonly Vector2 LargeModal = new(1040, 600);
    public const float PanelRadius = 24;
    public const float ButtonRadius = 20;
    public const float TileRadius = 16;
    public const float TitleBand = 64;
    public const float ButtonHeight = 72;
    public const float ButtonLip = 6;

    public static readonly Color Background = Named("background");
    public static readonly Color BackgroundDeep = Named("background_deep");
    public static readonly Color Wall = Named("wall");
    public static readonly Color Floor = Named("floor");
    public static readonly Color Counter = Named("counter");
    public static readonly Color CounterTop = Named("counter_top");
    public static readonly Color Panel = Named("panel");
    public static readonly Color PanelBorder = Named("panel_border");
    public static readonly Color PanelHeader = Named("panel_header");
    public static readonly Color Overlay = Named("overlay").WithAlpha(0.55f);
    public static readonly Color Shadow = Named("shadow");
    public static readonly Color Primary = Named("primary");
    public static readonly Color PrimaryPressed = Named("primary_pressed");
    public static readonly Color PrimaryLight = Named("primary_light");
    public static readonly Color Secondary = Named("secondary");
    public static readonly Color SecondaryPressed = Named("secondary_pressed");
    public static readonly Color Accent = Named("accent");
    public static readonly Color AccentPressed = Named("accent_pressed");
    public static readonly Color AccentLight = Named("accent_light");
    public static readonly Color Disabled = Named("disabled");
    public static readonly Color TextDark = Named("text_dark");
    public static readonly Color TextMuted = Named("text_muted");
    public static readonly Color TextLight = Named("text_light");
    public static readonly Color Good = Named("good");
    public static readonly Color Bad = Named("bad");
    public static readonly Color BarTrack = Named("bar_track");
    public static readonly Color Coin = Named("coin");
    public static readonly Color Gem = Named("gem");

    /// <summary>A shop's own colour (its front, its level list's title band, its workshop accents).</summary>
    public static Color ShopColour(string category) => Named("shop_" + category.ToLowerInvariant());

    /// <summary>The palette colour of that name; a missing one draws as neutral grey rather than failing a screen.</summary>
    public static Color Named(string name) => Palette.Get(name);

    /// <summary>The pressed-state colour that goes under a button face as its lip.</summary>
    public static Color LipOf(Color face) =>
        face == Primary ? PrimaryPressed : face == Secondary ? SecondaryPressed : face == Accent ? AccentPressed
        : Color.Lerp(face, Shadow, 0.25f);

    /// <summary>The readable text colour on a button face: dark on saffron and light tones, light on the rest.</summary>
    public static Color TextOn(Color face) => face == Accent || face == Panel || face == AccentLight ? TextDark : TextLight;
}
