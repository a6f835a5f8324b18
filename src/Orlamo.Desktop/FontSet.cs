using Orlamo.Engine;
using Orlamo.Engine.Content;
using Raylib_cs;

namespace Orlamo.Desktop;

/// <summary>
/// The game's two font weights, each rasterised once at a few line heights. A text is drawn from
/// the nearest size and scaled; the size raylib is given is the line height. Shaped Persian text
/// is already in presentation forms, so every glyph it can contain is baked in up front.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>
    /// Line heights each weight is baked at (pixels): the type sizes of the art guide, so the
    /// usual texts are drawn unscaled and sharp; other sizes scale the nearest.
    /// </summary>
    public static readonly int[] BakedSizes = [16, 18, 24, 28, 32, 40, 56, 64];

    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _ownsFonts;

    public FontSet(ILog log, int[] codepoints)
    {
        _regular = LoadWeight("Vazirmatn-Regular.ttf", codepoints, log, out var regularOk);
        _bold = LoadWeight("Vazirmatn-Bold.ttf", codepoints, log, out var boldOk);
        if (!boldOk && regularOk) _bold = _regular; // faux bold is worse than none: fall back to regular
        _ownsFonts = regularOk || boldOk;
    }

    /// <summary>The baked font nearest to <paramref name="size"/> (ties go to the larger one).</summary>
    public Font Pick(float size, FontWeight weight)
    {
        var fonts = weight == FontWeight.Bold ? _bold : _regular;
        return fonts[NearestIndex(size)];
    }

    internal static int NearestIndex(float size)
    {
        var best = 0;
        for (var i = 1; i < BakedSizes.Length; i++)
            if (MathF.Abs(BakedSizes[i] - size) <= MathF.Abs(BakedSizes[best] - size)) best = i;
        return best;
    }

    private static Font[] LoadWeight(string file, int[] codepoints, ILog log, out bool ok)
    {
        var path = ContentPaths.Combine("fonts", file);
        var fonts = new Font[BakedSizes.Length];
        ok = File.Exists(path);
        if (!ok)
        {
            log.Error($"Font '{path}' is missing; texts use the built-in font and Persian letters will not show.");
            for (var i = 0; i < fonts.Length; i++) fonts[i] = Raylib.GetFontDefault();
            return fonts;
        }
        for (var i = 0; i < BakedSizes.Length; i++)
        {
            var font = Raylib.LoadFontEx(path, BakedSizes[i], codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                log.Error($"Font '{path}' could not be read at {BakedSizes[i]} px; using the built-in font.");
                fonts[i] = Raylib.GetFontDefault();
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
        }
        return fonts;
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        var unloaded = new HashSet<uint>();
        foreach (var font in _regular.Concat(_bold))
            if (font.Texture.Id != defaultId && unloaded.Add(font.Texture.Id)) Raylib.UnloadFont(font);
    }
}
