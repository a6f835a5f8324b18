using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// The wallet as the progression screens show it (its keys and defaults are <see cref="PlayerKeys"/>),
/// the figures grouped by three, and the add-up of the screens' other stored counters.
/// </summary>
public static class Wallet
{
    public static int Coins(IStoredSettings s) => PlayerKeys.Coins.Get(s);

    public static int Gems(IStoredSettings s) => PlayerKeys.Gems.Get(s);

    /// <summary>Adds to a stored int counter (default 0) and returns the new value; never wraps past int.MaxValue.</summary>
    public static int Add(IStoredSettings s, string key, int amount, int defaultValue = 0)
    {
        var value = (int)Math.Clamp((long)s.GetInt(key, defaultValue) + amount, int.MinValue, int.MaxValue);
        s.SetInt(key, value);
        return value;
    }

    public static string Grouped(int value) => DigitSpace.Group(value);

    /// <summary>Shows the balance on a wallet text, when the screen has one.</summary>
    public static void Show(Label? text, int value)
    {
        if (text != null) text.Value = Grouped(value);
    }

    /// <summary>Shows the stored coins and gems on a screen's wallet texts.</summary>
    public static void ShowStored(IStoredSettings s, Label? coinText, Label? gemText)
    {
        Show(coinText, Coins(s));
        Show(gemText, Gems(s));
    }
}

/// <summary>Stacks a list's rows from the top of their parent at a fixed pitch and sizes the parent to hold them (for its scroll view).</summary>
public static class ListRows
{
    public static void Arrange(GameObject? parent, IEnumerable<GameObject> rows, float pitch)
    {
        if (parent == null) return;
        var index = 0;
        foreach (var row in rows)
        {
            row.Transform.SetParent(parent.Transform);
            row.Transform.SetAsLastSibling();
            row.Transform.LocalScale = System.Numerics.Vector2.One;
            row.Transform.LocalPosition = new System.Numerics.Vector2(0, index * pitch + pitch / 2f);
            index++;
        }
        var size = parent.Transform.Size;
        parent.Transform.Size = new System.Numerics.Vector2(size.X, Math.Max(pitch, index * pitch));
    }
}
