namespace Orlamo.Engine;

/// <summary>
/// Collects the visible graphics of the live scenes depth-first, sorts them by effective sorting
/// order (ties keep the depth-first order) and draws them. Graphics below an enabled
/// <see cref="RectMask"/> are clipped to its box (nested masks intersect): the pass pushes one
/// clip per run of graphics sharing a box, never nested, and skips graphics whose box is empty.
/// Reuses its buffers: a steady frame allocates nothing.
/// </summary>
internal sealed class DrawPass
{
    private struct Item
    {
        public Graphic Graphic;
        public int Order;
        public int Sequence;
        public float Alpha;
        public int Clip;
    }

    private Item[] _items = new Item[256];
    private RectF[] _clips = new RectF[16];
    private int _count;
    private int _clipCount;
    private int _sequence;
    // A cached comparison sorted over a span: Array.Sort with an IComparer wraps it in a new delegate every call.
    private static readonly Comparison<Item> Compare = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    public void Run(IReadOnlyList<Scene> scenes, IRenderer renderer)
    {
        _count = 0;
        _clipCount = 0;
        _sequence = 0;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) Collect(roots[i], 0, 1f, -1);
        }
        _items.AsSpan(0, _count).Sort(Compare);
        var clip = -1;
        var pushed = false;
        for (var i = 0; i < _count; i++)
        {
            ref var it = ref _items[i];
            it.Graphic.DrawIndex = i;
            if (it.Clip != clip)
            {
                if (pushed) renderer.PopClip();
                clip = it.Clip;
                pushed = clip >= 0 && !_clips[clip].IsEmpty;
                if (pushed) renderer.PushClip(_clips[clip]);
            }
            if (clip >= 0 && !pushed) continue;
            try { it.Graphic.Draw(renderer, it.Alpha); }
            catch (Exception e) { it.Graphic.Log.Error($"Drawing '{it.Graphic.Name}': {e}"); }
        }
        if (pushed) renderer.PopClip();
    }

    private void Collect(GameObject obj, int inheritedOrder, float alpha, int clip)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var comps = obj.Components;
        var masks = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case RectMask m when m.Enabled && !m.Destroyed:
                    masks = true;
                    break;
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
            _items[_count++] = new Item { Graphic = gr, Order = gr.EffectiveOrder, Sequence = _sequence++, Alpha = alpha, Clip = clip };
        }
        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        // A mask clips its children (not itself), within any mask above it.
        var childClip = masks ? AddClip(obj.Transform.WorldRect, clip) : clip;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, inheritedOrder, alpha, childClip);
    }

    private int AddClip(RectF box, int outer)
    {
        if (outer >= 0) box = Intersect(box, _clips[outer]);
        if (_clipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipCount] = box;
        return _clipCount++;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var w = MathF.Min(a.Right, b.Right) - x;
        var h = MathF.Min(a.Bottom, b.Bottom) - y;
        return w <= 0 || h <= 0 ? new RectF(x, y, 0, 0) : new RectF(x, y, w, h);
    }
}
