using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// Sends pointer presses to buttons and the other controls. A press lands on the topmost hit
/// target under the pointer (a button, a slider or input field, or a graphic marked as a raycast
/// target, such as a modal panel that blocks what is behind it; a control's own child graphics
/// pass the press up to it; disabled graphics are not drawn and take none); the button clicks
/// when the pointer is lifted with the button again the topmost hit under it. Parts of objects
/// clipped away by a <see cref="RectMask"/> take no hits. A press inside a scroll view that moves further than <see cref="DragThreshold"/>
/// becomes a scroll: the pressed button is let go without a click. A button that a click's own
/// handlers showed takes no press near that click for <see cref="RepeatGuardSeconds"/>: the
/// second tap of a quick double tap belongs to the first, not to what the first brought up.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>How far (canvas pixels) a press may wander before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>How long (real seconds) after a click a press near it is kept from a button that the click brought up.</summary>
    public const float RepeatGuardSeconds = 0.5f;

    /// <summary>How near (canvas pixels) to the click such a press counts as the same finger tapping again.</summary>
    public const float RepeatGuardRadius = 48f;

    private Button? _pressed;
    private IPointerTarget? _target;
    private IScrollTarget? _scroll;
    private bool _scrolling;
    private Vector2 _pressPosition;
    private int _lastClick;
    private double _clickAt;
    private Vector2 _clickPosition;

    /// <summary>The click whose handlers are running (0 outside a click).</summary>
    public int Clicking { get; private set; }

    /// <summary>Whether the last press landed on a user-interface target rather than the world.</summary>
    public bool PressOverUI { get; private set; }

    public void Process(GameRuntime runtime)
    {
        var input = runtime.Input;
        if (input.WentDown) Press(runtime, input.Position);
        else if (input.WentUp) Release(runtime, input.Position);
        else if (input.IsDown) Hold(input.Position);

        if (_pressed != null && !_pressed.CanTakeHits)
        {
            _pressed.SetHeld(false);
            _pressed = null;
        }
        if (_target != null && !_target.CanTakeHits)
        {
            _target.PointerCancel();
            _target = null;
        }
        if (input.Wheel != 0 && !_scrolling)
        {
            Hit(runtime, input.Position, out var obj, out _, out _, out _);
            if (FindScroll(obj) is { CanScroll: true } scroll) scroll.Wheel(input.Wheel);
        }
    }

    private void Press(GameRuntime runtime, Vector2 p)
    {
        Hit(runtime, p, out var obj, out var button, out var target, out var overUI);
        // The press still lands on the interface (nothing behind takes it), but on no button.
        if (button != null && CameUpWithLastClick(runtime, button, p)) button = null;
        PressOverUI = overUI;
        _pressPosition = p;
        _scrolling = false;
        _pressed = button;
        _target = target;
        button?.SetHeld(true);
        target?.PointerDown(p);
        _scroll = target is { TakesDrags: true } ? null : FindScroll(obj);
    }

    private void Hold(Vector2 p)
    {
        if (_scrolling)
        {
            _scroll!.Scroll(p);
            return;
        }
        if (_target is { TakesDrags: true }) _target.PointerDrag(p);
        if (_scroll == null || !_scroll.CanScroll || Vector2.Distance(p, _pressPosition) <= DragThreshold) return;
        // The press became a scroll: whatever was pressed lets go without clicking.
        _scrolling = true;
        _pressed?.SetHeld(false);
        _pressed = null;
        _target?.PointerCancel();
        _target = null;
        _scroll.BeginScroll(p);
    }

    private void Release(GameRuntime runtime, Vector2 p)
    {
        var pressed = _pressed;
        var target = _target;
        var scroll = _scrolling ? _scroll : null;
        _pressed = null;
        _target = null;
        _scroll = null;
        _scrolling = false;
        scroll?.EndScroll();
        pressed?.SetHeld(false);
        if (pressed == null && target == null) return;
        // The release must land on the pressed control as the topmost hit: a panel that opened
        // over it while it was held takes the release, as it would take a new press.
        Hit(runtime, p, out _, out var upButton, out var upTarget, out _);
        if (pressed != null && upButton == pressed)
        {
            _lastClick++;
            _clickAt = runtime.Time.UnscaledTime;
            _clickPosition = p;
            Clicking = _lastClick;
            try { pressed.Click(); }
            finally { Clicking = 0; }
        }
        target?.PointerUp(p, upTarget == target);
    }

    // Buying a level swaps "upgrade" for the skip under the finger, "unlock" for "refill": the
    // second tap of a double tap would then spend again on a button the player never saw. A
    // button that the last click showed ignores presses near that click until the guard has
    // passed; a button that stayed on screen through the click still takes quick repeated taps.
    private bool CameUpWithLastClick(GameRuntime runtime, Button button, Vector2 p) =>
        _lastClick != 0 && button.ShownByClick == _lastClick
        && runtime.Time.UnscaledTime - _clickAt < RepeatGuardSeconds
        && Vector2.Distance(p, _clickPosition) <= RepeatGuardRadius;

    private static IScrollTarget? FindScroll(GameObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<IScrollTarget>() is { } s) return s;
        return null;
    }

    public GameObject? TopObject(GameRuntime runtime, Vector2 p)
    {
        Hit(runtime, p, out var obj, out _, out _, out _);
        return obj;
    }

    public Button? TopButton(GameRuntime runtime, Vector2 p, out bool overUI)
    {
        Hit(runtime, p, out _, out var button, out _, out overUI);
        return button;
    }

    /// <summary>
    /// The topmost hit under a point. <paramref name="obj"/> is the object the press lands on: the
    /// topmost control (button, slider, input field) or raycast-target graphic by drawing order, a
    /// control winning a tie. A graphic that is part of a control (a button's icon, a slider's fill)
    /// passes the press up to it; a control that cannot take hits swallows it.
    /// </summary>
    private static void Hit(GameRuntime runtime, Vector2 p, out GameObject? obj, out Button? button, out IPointerTarget? target,
        out bool overUI)
    {
        GameObject? top = null;
        var topOrder = int.MinValue;
        var topIsControl = false;
        var scenes = runtime.Scenes.LiveScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var all = scenes[s].AllObjects;
            for (var i = 0; i < all.Count; i++)
            {
                var o = all[i];
                if (!o.ActiveInHierarchy) continue;
                if (!o.Transform.WorldRect.Contains(p)) continue;
                if (!PointerTargets.InsideMasks(o, p)) continue;
                int order;
                bool isControl;
                var b = o.GetComponent<Button>();
                var c = b == null ? o.GetComponent<IPointerTarget>() : null;
                if (b != null && b.CanTakeHits) { order = b.HitOrder; isControl = true; }
                else if (c != null && c.CanTakeHits) { order = c.HitOrder; isControl = true; }
                else if (o.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true } g && PointerTargets.GroupsAllow(o)) { order = g.DrawIndex; isControl = false; }
                else continue;
                if (top == null || order > topOrder || (order == topOrder && isControl && !topIsControl))
                {
                    top = o;
                    topOrder = order;
                    topIsControl = isControl;
                }
            }
        }
        overUI = top != null;
        obj = top;
        button = null;
        target = null;
        for (var t = top?.Transform; t != null; t = t.Parent)
        {
            var b = t.GameObject.GetComponent<Button>();
            var c = b == null ? t.GameObject.GetComponent<IPointerTarget>() : null;
            if (b == null && c == null) continue;
            if (b != null && b.CanTakeHits) { button = b; obj = t.GameObject; }
            else if (c != null && c.CanTakeHits) { target = c; obj = t.GameObject; }
            return;
        }
    }
}
