namespace Orlamo.Engine.Text;

// Placeholder until the shaper lands: passes text through unchanged.
public static class PersianText
{
    public static string Shape(string logical, bool easternDigits = true) => logical;

    public static IReadOnlyList<string> ShapeLines(string logical, float maxWidth, Func<string, float> measureShaped, bool easternDigits = true) =>
        logical.Split('\n');
}
