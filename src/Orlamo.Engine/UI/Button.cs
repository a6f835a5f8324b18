using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A pressable box. A click is a press and a release both inside the button, on the topmost
/// interactable button under the pointer. It shrinks a little while held, as players expect.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = new();
    private Vector2 _restScale = Vector2.One;
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value && !_interactable) MarkShown();
            _interactable = value;
        }
    }

    /// <summary>The pointer click whose handlers last showed the button or made it interactable (0: none did).</summary>
    internal int ShownByClick { get; private set; }

    /// <summary>Shrink factor while held; 1 disables the press feedback.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsHeld { get; internal set; }

    /// <summary>How many times the button was clicked (handy in tests and logs).</summary>
    public int ClickCount { get; private set; }

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Clicks the button from code, as a press would.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        ClickCount++;
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Error($"Button '{Name}': {e}"); }
        }
    }

    protected internal override void OnEnable() => MarkShown();

    private void MarkShown()
    {
        if (GameObject?.Scene is { } scene) ShownByClick = scene.Runtime.ClickInProgress;
    }

    internal bool CanTakeHits
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var g = t.GameObject.GetComponent<CanvasGroup>();
                if (g != null && !g.Interactable) return false;
            }
            return true;
        }
    }

    internal void SetHeld(bool held)
    {
        if (held == IsHeld) return;
        IsHeld = held;
        if (PressedScale == 1f) return;
        if (held)
        {
            _restScale = Transform.LocalScale;
            Transform.LocalScale = _restScale * PressedScale;
        }
        else Transform.LocalScale = _restScale;
    }

    internal int HitOrder => GameObject.GetComponent<Graphic>()?.DrawIndex ?? -1;
}
