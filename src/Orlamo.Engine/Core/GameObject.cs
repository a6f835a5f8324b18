/*
 * Ties a named object, its transform and its components into the scene tree. Activity is worked
 * out on demand from the object's own flag and its ancestors; a change is measured before and
 * after, and only a real difference reaches the scene. Components are registered with the scene as
 * they are added. Destruction normally goes through the scene's queue and then takes a whole
 * branch apart, children first.
 */
namespace Orlamo.Engine;

/// <summary>A node of a scene: a name, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public GameObject(string name, Scene? scene = null)
    {
        Name = name;
        Transform = new Transform(this);
        // Adoption comes last, so the scene receives an object that already has its name and
        // transform.
        scene?.Adopt(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool IsDestroyed { get; private set; }

    // Set while its components get their disable and destroy steps; sequences they start then would outlive them.
    internal bool Destroying { get; private set; }
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recomputed up the parent chain on each read: an object whose own flag is true still reads
    /// false under an inactive parent.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || !_activeSelf) return false;
            var p = Transform.Parent;
            return p == null || p.GameObject.ActiveInHierarchy;
        }
    }

    /// <summary>Creates a child object under this one.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Scene);
        child.Transform.SetParent(Transform);
        return child;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes. Under an inactive parent both readings are false,
        // so the scene hears nothing.
        var was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyChanged(was);
    }

    internal void OnHierarchyChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (was(wasActive, now)) Scene?.ActivityChanged(this, now);
        static bool was(bool a, bool b) => a != b;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        // The owner is set before registration because a component reaches its name, scene and
        // runtime through it.
        component.GameObject = this;
        _components.Add(component);
        Scene?.Register(component);
        return component;
    }

    /// <summary>
    /// Returns the first match in the order added; T may also be a base class or an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // Depth first: a child's whole branch is searched before the next child. Below an inactive
        // object each child fails its own activity check, so the result is null unless inactive
        // ones are included.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // Cuts off the whole branch, since nothing below an inactive object can be active. Matches
        // are appended; the list is not cleared first.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    public GameObject? FindChild(string name) => Transform.Find(name)?.GameObject;

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public GameObject? FindPath(string path)
    {
        var cur = this;
        foreach (var part in path.Split('/'))
        {
            cur = cur.FindChild(part);
            if (cur == null) return null;
        }
        return cur;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children at the end of the current frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // With a scene the object is only queued here, so it can still be found and used until the
        // queue is flushed.
        if (Scene != null) Scene.QueueDestroy(this);
        else DestroyNow();
    }

    internal void DestroyNow()
    {
        // The second check stops a handler that runs during the teardown from starting it again.
        if (IsDestroyed || Destroying) return;
        Destroying = true;
        var wasActive = ActiveInHierarchy;
        // Counts down because each child detaches itself from this transform as it finishes, which
        // would shift the indexes of a forward loop.
        for (var i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyNow();
        // The object can still read as active until IsDestroyed is set below, so code run from
        // here on has to check Destroying as well.
        if (wasActive) Scene?.ActivityChanged(this, false);
        foreach (var c in _components)
        {
            // Components that never woke get no OnDestroy. The mark is set after the call, so a
            // component can still be looked up during its own handler but not during later ones.
            if (c.Awoken) SafeCall(c, static x => x.OnDestroy());
            c.Destroyed = true;
        }
        IsDestroyed = true;
        if (Transform.Parent != null) Transform.Parent.DetachChild(Transform);
        else Scene?.RemoveRoot(this);
        Scene?.Forget(this);
    }

    internal void SafeCall(Component c, Action<Component> call)
    {
        // An exception is caught here so that one failing component does not keep the rest from
        // being torn down.
        try { call(c); }
        catch (Exception e) { Scene?.Runtime.Log.Error($"{c.GetType().Name} on '{Name}': {e}"); }
    }

    public override string ToString() => Name;
}
