namespace Orlamo.Engine.Services;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard inside the game only; a desktop shell may replace it with the system one.</summary>
public sealed class MemoryClipboard(ILog log) : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text)
    {
        _text = text ?? "";
        log.Info($"Clipboard: {_text.Length} characters copied");
    }
}
