using Orlamo.Engine;
using Orlamo.Engine.Services;
using Raylib_cs;

namespace Orlamo.Desktop;

/// <summary>The system clipboard, through the window library (main thread only, as the game calls it).</summary>
public sealed class RaylibClipboard(ILog log) : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text)
    {
        Raylib.SetClipboardText(text ?? "");
        log.Info($"Clipboard: {(text ?? "").Length} characters copied");
    }
}
