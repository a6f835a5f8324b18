using System.Runtime.CompilerServices;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Marks a panel for the back key (Escape). While the panel is open, back closes it before the
/// screen under it sees the key: through <see cref="Close"/> when the panel's closing has work of
/// its own, else by hiding the panel. A panel the player must answer (a forced update, a level's
/// result) sets <see cref="KeepsOpen"/>: back leaves it open, and the screen under it still doesn't
/// get the key.
/// </summary>
public sealed class BackPanel : Component
{
    private static long _openings;

    public Action? Close;
    public bool KeepsOpen;

    /// <summary>When the panel was last opened; of two panels drawn at the same order the later one is on top.</summary>
    internal long OpenedAt { get; private set; }

    protected override void OnEnable() => OpenedAt = Interlocked.Increment(ref _openings);

    /// <summary>Marks <paramref name="panel"/> (once; a second call only changes the closing).</summary>
    public static BackPanel On(GameObject panel, Action? close = null)
    {
        var marker = panel.GetComponent<BackPanel>() ?? panel.AddComponent<BackPanel>();
        if (close != null) marker.Close = close;
        return marker;
    }

    /// <summary>Marks a panel that back leaves open.</summary>
    public static BackPanel Keep(GameObject panel)
    {
        var marker = On(panel);
        marker.KeepsOpen = true;
        return marker;
    }

    internal void CloseByBack()
    {
        if (KeepsOpen) return;
        if (Close != null) Close();
        else GameObject.SetActive(false);
    }
}

/// <summary>
/// The one way screens read the back key: the topmost open panel takes the press first, and only
/// a press that no panel took reaches the screen's own back action (the quit prompt, the way out
/// of a shop, the level's pause).
/// </summary>
public static class BackKey
{
    private static readonly ConditionalWeakTable<GameRuntime, StrongBox<long>> Handled = new();

    /// <summary>
    /// Call from the screen's update: true when back was pressed in this frame and no open panel
    /// took it. Each press is handled once, however many components ask.
    /// </summary>
    public static bool ForScreen(Component screen)
    {
        var runtime = screen.Runtime;
        if (!runtime.Input.BackPressed) return false;
        var last = Handled.GetValue(runtime, _ => new StrongBox<long>(-1));
        var frame = runtime.Time.FrameCount;
        if (last.Value == frame) return false;
        last.Value = frame;

        var top = Topmost(runtime);
        if (top == null) return true;
        top.CloseByBack();
        return false;
    }

    /// <summary>The open panel drawn on top (highest drawing order, then the one opened last), if any.</summary>
    public static BackPanel? Topmost(GameRuntime runtime)
    {
        BackPanel? top = null;
        foreach (var scene in runtime.Scenes.LiveScenes)
        {
            foreach (var obj in scene.AllObjects)
            {
                if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<BackPanel>() is not { } panel) continue;
                if (top == null || IsAbove(panel, top)) top = panel;
            }
        }
        return top;
    }

    private static bool IsAbove(BackPanel a, BackPanel b)
    {
        var (oa, ob) = (Order(a.GameObject), Order(b.GameObject));
        return oa != ob ? oa > ob : a.OpenedAt > b.OpenedAt;
    }

    private static int Order(GameObject obj) => obj.GetComponent<Graphic>()?.SortingOrder ?? 0;
}
