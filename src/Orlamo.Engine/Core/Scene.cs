using System.Reflection;

namespace Orlamo.Engine;

/// <summary>
/// A loaded scene: its root objects and the life cycle of their components. Building a scene
/// (from code, in place of an editor file) adds objects and components without running them;
/// <see cref="Activate"/> then runs every creation step, in declared order, before any start step.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<GameObject> _all = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _updatables = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly Stack<List<Component>> _activityLists = new();
    private static readonly Comparison<Component> CompareOrder =
        static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.CreationIndex.CompareTo(b.CreationIndex);
    private int _creationCounter;
    private bool _updatablesDirty;
    private bool _updating;
    private bool _movedAway;

    internal Scene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }
    public GameRuntime Runtime { get; }

    /// <summary>True once the creation steps have run; components added later wake at once.</summary>
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<GameObject> Roots => _roots;
    public IReadOnlyList<GameObject> AllObjects => _all;

    public GameObject Create(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name, this);
        if (parent != null) obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    internal void Adopt(GameObject obj)
    {
        obj.Scene = this;
        _all.Add(obj);
        _roots.Add(obj);
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
    }

    internal void Forget(GameObject obj) => _all.Remove(obj);

    /// <summary>Moves a root object (with its children) into another scene, such as the persistent one.</summary>
    internal void MoveTo(GameObject root, Scene target)
    {
        if (root.Transform.Parent != null) throw new InvalidOperationException("Only root objects can move between scenes.");
        _roots.Remove(root);
        target._roots.Add(root);
        MoveTree(root, target);
    }

    /// <summary>Moves an object (with its children) into another scene; it is parented there by the caller.</summary>
    internal void MoveTree(GameObject obj, Scene target)
    {
        // The whole tree changes scene before any component is registered there: registering
        // may wake a component, whose creation step may add components or children.
        var objects = new List<GameObject>();
        CollectTree(obj, objects);
        var components = new List<Component>();
        foreach (var o in objects)
        {
            _all.Remove(o);
            target._all.Add(o);
            o.Scene = target;
            components.AddRange(o.Components);
        }
        foreach (var c in components)
        {
            // Removing mid-loop would shift the next component out of this frame's updates.
            if (_updating) _movedAway = true;
            else _updatables.Remove(c);
            _pendingStart.Remove(c);
            _pendingAwake.Remove(c);
        }
        foreach (var c in components)
            if (!c.Destroyed) target.Register(c, moved: true);
    }

    private static void CollectTree(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) CollectTree(child.GameObject, into);
    }

    internal void Register(Component c, bool moved = false)
    {
        if (!moved)
        {
            c.CreationIndex = _creationCounter++;
            c.Order = OrderOf(c.GetType());
        }
        if (OverridesUpdate(c.GetType()))
        {
            _updatables.Add(c);
            _updatablesDirty = true;
        }
        if (c is Collider2D col) Runtime.Physics.Register(col);
        if (c.Awoken)
        {
            if (!c.Started) _pendingStart.Add(c);
            return;
        }
        if (!IsLoaded || Runtime.BatchDepth > 0) _pendingAwake.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    /// <summary>
    /// Groups object creation so that components added inside wake together when the batch ends,
    /// after the caller has set their fields (like instantiating a prefab). The batch holds every
    /// scene: an object made inside it may be moved to the persistent scene or parented there.
    /// </summary>
    public BatchScope Batch()
    {
        Runtime.BatchDepth++;
        return new BatchScope(this);
    }

    public readonly struct BatchScope(Scene scene) : IDisposable
    {
        public void Dispose() => scene.EndBatch();
    }

    private void EndBatch()
    {
        if (--Runtime.BatchDepth > 0) return;
        WakePending();
        foreach (var scene in Runtime.Scenes.LiveScenes.ToArray())
            if (scene != this) scene.WakePending();
    }

    /// <summary>Runs every creation step (in declared order), once, after the scene is built.</summary>
    public void Activate()
    {
        if (IsLoaded) return;
        IsLoaded = true;
        WakePending();
    }

    private void WakePending()
    {
        if (_pendingAwake.Count == 0 || !IsLoaded) return;
        // A creation step may build or activate objects, so work on a copy.
        var list = _pendingAwake.ToArray();
        _pendingAwake.Clear();
        Array.Sort(list, CompareOrder);
        foreach (var c in list)
        {
            if (c.Destroyed || c.Awoken) continue;
            if (c.GameObject.ActiveInHierarchy) Wake(c);
        }
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        c.GameObject.SafeCall(c, static x => x.Awake());
        if (c.Destroyed) return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy) c.GameObject.SafeCall(c, static x => x.RaiseEnable());
        // A creation step that moved its object to another scene has queued the start step there.
        if (c.GameObject.Scene == this) _pendingStart.Add(c);
    }

    internal void ActivityChanged(GameObject obj, bool active)
    {
        if (!IsLoaded && active) return;
        // Customers and bubbles are shown and hidden all level long, so the list of components
        // touched comes from a pool. A wake or enable step may show or hide other objects, which
        // takes another list from the pool while this one is still being walked.
        var affected = _activityLists.Count > 0 ? _activityLists.Pop() : new List<Component>();
        try { ActivityChanged(obj, active, affected); }
        finally
        {
            affected.Clear();
            _activityLists.Push(affected);
        }
    }

    private void ActivityChanged(GameObject obj, bool active, List<Component> affected)
    {
        Collect(obj, affected);
        if (!IsLoaded)
        {
            // Nothing has woken yet, but the builder may have started sequences on what it now hides.
            foreach (var c in affected) Runtime.Sequences.StopAll(c);
            return;
        }
        if (active)
        {
            affected.Sort(CompareOrder);
            foreach (var c in affected)
            {
                if (c.Destroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (!c.Awoken)
                {
                    if (Runtime.BatchDepth > 0) { if (!_pendingAwake.Contains(c)) _pendingAwake.Add(c); continue; }
                    Wake(c);
                }
                else if (c.Enabled) c.GameObject.SafeCall(c, static x => x.RaiseEnable());
            }
        }
        else
        {
            foreach (var c in affected)
            {
                // A child hidden earlier already had its disable step; the flag keeps it to one.
                // Not-yet-woken components may have started sequences too (fields set in a batch).
                Runtime.Sequences.StopAll(c);
                if (c.Awoken) c.GameObject.SafeCall(c, static x => x.RaiseDisable());
            }
        }
    }

    private static void Collect(GameObject obj, List<Component> into)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) into.Add(components[i]);
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i).GameObject, into);
    }

    /// <summary>Start steps of components that woke since the last frame, in declared order.</summary>
    internal void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        _startBatch.Sort(CompareOrder);
        // A start step may create objects; their starts queue for the next frame.
        for (var i = 0; i < _startBatch.Count; i++)
        {
            var c = _startBatch[i];
            if (c.Started || c.Destroyed) continue;
            if (!c.IsActiveAndEnabled) { _pendingStart.Add(c); continue; }
            c.Started = true;
            c.GameObject.SafeCall(c, static x => x.Start());
        }
        _startBatch.Clear();
    }

    internal void RunUpdates()
    {
        if (_updatablesDirty)
        {
            _updatables.Sort(CompareOrder);
            _updatablesDirty = false;
        }
        // Index loop: an update may add components (appended and run from the next frame).
        var frame = Runtime.Time.FrameCount;
        var count = _updatables.Count;
        _updating = true;
        try
        {
            for (var i = 0; i < count && i < _updatables.Count; i++)
            {
                var c = _updatables[i];
                if (!c.Started || !c.IsActiveAndEnabled || c.GameObject.Scene != this) continue;
                // Moved here from a scene that updated earlier in this frame: once a frame is enough.
                if (c.UpdatedFrame == frame) continue;
                c.UpdatedFrame = frame;
                try { c.Update(); }
                catch (Exception e) { Runtime.Log.Error($"{c.GetType().Name}.Update on '{c.GameObject.Name}': {e}"); }
            }
        }
        finally { _updating = false; }
        if (_movedAway)
        {
            _movedAway = false;
            _updatables.RemoveAll(c => c.GameObject.Scene != this);
        }
    }

    internal void QueueDestroy(GameObject obj)
    {
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    internal void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        for (var i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
        _updatables.RemoveAll(static c => c.Destroyed);
        _pendingStart.RemoveAll(static c => c.Destroyed);
    }

    /// <summary>Destroys every object of the scene at once (scene unload).</summary>
    internal void Unload()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (i < _roots.Count) _roots[i].DestroyNow();
        _updatables.Clear();
        _pendingStart.Clear();
        _pendingAwake.Clear();
    }

    /// <summary>
    /// Every picture the scene's objects name, each once: first those its shown objects draw (its
    /// first frame needs them; <paramref name="shown"/> is how many), then those of hidden objects
    /// and switched-off graphics (panels opened later), each part in creation order.
    /// </summary>
    public IReadOnlyList<string> Pictures(out int shown)
    {
        var first = new List<string>();
        var later = new List<string>();
        foreach (var o in _all)
        {
            if (o.IsDestroyed) continue;
            var visible = o.ActiveInHierarchy;
            foreach (var c in o.Components)
                if (!c.Destroyed) c.CollectPictures(visible && c.Enabled ? first : later);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        first.RemoveAll(n => !seen.Add(n));
        later.RemoveAll(n => !seen.Add(n));
        shown = first.Count;
        first.AddRange(later);
        return first;
    }

    /// <summary>The first active object with this name, searched in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _all)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var o in _all)
            if (o.Name == name && !o.IsDestroyed) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _all)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _all)
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _all)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private static readonly Dictionary<Type, bool> UpdateOverrides = new();
    private static readonly Dictionary<Type, int> Orders = new();

    private static bool OverridesUpdate(Type t)
    {
        lock (UpdateOverrides)
        {
            if (UpdateOverrides.TryGetValue(t, out var v)) return v;
            var m = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            v = m != null && m.DeclaringType != typeof(Component);
            UpdateOverrides[t] = v;
            return v;
        }
    }

    private static int OrderOf(Type t)
    {
        lock (Orders)
        {
            if (Orders.TryGetValue(t, out var v)) return v;
            v = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
            Orders[t] = v;
            return v;
        }
    }
}
