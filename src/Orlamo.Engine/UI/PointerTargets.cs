using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// A control other than a button that takes pointer presses (sliders, input fields). The
/// dispatcher gives it the press when it is the topmost hit, then the moves and the release.
/// </summary>
internal interface IPointerTarget
{
    bool CanTakeHits { get; }

    /// <summary>Drawing order for hit tests (its graphic's draw index, or -1).</summary>
    int HitOrder { get; }

    /// <summary>Follows drags itself (a slider) instead of leaving them to an enclosing scroll view.</summary>
    bool TakesDrags { get; }

    void PointerDown(Vector2 p);
    void PointerDrag(Vector2 p);
    void PointerUp(Vector2 p, bool over);

    /// <summary>The press went to a scroll view or the control stopped taking hits.</summary>
    void PointerCancel();
}

/// <summary>A scroll view: takes a press that turned into a drag anywhere inside it, and the wheel.</summary>
internal interface IScrollTarget
{
    bool CanScroll { get; }
    void BeginScroll(Vector2 p);
    void Scroll(Vector2 p);
    void EndScroll();
    void Wheel(float amount);
}

internal static class PointerTargets
{
    /// <summary>No canvas group from the object up switches interaction off.</summary>
    public static bool GroupsAllow(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The point lies inside every enabled <see cref="RectMask"/> above the object (masks clip their children).</summary>
    public static bool InsideMasks(GameObject obj, Vector2 p)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var m = t.GameObject.GetComponent<RectMask>();
            if (m != null && m.Enabled && !t.WorldRect.Contains(p)) return false;
        }
        return true;
    }

    public static int DrawIndexOf(GameObject obj) => obj.GetComponent<Graphic>()?.DrawIndex ?? -1;
}
