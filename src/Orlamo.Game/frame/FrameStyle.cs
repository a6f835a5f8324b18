using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>The colours and sizes of the menu screens: warm paper panels, ink texts, the shops' own colours.</summary>
public static class FrameStyle
{
    public static readonly Vector2 CanvasSize = new(1280, 720);
    public static readonly Vector2 CanvasCenter = CanvasSize / 2f;

    public static readonly Color Sky = Color.ParseHex("#bfe3ec", Color.White);
    public static readonly Color SkyLow = Color.ParseHex("#f3e6c8", Color.White);
    public static readonly Color Street = Color.ParseHex("#8a7f72", Color.Black);
    public static readonly Color Pavement = Color.ParseHex("#d8cbb4", Color.White);
    public static readonly Color Paper = Color.ParseHex("#fff4e0", Color.White);
    public static readonly Color PaperEdge = Color.ParseHex("#c9a46a", Color.Black);
    public static readonly Color Ink = Color.ParseHex("#3b2a1a", Color.Black);
    public static readonly Color InkSoft = Color.ParseHex("#7a6550", Color.Black);
    public static readonly Color Accent = Color.ParseHex("#1f6f6b", Color.Black);
    public static readonly Color OnAccent = Color.White;
    public static readonly Color Gold = Color.ParseHex("#e0a030", Color.Yellow);
    public static readonly Color Success = Color.ParseHex("#3e9b5a", Color.Green);
    public static readonly Color Danger = Color.ParseHex("#c8463d", Color.Red);
    public static readonly Color Locked = Color.ParseHex("#8a7f72", Color.Black);
    public static readonly Color Dimmer = new(20, 14, 8, 160);
    public static readonly Color Bar = Color.ParseHex("#5b3a1e", Color.Black);
    public static readonly Color BarFill = Color.ParseHex("#7cc36a", Color.Green);
}
