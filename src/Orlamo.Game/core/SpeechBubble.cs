using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Core;

/// <summary>
/// A customer's speech bubble: a rounded box around the line being said, sized to it when it is
/// said. Its object's pivot is the box's corner by the customer's cheek, so a longer line grows
/// away from the face. A line without words leaves the bubble hidden: an empty bubble says nothing.
/// </summary>
public sealed class SpeechBubble : Component
{
    /// <summary>Lines wrap at this width, so the bubble keeps to the room beside the customer.</summary>
    public const float WrapWidth = 100f;
    public const float Padding = 9f;

    public Label? text;

    /// <summary>Shows the bubble holding <paramref name="line"/>, or hides it when the line has no words.</summary>
    public void Say(string line)
    {
        if (text == null || string.IsNullOrWhiteSpace(line))
        {
            GameObject.SetActive(false);
            return;
        }
        var measure = Runtime.Measure;
        LayOut(text, line);
        var width = 0f;
        var lines = text.ShapedLines;
        for (var i = 0; i < lines.Count; i++) width = MathF.Max(width, measure.MeasureText(lines[i], text.FontSize, text.Weight).X);
        var height = text.FontSize * (1f + text.LineSpacing * (text.ShapedLines.Count - 1));
        // The label keeps the wrap width, so the lines stay as measured; the box hugs them.
        text.Transform.Size = new Vector2(WrapWidth, height);
        var box = new Vector2(width + 2f * Padding, height + 2f * Padding);
        Transform.Size = box;
        text.Transform.LocalPosition = (new Vector2(0.5f, 0.5f) - Transform.Pivot) * box;
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Lays out a line ahead, while the bubble is hidden: wrapped lines are kept once made, so
    /// saying the line later in the level only looks them up.
    /// </summary>
    public void Prepare(string line)
    {
        if (text != null && !string.IsNullOrWhiteSpace(line)) LayOut(text, line);
    }

    private void LayOut(Label label, string line)
    {
        label.Value = line;
        label.Transform.Size = new Vector2(WrapWidth, label.FontSize);
        label.Layout(Runtime.Measure);
    }

    /// <summary>Shows a customer's bubble with the line said; a bubble object without words to show is just shown.</summary>
    public static void Show(GameObject? bubble, string line)
    {
        if (bubble == null) return;
        if (bubble.GetComponent<SpeechBubble>() is { } speech) speech.Say(line);
        else bubble.SetActive(true);
    }
}
