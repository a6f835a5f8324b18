using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Tutorials;

/// <summary>
/// What a lesson looks like over its scene: the screen dimmed except for a cut-out round the part
/// being taught, a pointer that glides to it, and a card with the step's text. The dimmed parts
/// take every press, so only the cut-out reaches the scene; the full-screen click catcher, shown
/// while a step waits for "tap to go on", takes every press itself.
/// Card positions are given as the lessons' designs give them: from the screen's centre, y up.
/// </summary>
public sealed class LessonLayer
{
    /// <summary>Level lessons: over the floor and the top bar, under the pause menu and the level's panels.</summary>
    public const int LevelOrder = 70;

    /// <summary>Screen lessons (city, workshop, interior): over the screen, under its modal panels.</summary>
    public const int ScreenOrder = 95;
    public const string CatcherTag = "helpClick";
    private const float Padding = 12f;
    private static readonly Vector2 CardSize = new(440, 140);

    // Dark enough that the cut-out is plainly what the card talks about.
    private static readonly Color Dim = FrameStyle.Overlay.WithAlpha(0.72f);

    private readonly GameRuntime _runtime;
    private readonly Image[] _dim = new Image[4];
    private Label _text = null!;
    private Image _pointer = null!, _ring = null!;
    private RectF? _hole;
    private readonly List<(Graphic Graphic, int Offset)> _layered = new();

    /// <summary>The sorting order of the dimming; the catcher, pointer and card draw just above it.</summary>
    public int Order { get; private set; }

    /// <summary>The whole lesson layer; hidden when no lesson step is on screen.</summary>
    public GameObject HelpPanel { get; private set; } = null!;

    /// <summary>The full-screen click catcher (tag "helpClick").</summary>
    public GameObject Catcher { get; private set; } = null!;

    /// <summary>The text card.</summary>
    public GameObject Box { get; private set; } = null!;

    /// <summary>The pointer (an arrow with a pulsing ring at the point).</summary>
    public GameObject Hand { get; private set; } = null!;

