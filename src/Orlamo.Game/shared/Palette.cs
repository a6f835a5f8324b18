using Orlamo.Engine;

namespace Orlamo.Game;

/// <summary>The interface colours of the game's art direction (content/art/palette.json).</summary>
public static class Palette
{
    public static readonly Color Background = Hex("#F6EEDC");
    public static readonly Color BackgroundDeep = Hex("#EBDDC0");
    public static readonly Color Wall = Hex("#F1E2C4");
    public static readonly Color Floor = Hex("#D9C29C");
    public static readonly Color Counter = Hex("#8B5A36");
    public static readonly Color CounterTop = Hex("#B07A4F");
    public static readonly Color Panel = Hex("#FFF8EA");
    public static readonly Color PanelBorder = Hex("#C9A46A");
    public static readonly Color PanelHeader = Hex("#1F6F6B");
    public static readonly Color Overlay = Hex("#1B1410");
    public static readonly Color Primary = Hex("#1F6F6B");
    public static readonly Color PrimaryLight = Hex("#3FA79C");
    public static readonly Color Secondary = Hex("#C24A5E");
    public static readonly Color Accent = Hex("#F2A516");
    public static readonly Color TextDark = Hex("#3B2A1E");
    public static readonly Color TextMuted = Hex("#7A6553");
    public static readonly Color TextLight = Hex("#FFF8EA");
    public static readonly Color Good = Hex("#2F7A4B");
    public static readonly Color Bad = Hex("#D2473D");
    public static readonly Color StarGold = Hex("#FFC933");
    public static readonly Color BarTrack = Hex("#E3D3B4");

    private static Color Hex(string text) => Color.ParseHex(text, Color.White);
}
