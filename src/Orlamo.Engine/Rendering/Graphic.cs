namespace Orlamo.Engine;

/// <summary>
/// Anything drawn. Drawing order: the effective sorting order (its own, or else the nearest drawn
/// ancestor's), then the scene's depth-first order, so children draw over their parent.
/// </summary>
public abstract class Graphic : Component
{
    private int? _sortingOrder;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder
    {
        get => _sortingOrder ?? 0;
        set => _sortingOrder = value;
    }

    internal bool HasOwnOrder => _sortingOrder.HasValue;

    /// <summary>Whether pointer hits (buttons, blocking panels) can land on this graphic.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Where this graphic came in the last drawing pass (higher is on top).</summary>
    public int DrawIndex { get; internal set; } = -1;

    internal int EffectiveOrder { get; set; }

    /// <summary>The sorting order it was last drawn with (its own, or its nearest drawn ancestor's).</summary>
    public int DrawnSortingOrder => EffectiveOrder;

    /// <summary>Draws with <paramref name="alpha"/> from the fading groups above it.</summary>
    protected internal abstract void Draw(IRenderer renderer, float alpha);

    protected Color Tinted(float alpha) => alpha >= 1f ? Color : Color.WithAlpha(Color.Alpha * alpha);
}

/// <summary>Fades a whole subtree and can stop it taking pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
}

/// <summary>Clips its children to its box (scroll views).</summary>
public sealed class RectMask : Component
{
}
