using Orlamo.Engine;
using Orlamo.Engine.Content;
using Raylib_cs;

namespace Orlamo.Desktop;

/// <summary>
/// The game's two font weights, each rasterised at a few line heights. A text is drawn from the
/// nearest size and scaled; the size raylib is given is the line height. Shaped Persian text is
/// already in presentation forms, so every glyph it can contain is baked into each atlas. An atlas
/// is baked when first needed, and <see cref="LoadNext"/> bakes the rest one a frame, so the
/// start-up screen shows before all sixteen are made and they are ready by the end of its wait.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>
    /// Line heights each weight is baked at (pixels): the type sizes of the art guide, so the
    /// usual texts are drawn unscaled and sharp; other sizes scale the nearest.
    /// </summary>
    public static readonly int[] BakedSizes = [16, 18, 24, 28, 32, 40, 56, 64];

    private readonly ILog _log;
    private readonly int[] _codepoints;
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Font?[] _regular = new Font?[BakedSizes.Length];
    private readonly Font?[] _bold = new Font?[BakedSizes.Length];
    private int _nextToBake;

    public FontSet(ILog log, int[] codepoints)
    {
        _log = log;
        _codepoints = codepoints;
        _regularPath = Existing("Vazirmatn-Regular.ttf", log);
        _boldPath = Existing("Vazirmatn-Bold.ttf", log);
        // Faux bold is worse than none: without the bold file, bold texts use the regular one.
        _boldPath ??= _regularPath;
    }

    /// <summary>The baked font nearest to <paramref name="size"/> (ties go to the larger one).</summary>
    public Font Pick(float size, FontWeight weight) => Get(weight == FontWeight.Bold, NearestIndex(size));

    internal static int NearestIndex(float size)
    {
        var best = 0;
        for (var i = 1; i < BakedSizes.Length; i++)
            if (MathF.Abs(BakedSizes[i] - size) <= MathF.Abs(BakedSizes[best] - size)) best = i;
        return best;
    }

    /// <summary>Bakes one atlas not yet made; false once every one is ready.</summary>
    public bool LoadNext()
    {
        while (_nextToBake < 2 * BakedSizes.Length)
        {
            var bold = _nextToBake >= BakedSizes.Length;
            var index = _nextToBake % BakedSizes.Length;
            _nextToBake++;
            if ((bold ? _bold : _regular)[index] != null) continue;
            Get(bold, index);
            return true;
        }
        return false;
    }

    private Font Get(bool bold, int index)
    {
        var fonts = bold ? _bold : _regular;
        if (fonts[index] is { } ready) return ready;
        var path = bold ? _boldPath : _regularPath;
        // The same file for both weights: one atlas serves both.
        if (bold && path == _regularPath && path != null)
        {
            var shared = Get(false, index);
            fonts[index] = shared;
            return shared;
        }
        var font = path == null ? Raylib.GetFontDefault() : Bake(path, BakedSizes[index]);
        fonts[index] = font;
        return font;
    }

    private Font Bake(string path, int size)
    {
        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
        {
            _log.Error($"Font '{path}' could not be read at {size} px; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static string? Existing(string file, ILog log)
    {
        var path = ContentPaths.Combine("fonts", file);
        if (File.Exists(path)) return path;
        log.Error($"Font '{path}' is missing; texts use the built-in font and Persian letters will not show.");
        return null;
    }

    public void Dispose()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        var unloaded = new HashSet<uint>();
        foreach (var font in _regular.Concat(_bold))
            if (font is { } f && f.Texture.Id != defaultId && unloaded.Add(f.Texture.Id)) Raylib.UnloadFont(f);
    }
}
