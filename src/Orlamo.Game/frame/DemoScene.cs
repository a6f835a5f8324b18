/*
 * Builds a demo scene in code and runs its moving parts: click and seconds counters, a drop tile
 * that changes colour, and a picture that can be dragged. Build takes its colours from
 * DemoPalette, lays out the boxes and labels, and then hands the finished objects to the
 * components through public fields, which the counters and the picture rely on in Start. From then
 * on the components react to frame updates, trigger callbacks, a button listener and a timed
 * sequence. The picture decides by its own touch test whether it has landed; the tile only counts
 * contacts to choose its colour.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Engine.Content;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The first screen of the desktop build: a panel with a Persian title and sentence, a manto to
/// drag onto a mannequin, a button that counts its clicks and a seconds counter. It exercises the
/// window, the pointer, text shaping and pictures end to end.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    // The large modal panel of the art guide, centred on the canvas.
    private static readonly RectF PanelBox = new(120, 60, 1040, 600);
    private const float BandHeight = 64;
    private const float Inset = 24;

    public static void Build(Scene scene)
    {
        // The indexer lookups below would throw on an absent name; Load fills in grey for the
        // names in its Needed list, so they succeed even when the palette file can't be read.
        var colours = DemoPalette.Load(scene.Runtime.Log);

        var bg = Box(scene, "background", new RectF(0, 0, 1280, 720));
        bg.AddComponent(new Image { Color = colours["background"], RaycastTarget = false });

        // Soft panel shadow without blur: two faint rounded boxes a little lower.
        var shadow = colours["shadow"];
        foreach (var offset in new[] { 10f, 6f })
        {
            var s = Box(scene, "demoPanelShadow", PanelBox with { Y = PanelBox.Y + offset });
            s.AddComponent(new Image { Color = shadow.WithAlpha(0.15f), CornerRadius = 24, RaycastTarget = false });
        }
        var panel = Box(scene, "demoPanel", PanelBox);
        panel.AddComponent(new Image
        {
            Color = colours["panel"], CornerRadius = 24, OutlineColor = colours["panel_border"], OutlineThickness = 4,
        });
        // Inset by the outline's thickness of 4 at the left, top and right, so the border stays
        // visible: the band covers x 124 to 1156 and y 64 to 128.
        var band = Box(scene, "demoPanelBand", new RectF(PanelBox.X + 4, PanelBox.Y + 4, PanelBox.Width - 8, BandHeight));
        band.AddComponent(new Image { Color = colours["panel_header"], CornerRadius = 20, RaycastTarget = false });
        // Square off the band's lower corners, so only the panel's top corners are round.
        var bandFoot = Box(scene, "demoPanelBandFoot", new RectF(PanelBox.X + 4, PanelBox.Y + 4 + BandHeight - 24, PanelBox.Width - 8, 24));
        bandFoot.AddComponent(new Image { Color = colours["panel_header"], RaycastTarget = false });

        // The text column runs from x 144 to 1136 (120 + 24, width 1040 - 48). The click label and
        // the seconds chip below repeat these edges as plain numbers, so a change to the panel or
        // the inset must be carried over to them by hand.
        var textLeft = PanelBox.X + Inset;
        var textWidth = PanelBox.Width - 2 * Inset;
        AddLabel(scene, "title", new RectF(textLeft, PanelBox.Y + 4, textWidth, BandHeight), "به خیاطی اُرلامو خوش آمدید",
            32, FontWeight.Bold, colours["text_light"]);
        // Left empty here, as are the click and seconds labels; DemoCounters writes their text
        // when it starts.
        var sentence = AddLabel(scene, "sentence", new RectF(textLeft, 148, textWidth, 36), "", 24, FontWeight.Regular, colours["text_dark"]);
        sentence.Align = TextAlign.Right;

        // The mannequin to dress, on the end (left) side; the manto starts on the start (right) side.
        var zone = Box(scene, "dropZone", RectF.FromCenter(new Vector2(440, 350), new Vector2(192, 192)));
        zone.AddComponent(new Image
        {
            Color = colours["background_deep"], CornerRadius = 16, OutlineColor = colours["panel_border"], OutlineThickness = 3,
            RaycastTarget = false,
        });
        zone.AddComponent<BoxCollider2D>();
        var mannequin = zone.CreateChild("mannequin");
        mannequin.Transform.Size = new Vector2(160, 160);
        mannequin.AddComponent(new Image { Sprite = "tool_mannequin", PreserveAspect = true, RaycastTarget = false });
        // Added after the tile's Image, which the component looks up in Awake.
        var dropZone = zone.AddComponent<DemoDropZone>();
        // The same colour the tile's Image was given above, so the tile returns to its first look
        // when the last contact ends.
        dropZone.Normal = colours["background_deep"];
        dropZone.Highlight = colours["accent_light"];

        var home = Box(scene, "pictureHome", RectF.FromCenter(new Vector2(840, 350), new Vector2(160, 160)));
        home.AddComponent(new Image { Color = colours["background_deep"], CornerRadius = 16, RaycastTarget = false });

        // Shares its centre (840, 350) with the home tile. The two are not linked: the slide back
        // goes to wherever the picture stood at Start, so move both together.
        var picture = Box(scene, "picture", RectF.FromCenter(new Vector2(840, 350), new Vector2(128, 128)));
        picture.AddComponent(new Image { Sprite = "item_manto_teal", PreserveAspect = true, SortingOrder = 5 });
        picture.AddComponent(new BoxCollider2D { Dynamic = true });
        var lift = picture.CreateChild("pictureShadow");
        lift.Transform.LocalPosition = new Vector2(0, 60);
        lift.Transform.Size = new Vector2(102, 26);
        // Sorting order 4 against the picture's 5 puts the shadow beneath its own parent.
        lift.AddComponent(new Image { Sprite = "shadow_ellipse", Color = Color.White.WithAlpha(0.5f), SortingOrder = 4, RaycastTarget = false });
        lift.SetActive(false);

        AddLabel(scene, "dragHint", new RectF(textLeft, 468, textWidth, 28), "مانتو را بکش و روی مانکن بینداز", 18,
            FontWeight.Regular, colours["text_muted"]);
        var wellDone = AddLabel(scene, "wellDone", RectF.FromCenter(new Vector2(640, 350), new Vector2(200, 48)), "آفرین!", 40,
            FontWeight.Bold, colours["good"]);
        wellDone.GameObject.SetActive(false);

        var drag = picture.AddComponent<DemoDraggable>();
        drag.Zone = dropZone;
        drag.WellDone = wellDone.GameObject;
        drag.Lift = lift;

        // A primary button: a darker lip under the face makes it look raised.
        var buttonBox = RectF.FromCenter(new Vector2(640, 584), new Vector2(240, 72));
        var lip = Box(scene, "countButtonLip", buttonBox with { Y = buttonBox.Y + 6 });
        lip.AddComponent(new Image { Color = colours["primary_pressed"], CornerRadius = 20, RaycastTarget = false });
        var button = Box(scene, "countButton", buttonBox);
        button.AddComponent(new Image { Color = colours["primary"], CornerRadius = 20 });
        var pressable = button.AddComponent<Button>();
        var caption = button.CreateChild("countButtonText");
        caption.Transform.Size = buttonBox.Size();
        caption.AddComponent(new Label { Value = "بزن!", FontSize = 28, Weight = FontWeight.Bold, Color = colours["text_light"] });

        var clicks = AddLabel(scene, "clickLabel", new RectF(840, 566, 296, 36), "", 24, FontWeight.Regular, colours["text_dark"]);
        clicks.Align = TextAlign.Right;

        // The seconds chip: stopwatch on the right of its text, as icons sit in Persian.
        var chip = Box(scene, "secondsChip", new RectF(144, 560, 208, 48));
        chip.AddComponent(new Image { Color = colours["background_deep"], CornerRadius = 16, RaycastTarget = false });
        var watch = chip.CreateChild("secondsIcon");
        // Child positions count from the parent's centre. The chip's centre is x 248, so the icon
        // spans 304 to 344, between the label's end at 296 and the chip's edge at 352.
        watch.Transform.LocalPosition = new Vector2(76, 0);
        watch.Transform.Size = new Vector2(40, 40);
        watch.AddComponent(new Image { Sprite = "tool_stopwatch", PreserveAspect = true, RaycastTarget = false });
        var seconds = AddLabel(scene, "secondsLabel", new RectF(160, 560, 136, 48), "", 24, FontWeight.Bold, colours["text_dark"]);
        seconds.Align = TextAlign.Right;

        var demo = scene.Create("demo").AddComponent<DemoCounters>();
        demo.Sentence = sentence;
        demo.SecondsLabel = seconds;
        demo.ClickLabel = clicks;
        demo.Button = pressable;
    }

    private static Vector2 Size(this RectF r) => new(r.Width, r.Height);

    /// <summary>
    /// Turns a rectangle given by its top left corner into a centre position and a size: (0, 0,
    /// 1280, 720) is placed at (640, 360).
    /// </summary>
    private static GameObject Box(Scene scene, string name, RectF box)
    {
        var obj = scene.Create(name);
        obj.Transform.LocalPosition = box.Center;
        obj.Transform.Size = box.Size();
        return obj;
    }

    private static Label AddLabel(Scene scene, string name, RectF box, string text, float fontSize, FontWeight weight, Color color) =>
        Box(scene, name, box).AddComponent(new Label { Value = text, FontSize = fontSize, Weight = weight, Color = color });
}

/// <summary>The art guide's colours by name, read once from content/art/palette.json.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// Set only after the dictionary is complete. A failed read is kept too, so the grey colours
    /// stay until the process ends.
    /// </summary>
    private static Dictionary<string, Color>? _colours;
    private static readonly Color Missing = new(128, 128, 128);

    public static IReadOnlyDictionary<string, Color> Load(ILog log)
    {
        var cached = _colours;
        if (cached != null) return cached;
        var colours = new Dictionary<string, Color>(StringComparer.Ordinal);
        var path = ContentPaths.Combine("art", "palette.json");
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // Entries that aren't strings are passed over and, if needed, become grey in the loop
            // below. A root that isn't an object makes EnumerateObject throw
            // InvalidOperationException, hence that type in the filter.
            foreach (var entry in doc.RootElement.EnumerateObject())
                if (entry.Value.ValueKind == JsonValueKind.String)
                    colours[entry.Name] = Color.ParseHex(entry.Value.GetString(), Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Error($"The palette '{path}' could not be read ({e.Message}); the demo is drawn in grey.");
        }
        foreach (var name in Needed)
        {
            if (colours.ContainsKey(name)) continue;
            log.Warn($"The palette has no colour '{name}'; using grey.");
            colours[name] = Missing;
        }
        _colours = colours;
        return colours;
    }

    /// <summary>
    /// The names Build looks up. A colour newly used there belongs here as well, or a palette
    /// without it makes Build throw.
    /// </summary>
    private static readonly string[] Needed =
    [
        "background", "background_deep", "shadow", "panel", "panel_border", "panel_header", "primary", "primary_pressed",
        "accent_light", "text_dark", "text_muted", "text_light", "good",
    ];
}

/// <summary>The sentence with live numbers, the click counter and the seconds counter.</summary>
internal sealed class DemoCounters : Component
{
    // Built once: the counter wakes every second and should not make garbage when it does.
    private static readonly string[] SecondTexts = Enumerable.Range(0, 60).Select(SecondsText).ToArray();

    public Label Sentence = null!;
    public Label SecondsLabel = null!;
    public Label ClickLabel = null!;
    public Button Button = null!;
    private int _clicks;

    public int Seconds { get; private set; }

    protected override void Start()
    {
        // The clock is read once, so the time in the sentence doesn't advance. Minutes are padded
        // to two digits: five past nine reads 9:05.
        var now = Runtime.Clock.Now;
        var sales = new DigitSpace().getDigit(1_250_000);
        Sentence.Value = $"امروز {sales} تومان فروختیم و ساعت {now.Hour}:{now.Minute:00} است.";
        ClickLabel.Value = ClickText(0);
        Button.AddListener(OnClick);
        StartSequence(CountSeconds(), "seconds");
    }

    private void OnClick()
    {
        _clicks++;
        ClickLabel.Value = ClickText(_clicks);
    }

    private IEnumerator CountSeconds()
    {
        while (true)
        {
            // Written before the wait, so 0 shows at once. Seconds 0 to 59 come from the prepared
            // array; from 60 on a new string is built each time, as the count runs on without
            // wrapping.
            SecondsLabel.Value = Seconds < SecondTexts.Length ? SecondTexts[Seconds] : SecondsText(Seconds);
            yield return Wait.Seconds(1f);
            Seconds++;
        }
    }

    internal static string SecondsText(int seconds) => $"ثانیه: {seconds}";

    internal static string ClickText(int clicks) => $"تعداد کلیک: {clicks}";
}

/// <summary>The mannequin's tile: it lights up while something is held over it.</summary>
internal sealed class DemoDropZone : Component
{
    public Color Normal;
    public Color Highlight;
    private Image _image = null!;
    /// <summary>
    /// A count rather than a flag: with two colliders over the tile, one leaving brings it from 2
    /// to 1 and the highlight stays.
    /// </summary>
    private int _contacts;

    public bool Highlighted => _contacts > 0;

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _contacts++;
        _image.Color = Highlight;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Held at zero, so an exit without a matching enter can't make the next enter count for
        // nothing.
        _contacts = Math.Max(0, _contacts - 1);
        if (_contacts == 0) _image.Color = Normal;
    }
}

/// <summary>
/// Follows the pointer while held, lifted on its shadow. Released over the mannequin it snaps
/// onto it and the "well done" text pops up; released anywhere else it slides back home.
/// </summary>
internal sealed class DemoDraggable : Component
{
    private const float LiftScale = 1.15f;

    public DemoDropZone Zone = null!;
    public GameObject WellDone = null!;
    public GameObject Lift = null!;
    private Collider2D _collider = null!;
    private Collider2D _zoneCollider = null!;
    /// <summary>
    /// Where the picture stood at Start, and the target of the slide back after a miss.
    /// </summary>
    private Vector2 _home;
    /// <summary>
    /// Picture position minus pointer position at the press, which keeps the picture from jumping
    /// to the pointer. Pressed at (860, 340) with the picture at (840, 350), it is (-20, 10); a
    /// pointer at (500, 400) then puts the picture at (480, 410).
    /// </summary>
    private Vector2 _grab;

    public bool Dragging { get; private set; }
    public bool Placed { get; private set; }

    protected override void Start()
    {
        _collider = GetComponent<Collider2D>()!;
        _zoneCollider = Zone.GetComponent<Collider2D>()!;
        _home = Transform.Position;
    }

    protected override void Update()
    {
        // The point query must return this very collider; a press where it returns another one
        // starts no drag.
        if (Input.WentDown && Runtime.Physics.OverlapPoint(Input.Position) == _collider)
        {
            Dragging = true;
            _grab = Transform.Position - Input.Position;
            // Stops a slide home that is still running, which would otherwise keep moving the
            // picture against the pointer.
            Runtime.Tweens.KillAll(GameObject);
            Transform.LocalScale = new Vector2(LiftScale);
            Lift.SetActive(true);
            if (Placed)
            {
                Placed = false;
                WellDone.SetActive(false);
            }
        }
        if (!Dragging) return;
        if (Input.IsDown)
        {
            Transform.Position = Input.Position + _grab;
            return;
        }
        // Reached once, on the first frame with the pointer up. The picture still stands where the
        // last held frame left it, and that is the place tested below.
        Dragging = false;
        Transform.LocalScale = Vector2.One;
        Lift.SetActive(false);
        // Touching colliders are enough: the picture needn't be centred on the tile, since the
        // snap then takes it to the tile's centre.
        if (Runtime.Physics.AreTouching(_collider, _zoneCollider))
        {
            Placed = true;
            Transform.Position = Zone.Transform.Position;
            WellDone.SetActive(true);
            Runtime.Tweens.Pop(WellDone.Transform);
        }
        else Runtime.Tweens.Move(Transform, _home, 0.25f, Ease.OutQuad);
    }
}
