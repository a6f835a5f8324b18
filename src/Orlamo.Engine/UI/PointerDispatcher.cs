using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// Sends pointer presses to buttons. A press lands on the topmost hit target under the pointer
/// (a button, or a graphic marked as a raycast target, such as a modal panel that blocks what is
/// behind it); the button clicks when the pointer is lifted over it again.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly List<Button> _buttons = new();
    private Button? _pressed;

    /// <summary>Whether the last press landed on a user-interface target rather than the world.</summary>
    public bool PressOverUI { get; private set; }

    public void Process(GameRuntime runtime)
    {
        var input = runtime.Input;
        if (input.WentDown)
        {
            var hit = TopButton(runtime, input.Position, out var overUI);
            PressOverUI = overUI;
            _pressed = hit;
            hit?.SetHeld(true);
        }
        else if (input.WentUp)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed == null) return;
            pressed.SetHeld(false);
            if (pressed.CanTakeHits && pressed.Transform.WorldRect.Contains(input.Position)) pressed.Click();
        }
        else if (_pressed != null && !_pressed.CanTakeHits)
        {
            _pressed.SetHeld(false);
            _pressed = null;
        }
    }

    public Button? TopButton(GameRuntime runtime, Vector2 p, out bool overUI)
    {
        _buttons.Clear();
        Button? best = null;
        var bestOrder = int.MinValue;
        var blockerOrder = int.MinValue;
        foreach (var scene in runtime.Scenes.LiveScenes)
        {
            foreach (var obj in scene.AllObjects)
            {
                if (!obj.ActiveInHierarchy) continue;
                if (!obj.Transform.WorldRect.Contains(p)) continue;
                var g = obj.GetComponent<Graphic>();
                var b = obj.GetComponent<Button>();
                if (b != null && b.CanTakeHits)
                {
                    var order = b.HitOrder;
                    if (best == null || order > bestOrder) { best = b; bestOrder = order; }
                }
                else if (g != null && g.RaycastTarget && g.DrawIndex > blockerOrder && IsInteractable(obj))
                {
                    blockerOrder = g.DrawIndex;
                }
            }
        }
        overUI = best != null || blockerOrder != int.MinValue;
        return best != null && bestOrder >= blockerOrder ? best : null;
    }

    private static bool IsInteractable(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }
}
