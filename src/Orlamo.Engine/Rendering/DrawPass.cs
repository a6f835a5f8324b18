namespace Orlamo.Engine;

/// <summary>
/// Collects the visible graphics of the live scenes depth-first, sorts them by effective sorting
/// order (ties keep the depth-first order) and draws them. Reuses its buffers: a steady frame
/// allocates nothing.
/// </summary>
internal sealed class DrawPass
{
    private struct Item
    {
        public Graphic Graphic;
        public int Order;
        public int Sequence;
        public float Alpha;
    }

    private Item[] _items = new Item[256];
    private int _count;
    private int _sequence;
    // A comparison delegate, not an IComparer: sorting through an IComparer wraps it in a new
    // delegate on every call, which made each frame allocate.
    private static readonly Comparison<Item> Compare = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public void Run(IReadOnlyList<Scene> scenes, IRenderer renderer)
    {
        _count = 0;
        _sequence = 0;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) Collect(roots[i], 0, 1f);
        }
        _items.AsSpan(0, _count).Sort(Compare);
        for (var i = 0; i < _count; i++)
        {
            ref var it = ref _items[i];
            it.Graphic.DrawIndex = i;
            try { it.Graphic.Draw(renderer, it.Alpha); }
            catch (Exception e) { it.Graphic.Log.Error($"Drawing '{it.Graphic.Name}': {e}"); }
        }
    }

    private void Collect(GameObject obj, int inheritedOrder, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g:
                    alpha *= g.Alpha;
                    break;
                case Graphic gr when gr.HasOwnOrder:
                    inheritedOrder = gr.SortingOrder;
                    break;
            }
        }
        if (alpha <= 0f) return;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.Destroyed) continue;
            gr.EffectiveOrder = gr.HasOwnOrder ? gr.SortingOrder : inheritedOrder;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            _items[_count++] = new Item { Graphic = gr, Order = gr.EffectiveOrder, Sequence = _sequence++, Alpha = alpha };
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, inheritedOrder, alpha);
    }
}
