using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// Trigger contacts and casts. Each frame the overlapping pairs are compared with the previous
/// frame's: new pairs get enter calls, vanished pairs (moved apart, collider disabled, object
/// hidden or destroyed) get leave calls, on every component of both objects.
/// </summary>
public sealed class Physics2D
{
    private readonly ILog _log;
    private readonly List<Collider2D> _colliders = new();
    private readonly Dictionary<long, (Collider2D A, Collider2D B)> _contacts = new();
    private Dictionary<long, (Collider2D A, Collider2D B)> _next = new();
    private readonly List<(Collider2D A, Collider2D B)> _ended = new();
    private readonly List<(Collider2D A, Collider2D B)> _started = new();

    internal Physics2D(ILog log) => _log = log;

    internal void Register(Collider2D c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    // Per-step snapshot of each collider, so bounds and activity are worked out once per collider
    // rather than once per pair; only pairs with a moving collider are tested at all.
    private Collider2D[] _liveColliders = new Collider2D[64];
    private RectF[] _liveBounds = new RectF[64];
    private int[] _dynamicIndex = new int[64];

    internal void Step()
    {
        _colliders.RemoveAll(static c => c.Destroyed || c.GameObject.IsDestroyed);
        _next.Clear();
        _started.Clear();
        _ended.Clear();

        var live = 0;
        var dynamics = 0;
        if (_liveColliders.Length < _colliders.Count)
        {
            var size = Math.Max(_colliders.Count, _liveColliders.Length * 2);
            Array.Resize(ref _liveColliders, size);
            Array.Resize(ref _liveBounds, size);
            Array.Resize(ref _dynamicIndex, size);
        }
        foreach (var c in _colliders)
        {
            if (!c.IsLive) continue;
            _liveColliders[live] = c;
            _liveBounds[live] = c.Bounds;
            if (c.Dynamic) _dynamicIndex[dynamics++] = live;
            live++;
        }

        for (var d = 0; d < dynamics; d++)
        {
            var i = _dynamicIndex[d];
            var a = _liveColliders[i];
            var ab = _liveBounds[i];
            for (var j = 0; j < live; j++)
            {
                if (j == i) continue;
                var b = _liveColliders[j];
                // A pair of two moving colliders is met twice; take it from the lower index only.
                if (b.Dynamic && j < i) continue;
                if (a.GameObject == b.GameObject || !ab.Overlaps(_liveBounds[j]) && !Touches(ab, _liveBounds[j])) continue;
                if (!a.Overlaps(b)) continue;
                var key = Key(a, b);
                var pair = a.Id < b.Id ? (a, b) : (b, a);
                _next[key] = pair;
                if (!_contacts.ContainsKey(key)) _started.Add(pair);
            }
        }
        Array.Clear(_liveColliders, 0, live);

        foreach (var (key, pair) in _contacts)
            if (!_next.ContainsKey(key)) _ended.Add(pair);
        _contacts.Clear();
        foreach (var (key, pair) in _next) _contacts[key] = pair;

        foreach (var (a, b) in _ended)
        {
            Notify(a, b, enter: false);
            Notify(b, a, enter: false);
        }
        foreach (var (a, b) in _started)
        {
            Notify(a, b, enter: true);
            Notify(b, a, enter: true);
        }
    }

    // Edges that just meet count as touching, as the exact shape tests do.
    private static bool Touches(RectF a, RectF b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        if (self.GameObject.IsDestroyed) return;
        var comps = self.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed || !c.Awoken) continue;
            try
            {
                if (enter) c.OnTriggerEnter2D(other);
                else c.OnTriggerExit2D(other);
            }
            catch (Exception e) { _log.Error($"{c.GetType().Name} contact on '{self.GameObject.Name}': {e}"); }
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        var (lo, hi) = a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>Whether two colliders were touching at the last contact step.</summary>
    public bool AreTouching(Collider2D a, Collider2D b) => _contacts.ContainsKey(Key(a, b));

    /// <summary>
    /// The top collider under a point, as drawn: the highest effective sorting order (its own
    /// graphic's, else the nearest ancestor's that sets one), then the later in the last drawing
    /// pass (children over parents, later siblings over earlier), then the newest.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 p)
    {
        Collider2D? best = null;
        var bestOrder = int.MinValue;
        var bestDrawn = -1;
        foreach (var c in _colliders)
        {
            if (!c.IsLive || !c.Raycastable || !c.OverlapPoint(p)) continue;
            var order = SortingOf(c.GameObject);
            var drawn = DrawIndexOf(c.GameObject);
            if (best == null || Above(order, drawn, c.CreationIndex, bestOrder, bestDrawn, best.CreationIndex))
            {
                best = c;
                bestOrder = order;
                bestDrawn = drawn;
            }
        }
        return best;
    }

    /// <summary>Every collider under a point, top first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 p)
    {
        var list = new List<Collider2D>();
        foreach (var c in _colliders)
            if (c.IsLive && c.Raycastable && c.OverlapPoint(p)) list.Add(c);
        list.Sort((x, y) =>
        {
            var (xo, xd) = (SortingOf(x.GameObject), DrawIndexOf(x.GameObject));
            var (yo, yd) = (SortingOf(y.GameObject), DrawIndexOf(y.GameObject));
            if (xo == yo && xd == yd && x.CreationIndex == y.CreationIndex) return 0;
            return Above(xo, xd, x.CreationIndex, yo, yd, y.CreationIndex) ? -1 : 1;
        });
        return list;
    }

    private static bool Above(int order, int drawn, int created, int otherOrder, int otherDrawn, int otherCreated) =>
        order != otherOrder ? order > otherOrder : drawn != otherDrawn ? drawn > otherDrawn : created > otherCreated;

    /// <summary>
    /// A cast from <paramref name="origin"/> along <paramref name="direction"/> up to
    /// <paramref name="distance"/>: the first collider met, sampled along the ray. A zero direction
    /// (a camera ray straight into the screen) is a point cast.
    /// </summary>
    public Collider2D? Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        if (direction.LengthSquared() < 1e-12f) return OverlapPoint(origin);
        var dir = Vector2.Normalize(direction);
        const float step = 2f;
        for (float t = 0; t <= distance; t += step)
        {
            var hit = OverlapPoint(origin + dir * t);
            if (hit != null) return hit;
        }
        return null;
    }

    // As the drawing pass works it out: a graphic without its own order takes the nearest
    // ancestor's that has one (the last such graphic on an object sets it for the children).
    private static int SortingOf(GameObject obj)
    {
        for (var o = obj; o != null; o = o.Transform.Parent?.GameObject)
        {
            var comps = o.Components;
            for (var i = comps.Count - 1; i >= 0; i--)
                if (comps[i] is Graphic { HasOwnOrder: true } g) return g.SortingOrder;
        }
        return 0;
    }

    private static int DrawIndexOf(GameObject obj) => obj.GetComponent<Graphic>()?.DrawIndex ?? -1;
}
