using System.Collections;
using System.Numerics;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;

namespace Orlamo.Engine;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls the entry points: <see cref="Awake"/>
/// once when the object is first active in a loaded scene, <see cref="Start"/> before its first
/// frame, <see cref="Update"/> every frame while active and enabled, contact callbacks from the
/// colliders, and <see cref="OnEnable"/>/<see cref="OnDisable"/> around activation.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");
    public GameRuntime Runtime => Scene.Runtime;

    // Shortcuts to the services every behaviour reaches for.
    public GameTime Time => Runtime.Time;
    public IStoredSettings Settings => Runtime.Settings;
    public PointerInput Input => Runtime.Input;
    public ILog Log => Runtime.Log;
    public IRandom Random => Runtime.Random;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }
    internal int CreationIndex { get; set; }
    internal int Order { get; set; }

    // OnEnable has run and OnDisable not since. Activity can change inside another component's
    // Awake or OnEnable (objects activated, deactivated or moved between scenes while a wake is
    // under way), so the calls are paired on this flag rather than on who happens to be asking.
    internal bool EnableRaised { get; private set; }

    // The frame of the last Update, so an object moved to another scene mid-frame is not updated twice.
    internal long UpdatedFrame { get; set; } = -1;

    internal void RaiseEnable()
    {
        if (EnableRaised) return;
        EnableRaised = true;
        OnEnable();
    }

    internal void RaiseDisable()
    {
        if (!EnableRaised) return;
        EnableRaised = false;
        OnDisable();
    }

    /// <summary>Whether the component takes part in updates (its object's activity aside).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) RaiseDisable();
            else if (Awoken && !Destroyed && GameObject.ActiveInHierarchy) RaiseEnable();
        }
    }

    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !Destroyed;

    /// <summary>Adds the pictures this component draws, so a coming scene can load them ahead.</summary>
    internal virtual void CollectPictures(ICollection<string> into) { }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component. It runs at once up to its first wait;
    /// it stops when the object is deactivated or destroyed.
    /// </summary>
    public SequenceHandle StartSequence(IEnumerator routine, string? name = null) =>
        Runtime.Sequences.Start(routine, this, name);

    public void StopSequence(SequenceHandle handle) => Runtime.Sequences.Stop(handle);

    public void StopSequence(string name) => Runtime.Sequences.Stop(this, name);

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public SequenceHandle Invoke(Action action, float seconds, string? name = null) =>
        StartSequence(Delayed(action, seconds), name);

    private static IEnumerator Delayed(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public GameObject? Find(string name) => Scene.Find(name);

    public void Destroy(GameObject obj) => obj.Destroy();

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }
}
