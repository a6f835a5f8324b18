using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Small builders for the menu screens' pieces in the art direction's shapes (panels with a border
/// and a title band, raised buttons with a lip, round icon buttons, modal boxes over the overlay),
/// so the scene builders read as layouts. Positions are local to the parent, in canvas pixels.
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
        float radius = FrameStyle.TileRadius, int? order = null)
    {
        var obj = Node(scene, name, parent, position, size);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (order is { } o) image.SortingOrder = o;
        return image;
    }

    /// <summary>A flat shape that is only looked at: presses go through it.</summary>
    public static Image Backdrop(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, Color color, float radius = 0)
    {
        var image = Panel(scene, name, parent, position, size, color, radius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture from content/art; presses go through it unless asked otherwise.</summary>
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
        float fontSize = 24, Color? color = null, FontWeight weight = FontWeight.Regular, bool wrap = false,
        TextShaping shaping = TextShaping.Persian, TextAlign align = TextAlign.Center)
    {
        var obj = Node(scene, name, parent, position, size);
        var label = obj.AddComponent<Label>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? FrameStyle.TextDark;
        label.Weight = weight;
        label.Wrap = wrap;
        label.Shaping = shaping;
        label.Align = align;
        return label;
    }

    /// <summary>Running text in a panel: right-aligned and wrapped, as Persian reads.</summary>
    public static Label Body(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string text, float fontSize = 24) =>
        Text(scene, name, parent, position, size, text, fontSize, FrameStyle.TextDark, wrap: true, align: TextAlign.Right);

    /// <summary>
    /// A raised button: the named object is the button (its picture is the darker lip), its child
    /// "face" carries the colour, and the face's child name + "Txt" the caption (28 Bold).
    /// </summary>
    public static Button TextButton(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string caption,
        Color face, Action? onClick = null, float fontSize = 28)
    {
        var lip = Panel(scene, name, parent, position, size, FrameStyle.LipOf(face), FrameStyle.ButtonRadius);
        var button = lip.GameObject.AddComponent<Button>();
        var top = Panel(scene, "face", lip.GameObject, new Vector2(0, -FrameStyle.ButtonLip / 2f), size - new Vector2(0, FrameStyle.ButtonLip), face,
            FrameStyle.ButtonRadius);
        Text(scene, name + "Txt", top.GameObject, Vector2.Zero, top.Transform.Size, caption, fontSize, FrameStyle.TextOn(face), FontWeight.Bold);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button: a circle in the panel colour with a ring, the picture (child 0) at 70 % of it.</summary>
    public static Button IconButton(Scene scene, string name, GameObject? parent, Vector2 position, float diameter, string texture,
        Action? onClick = null, Color? face = null)
    {
        var image = Panel(scene, name, parent, position, new Vector2(diameter, diameter), face ?? FrameStyle.Panel, diameter / 2f);
        image.OutlineColor = FrameStyle.PanelBorder;
        image.OutlineThickness = 3;
        var button = image.GameObject.AddComponent<Button>();
        Picture(scene, name + "Icon", image.GameObject, Vector2.Zero, new Vector2(diameter * 0.7f, diameter * 0.7f), texture);
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>A chip: a pill with an icon at its right end and a bold number beside it (the wallet, prices).</summary>
    public static Label Chip(Scene scene, string name, GameObject? parent, Vector2 position, Vector2 size, string icon, Color fill, Color textColour)
    {
        var chip = Backdrop(scene, name, parent, position, size, fill, size.Y / 2f);
        Picture(scene, name + "Icon", chip.GameObject, new Vector2(size.X / 2f - size.Y / 2f, 0), new Vector2(size.Y - 4, size.Y - 4), icon);
        return Text(scene, name + "Txt", chip.GameObject, new Vector2(-size.Y / 2f + 4, 0), new Vector2(size.X - size.Y - 24, size.Y), "", 28,
            textColour, FontWeight.Bold, align: TextAlign.Right);
    }

    /// <summary>
    /// A hidden modal: the overlay over the whole canvas (blocking presses behind it) holding a box
    /// with a border and, when titled, a title band. Returns the overlay, the object to show and
    /// hide; the box is its child named name + "Box". The back key closes it while it is the
    /// topmost panel (see <see cref="BackPanel"/> for panels that close otherwise or not at all).
    /// </summary>
    public static GameObject Modal(Scene scene, string name, GameObject? parent, Vector2 boxSize, out GameObject box,
        int order = ModalOrder, string? title = null, Color? band = null)
    {
        var dim = Panel(scene, name, parent, FrameStyle.CanvasCenter, FrameStyle.CanvasSize, FrameStyle.Overlay, radius: 0, order: order);
        Backdrop(scene, name + "Shadow", dim.GameObject, new Vector2(0, 8), boxSize, FrameStyle.Shadow.WithAlpha(0.2f), FrameStyle.PanelRadius);
        var image = Panel(scene, name + "Box", dim.GameObject, Vector2.Zero, boxSize, FrameStyle.Panel, FrameStyle.PanelRadius);
        image.OutlineColor = FrameStyle.PanelBorder;
        image.OutlineThickness = 4;
        box = image.GameObject;
        if (title != null)
        {
            var header = Backdrop(scene, name + "Band", box, new Vector2(0, -boxSize.Y / 2f + FrameStyle.TitleBand / 2f + 4),
                new Vector2(boxSize.X - 8, FrameStyle.TitleBand), band ?? FrameStyle.PanelHeader, FrameStyle.PanelRadius - 4);
            Text(scene, name + "Title", header.GameObject, Vector2.Zero, header.Transform.Size - new Vector2(140, 0), title, 32,
                FrameStyle.TextLight, FontWeight.Bold);
        }
        BackPanel.On(dim.GameObject);
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    /// <summary>
    /// The close button on a box's top-left corner (the end side in Persian), 8 px inside it. The
    /// back key presses it, so whatever else closing the panel does runs then too.
    /// </summary>
    public static Button CloseButton(Scene scene, GameObject box, GameObject panel)
    {
        var size = box.Transform.Size;
        var close = Node(scene, box.Name + "Close", box, new Vector2(-size.X / 2f + 8, -size.Y / 2f + 8), new Vector2(56, 56));
        var image = close.AddComponent<Image>();
        image.Sprite = "cross_button";
        image.PreserveAspect = true;
        var button = close.AddComponent<Button>();
        button.AddListener(() => panel.SetActive(false));
        BackPanel.On(panel, button.Click);
        return button;
    }
}
