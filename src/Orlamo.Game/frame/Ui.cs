using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Small builders for the menu screens' pieces (panels, texts, buttons, modal boxes), so the
/// scene builders read as layouts. Positions are local to the parent, in canvas pixels.
/// </summary>
public static class Ui
{
    /// <summary>Sorting order of modal boxes: above every screen piece, so they draw on top and block presses.</summary>
    public const int ModalOrder = 100;

    /// <summary>Sorting order of the loading panel: above everything else.</summary>
    public const int LoadingOrder = 200;

    public static GameObject Node(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size = default)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = size;
        return obj;
    }

    /// <summary>A flat rounded panel; it catches presses, so what lies under it can't be pressed through it.</summary>
    public static Image Panel(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, Color color,
        float radius = 14, int? order = null)
    {
        var obj = Node(scene, name, parent, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (order is { } o) image.SortingOrder = o;
        return image;
    }

    /// <summary>A picture from content/art.</summary>
    public static Image Picture(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string texture,
        bool blocksPresses = false)
    {
        var obj = Node(scene, name, parent, position, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = texture;
        image.PreserveAspect = true;
        image.RaycastTarget = blocksPresses;
        return image;
    }

    public static Label Text(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string text,
        float fontSize = 26, Color? color = null, FontWeight weight = FontWeight.Regular, bool wrap = false,
        TextShaping shaping = TextShaping.Persian)
    {
        var obj = Node(scene, name, parent, position, size);
        var label = obj.AddComponent<Label>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? FrameStyle.Ink;
        label.Weight = weight;
        label.Wrap = wrap;
        label.Shaping = shaping;
        return label;
    }

    /// <summary>A button with a rounded face and a caption (the caption object is named name + "Txt").</summary>
    public static Button TextButton(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string caption,
        Color face, Action? onClick = null, float fontSize = 26, Color? captionColor = null)
    {
        var image = Panel(scene, name, parent, position, size, face, radius: Math.Min(size.Y / 2f, 18));
        var button = image.GameObject.AddComponent<Button>();
        Text(scene, name + "Txt", image.GameObject, Vector2.Zero, size, caption, fontSize, captionColor ?? FrameStyle.OnAccent, FontWeight.Bold);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button showing a picture.</summary>
    public static Button IconButton(Scene scene, string name, GameObject? parent, Vector2 position, float diameter, string texture,
        Color face, Action? onClick = null)
    {
        var image = Panel(scene, name, parent, position, new Vector2(diameter, diameter), face, radius: diameter / 2f);
        var button = image.GameObject.AddComponent<Button>();
        Picture(scene, name + "Icon", image.GameObject, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f), texture);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A hidden modal: a dimmer over the whole canvas (blocking presses behind it) holding a box.
    /// Returns the dimmer, the object to show and hide; the box is its child named name + "Box".
    /// </summary>
    public static GameObject Modal(Scene scene, string name, GameObject? parent, Vector2 boxSize, out GameObject box,
        int order = ModalOrder)
    {
        var dim = Panel(scene, name, parent, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Dimmer, radius: 0, order: order);
        box = Panel(scene, name + "Box", dim.GameObject, Vector2.Zero, boxSize, FrameStyle.Paper, radius: 22).GameObject;
        box.GetComponent<Image>()!.OutlineColor = FrameStyle.PaperEdge;
        box.GetComponent<Image>()!.OutlineThickness = 3;
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>A close button in a box's top-left corner (the reading start of a right-to-left box is the right).</summary>
    public static Button CloseButton(Scene scene, GameObject box, GameObject panel)
    {
        var size = box.Transform.Size;
        return IconButton(scene, box.Name + "Close", box, new Vector2(-size.X / 2f + 34, -size.Y / 2f + 34), 48, "cross",
            FrameStyle.Danger, () => panel.SetActive(false));
    }
}
