using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// Position, scale and rotation of a scene object relative to its parent, on the 1280x720 canvas
/// (pixels, y down). <see cref="Size"/> is the box that pictures, texts, buttons and colliders fill
/// around the pivot.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise on screen.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The box of this object in local units before scaling (width, height).</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the position sits inside the box: (0,0) top-left, (0.5,0.5) centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var world = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else GameObject.Scene?.AddRoot(GameObject);
        // A child lives in its parent's scene: left in its own, it would outlive the parent's
        // scene (still drawn under it) or vanish with its own scene while the parent stays.
        if (parent?.GameObject.Scene is { } target && GameObject.Scene is { } own && own != target)
            own.MoveTree(GameObject, target);
        if (keepWorldPosition) Position = world;
        GameObject.OnHierarchyChanged(wasActive);
    }

    internal void DetachChild(Transform child) => _children.Remove(child);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            // Root objects are ordered in their scene (drawing order among the roots).
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    /// <summary>World position on the canvas.</summary>
    public Vector2 Position
    {
        get => _parent == null ? LocalPosition : Vector2.Transform(LocalPosition, _parent.WorldMatrix);
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>The product of the scales up the parent chain.</summary>
    public Vector2 LossyScale => _parent == null ? LocalScale : LocalScale * _parent.LossyScale;

    /// <summary>The object's box in world coordinates (rotation ignored).</summary>
    public RectF WorldRect
    {
        get
        {
            var size = Size * Abs(LossyScale);
            var pos = Position;
            return new RectF(pos.X - size.X * Pivot.X, pos.Y - size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