    private LessonLayer(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Builds the layer, hidden, in <paramref name="scene"/> under an object named <paramref name="name"/>.</summary>
    public static LessonLayer Build(Scene scene, string name = "HelpPanel", int order = LevelOrder)
    {
        var l = new LessonLayer(scene.Runtime);
        l.HelpPanel = Ui.Node(scene, name, null, FrameStyle.CanvasCenter, FrameStyle.CanvasSize);
        for (var i = 0; i < 4; i++)
            l._dim[i] = Ui.Panel(scene, name + "Dim" + i, l.HelpPanel, Vector2.Zero, Vector2.Zero, Dim, 0, order);
        var catcher = Ui.Panel(scene, name + "Click", l.HelpPanel, Vector2.Zero, FrameStyle.CanvasSize, Color.Clear, 0, order + 1);
        l.Catcher = catcher.GameObject;
        l.Catcher.Tag = CatcherTag;
        l.Catcher.SetActive(false);

        l._ring = Ui.Panel(scene, name + "Ring", l.HelpPanel, Vector2.Zero, new Vector2(72, 72), FrameStyle.AccentLight.WithAlpha(0.2f), 36, order + 2);
        l._ring.RaycastTarget = false;
        l._ring.OutlineColor = FrameStyle.Accent;
        l._ring.OutlineThickness = 4;
        l.Hand = l._ring.GameObject;
        l._pointer = Ui.Picture(scene, name + "Pointer", l.Hand, new Vector2(-64, 0), new Vector2(64, 64), "arrow_right");
        l._pointer.SortingOrder = order + 3;
        l.Hand.SetActive(false);

        var card = Ui.Panel(scene, name + "Box", l.HelpPanel, Vector2.Zero, CardSize, FrameStyle.Panel, FrameStyle.PanelRadius, order + 4);
        // The card is only read: a press on it goes to what lies under it (a cut-out it overlaps).
        card.RaycastTarget = false;
        card.OutlineColor = FrameStyle.PanelBorder;
        card.OutlineThickness = 4;
        l.Box = card.GameObject;
        l._text = Ui.Body(scene, name + "Text", l.Box, Vector2.Zero, CardSize - new Vector2(40, 24), "", 24);
        l._text.SortingOrder = order + 5;
        l.Box.SetActive(false);

        foreach (var g in l._dim) l._layered.Add((g, 0));
        l._layered.Add((catcher, 1));
        l._layered.Add((l._ring, 2));
        l._layered.Add((l._pointer, 3));
        l._layered.Add((card, 4));
        l._layered.Add((l._text, 5));
        l.Order = order;
        l.Focus();
        l.HelpPanel.SetActive(false);
        return l;
    }

    /// <summary>Draws the layer, and the graphics added to it with <see cref="Add"/>, from <paramref name="order"/> up.</summary>
    public void SetOrder(int order)
    {
        Order = order;
        foreach (var (g, offset) in _layered) g.SortingOrder = order + offset;
    }

    /// <summary>A lesson's own piece (a button, a card) drawn over the layer, <paramref name="offset"/> above the dimming.</summary>
    public void Add(Graphic graphic, int offset)
    {
        graphic.SortingOrder = Order + offset;
        _layered.Add((graphic, offset));
    }

    public bool Shown => HelpPanel.ActiveInHierarchy;

    public bool CatcherShown => Catcher.ActiveInHierarchy;

    /// <summary>The text on the card now.</summary>
    public string Text => _text.Value;

    /// <summary>The cut-out that lets presses through to the scene, or null when everything is dimmed.</summary>
    public RectF? Hole => _hole;

    public void Show(bool on = true) => HelpPanel.SetActive(on);

    public void ShowCatcher(bool on) => Catcher.SetActive(on);

    /// <summary>Shows the card with <paramref name="text"/> at <paramref name="at"/> (from the centre, y up).</summary>
    public void Card(Vector2 at, string text)
    {
        _text.Value = text;
        _cardAt = FrameStyle.CanvasCenter + new Vector2(at.X, -at.Y);
        PlaceCard();
        Box.SetActive(true);
    }

    private Vector2 _cardAt = FrameStyle.CanvasCenter;

    // The card stays whole on the screen, and never covers the cut-out it talks about: it moves
    // above the cut-out, or below it when there is no room above.
    private void PlaceCard()
    {
        var half = CardSize / 2f;
        var margin = new Vector2(8);
        var centre = Vector2.Clamp(_cardAt, half + margin, FrameStyle.CanvasSize - half - margin);
        if (_hole is { } h && RectF.FromCenter(centre, CardSize).Overlaps(h))
        {
            var above = h.Y - half.Y - 16;
            centre.Y = above >= half.Y + margin.Y ? above : Math.Min(h.Bottom + half.Y + 16, FrameStyle.CanvasSize.Y - half.Y - margin.Y);
        }
        Box.Transform.Position = centre;
    }

    public void HideCard() => Box.SetActive(false);

    /// <summary>
    /// Cuts the dimming open round <paramref name="targets"/> (the box round all of them and their
    /// shown parts), or dims everything when none is given; only the cut-out takes presses through.
    /// </summary>
    public void Focus(params GameObject?[] targets)
    {
        RectF? hole = null;
        foreach (var t in targets)
            if (t != null && BoundsOf(t) is { } r) hole = hole is { } h ? Union(h, r) : r;
        if (hole is { } found)
            hole = new RectF(found.X - Padding, found.Y - Padding, found.Width + 2 * Padding, found.Height + 2 * Padding);
        _hole = hole;
        PlaceCard();
        var screen = new RectF(0, 0, FrameStyle.CanvasSize.X, FrameStyle.CanvasSize.Y);
        if (hole is not { } c)
        {
            Place(0, screen);
            for (var i = 1; i < 4; i++) Place(i, RectF.Empty);
            return;
        }
        var top = Math.Clamp(c.Y, 0, screen.Height);
        var bottom = Math.Clamp(c.Bottom, top, screen.Height);
        var left = Math.Clamp(c.X, 0, screen.Width);
        var right = Math.Clamp(c.Right, left, screen.Width);
        Place(0, new RectF(0, 0, screen.Width, top));
        Place(1, new RectF(0, bottom, screen.Width, screen.Height - bottom));
        Place(2, new RectF(0, top, left, bottom - top));
        Place(3, new RectF(right, top, screen.Width - right, bottom - top));
    }

    /// <summary>Moves the pointer to <paramref name="target"/>'s centre (null hides it).</summary>
    public void Point(GameObject? target)
    {
        if (target == null || BoundsOf(target) is not { } r)
        {
            Hand.SetActive(false);
            return;
        }
        var to = r.Center;
        // The arrow stands on the side of the target facing the middle of the screen and points at it.
        var fromLeft = to.X > FrameStyle.CanvasCenter.X;
        _pointer.Sprite = fromLeft ? "arrow_right" : "arrow_left";
        // Beside the target, not over it: the target's own picture and caption stay readable.
        var side = r.Width / 2f + 36f;
        _pointer.Transform.LocalPosition = new Vector2(fromLeft ? -side : side, 0);
        var wasShown = Hand.ActiveSelf;
        Hand.SetActive(true);
        if (!wasShown) Hand.Transform.Position = to;
        else _runtime.Tweens.Move(Hand.Transform, to, 0.35f);
    }

    /// <summary>
    /// Whether a press that lands on <paramref name="top"/> is the lesson's: on the layer itself, or
    /// through it on the scene below; not on something drawn over the layer.
    /// </summary>
    public bool ReachesLesson(GameObject? top)
    {
        if (top == null) return true;
        for (var t = top.Transform; t != null; t = t.Parent)
            if (t.GameObject == HelpPanel) return true;
        var g = top.GetComponent<Graphic>();
        return g == null || g.DrawnSortingOrder < Order;
    }

    /// <summary>Whether a press at <paramref name="p"/> reaches the scene through the cut-out.</summary>
    public bool InHole(Vector2 p) => _hole is { } h && h.Contains(p);

    private void Place(int i, RectF r)
    {
        var t = _dim[i].Transform;
        t.Size = new Vector2(r.Width, r.Height);
        t.Position = r.Center;
        _dim[i].GameObject.SetActive(!r.IsEmpty);
    }

    /// <summary>
    /// The box round an object and its shown parts that have a size, or null when nothing of it
    /// shows; <paramref name="includeHidden"/> counts hidden parts too.
    /// </summary>
    public static RectF? BoundsOf(GameObject obj, bool includeHidden = false)
    {
        if (!includeHidden && !obj.ActiveInHierarchy) return null;
        RectF? box = null;
        var r = obj.Transform.WorldRect;
        if (!r.IsEmpty) box = r;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            if (BoundsOf(obj.GetChild(i), includeHidden) is { } c) box = box is { } b ? Union(b, c) : c;
        return box;
    }

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
