using Orlamo.Engine;

namespace Orlamo.Game.Core;

/// <summary>
/// The one rule for presses on the level itself (machines, coin piles, items to drag): a press that
/// lands on a panel, a button or the top bar drawn over the level belongs to that, not to what lies
/// under it, so a pause menu over a machine never starts it. Only read on the frame the press goes down.
/// </summary>
public static class PanelInput
{
    /// <summary>
    /// Whether the press going down now is taken by something drawn over the level. A level object
    /// that is itself a button (a coin pile) still takes a press that lands on it.
    /// </summary>
    public static bool TakesPress(GameRuntime runtime, GameObject? target = null)
    {
        if (!runtime.PointerOverUI) return false;
        var own = target?.GetComponent<Button>();
        return own == null || runtime.ButtonAt(runtime.Input.Position) != own;
    }
}
