using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Tests.Text;

/// <summary>
/// Every text on the game's screens stands out from what it is drawn over by at least 4.5:1 in
/// relative luminance (the usual bar for readable body text). The background is what the window
/// shows behind the text: panels, pictures (their own pixels times their tint) and overlays drawn
/// before it, blended by their alpha, sampled across the text's box and averaged.
/// </summary>
public class TextContrastTests
{
    public const double MinimumRatio = 4.5;

    internal static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    internal static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Theory]
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#777777", "#FFFFFF", 4.48)]
    [InlineData("#FFF8EA", "#EBDDC0", 1.27)]   // light text on beige: unreadable
    public void Ratio_follows_relative_luminance(string a, string b, double expected)
    {
        Assert.Equal(expected, Ratio(Color.ParseHex(a, default), Color.ParseHex(b, default)), 2);
    }

    [Fact]
    public void The_background_blends_what_lies_under_the_text_in_drawing_order()
    {
        var r = new ContrastRenderer();
        r.DrawRect(new RectF(0, 0, 100, 100), new Color(255, 255, 255));
        r.DrawRect(new RectF(0, 0, 50, 100), new Color(0, 0, 255, 128));   // a half-clear overlay on the left half
        r.DrawText("ab", new Vector2(10, 10), 20, Color.Black);
        r.DrawRect(new RectF(0, 0, 100, 100), Color.Black);               // drawn after the text: not behind it

        var text = r.Texts.Single();
        Assert.Equal(new Color(255, 255, 255), r.BackgroundAt(new Vector2(75, 50), text.Layer));
        Assert.Equal(new Color(127, 127, 255), r.BackgroundAt(new Vector2(25, 50), text.Layer));
        Assert.Equal(new Color(0, 0, 0), r.BackgroundAt(new Vector2(150, 50), text.Layer));
    }

    [Theory]
    [MemberData(nameof(ScreenTour.All), MemberType = typeof(ScreenTour))]
    public void Every_text_on_screen_meets_the_contrast_bar(string screen)
    {
        var host = ScreenTour.Open(screen);
        var names = new Dictionary<string, string>();
        foreach (var label in ScreenTour.VisibleLabels(host))
            foreach (var line in label.ShapedLines)
                names.TryAdd(line, label.GameObject.Name);

        var renderer = new ContrastRenderer();
        host.Runtime.Draw(renderer);
        var canvas = new RectF(0, 0, 1280, 720);
        var checkedTexts = 0;
        var faults = new List<string>();
        foreach (var text in renderer.Texts)
        {
            if (text.Color.A == 0 || !canvas.Contains(text.Box.Center)) continue;
            if (text.Clip is { } clip && !clip.Contains(text.Box.Center)) continue;
            var background = Behind(renderer, text, canvas);
            var shown = Color.Lerp(background, text.Color with { A = 255 }, text.Color.A / 255f);
            var ratio = Ratio(shown, background);
            checkedTexts++;
            if (ratio < MinimumRatio)
                faults.Add($"{names.GetValueOrDefault(text.Shaped, "?")} {Hex(text.Color)} on {Hex(background)}: {ratio:0.00}");
        }
        Assert.True(checkedTexts > 0, screen + ": no text was drawn");
        Assert.True(faults.Count == 0, $"{screen}: below {MinimumRatio}:1 — " + string.Join("; ", faults.Distinct()));
    }

    // The average of the window's colour at a grid of points inside the text's box.
    private static Color Behind(ContrastRenderer renderer, ContrastRenderer.TextDraw text, RectF canvas)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var i = 0; i < 5; i++)
            for (var j = 0; j < 3; j++)
            {
                var p = new Vector2(text.Box.X + text.Box.Width * (0.1f + 0.2f * i), text.Box.Y + text.Box.Height * (0.25f + 0.25f * j));
                if (!canvas.Contains(p) || (text.Clip is { } clip && !clip.Contains(p))) continue;
                var c = renderer.BackgroundAt(p, text.Layer);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        return n == 0 ? renderer.BackgroundAt(text.Box.Center, text.Layer)
            : new Color((byte)MathF.Round(r / n), (byte)MathF.Round(g / n), (byte)MathF.Round(b / n));
    }

    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}" + (c.A < 255 ? $"/{c.A}" : "");
}
