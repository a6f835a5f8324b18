using System.Collections;
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Frame;

/// <summary>
/// The first screen of the desktop build: a panel with a Persian title and sentence, a picture
/// to drag onto a frame, a button that counts its clicks and a seconds counter. It exercises the
/// window, the pointer, text shaping and pictures end to end.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    // Warm shop colours: cream walls, a light work table, terracotta and teal accents.
    internal static readonly Color Background = new(243, 233, 220);
    internal static readonly Color PanelColor = new(255, 250, 242);
    internal static readonly Color PanelEdge = new(214, 196, 172);
    internal static readonly Color Ink = new(59, 42, 32);
    internal static readonly Color Accent = new(181, 82, 59);
    internal static readonly Color Teal = new(47, 127, 121);
    internal static readonly Color ZoneColor = new(234, 222, 204);
    internal static readonly Color ZoneHighlight = new(242, 193, 78);

    public static void Build(Scene scene)
    {
        var bg = scene.Create("background");
        Place(bg, new Vector2(640, 360), new Vector2(1280, 720));
        bg.AddComponent(new Image { Color = Background, RaycastTarget = false });

        var panel = scene.Create("demoPanel");
        Place(panel, new Vector2(640, 360), new Vector2(1200, 660));
        panel.AddComponent(new Image { Color = PanelColor, CornerRadius = 32, OutlineColor = PanelEdge, OutlineThickness = 3 });

        AddLabel(scene, "title", new Vector2(640, 90), new Vector2(1000, 64), "به خیاطی اُرلامو خوش آمدید", 48, FontWeight.Bold, Accent);
        var sentence = AddLabel(scene, "sentence", new Vector2(640, 160), new Vector2(1100, 44), "", 28, FontWeight.Regular, Ink);
        var seconds = AddLabel(scene, "secondsLabel", new Vector2(1080, 640), new Vector2(260, 40), "", 28, FontWeight.Regular, Teal);

        var zone = scene.Create("dropZone");
        Place(zone, new Vector2(900, 400), new Vector2(240, 240));
        zone.AddComponent(new Image { Color = ZoneColor, CornerRadius = 24, OutlineColor = Teal, OutlineThickness = 4, RaycastTarget = false });
        zone.AddComponent<BoxCollider2D>();
        var zoneHint = AddLabel(scene, "dropZoneHint", new Vector2(0, 0), new Vector2(220, 40), "اینجا رها کنید", 24, FontWeight.Regular, Teal);
        zoneHint.Transform.SetParent(zone.Transform);
        var dropZone = zone.AddComponent<DemoDropZone>();

        var wellDone = AddLabel(scene, "wellDone", new Vector2(900, 560), new Vector2(360, 60), "آفرین! درست سر جایش گذاشتی.", 32, FontWeight.Bold, Teal);
        wellDone.GameObject.SetActive(false);

        AddLabel(scene, "dragHint", new Vector2(380, 560), new Vector2(440, 40), "پارچه را بکش و روی قاب بینداز", 24, FontWeight.Regular, Ink);
        var picture = scene.Create("picture");
        Place(picture, new Vector2(380, 400), new Vector2(180, 180));
        picture.AddComponent(new Image { Color = Accent, CornerRadius = 20, SortingOrder = 5 });
        picture.AddComponent(new BoxCollider2D { Dynamic = true });
        var pictureCaption = AddLabel(scene, "pictureCaption", Vector2.Zero, new Vector2(160, 40), "پارچه", 28, FontWeight.Bold, Color.White);
        pictureCaption.Transform.SetParent(picture.Transform);
        var drag = picture.AddComponent<DemoDraggable>();
        drag.Zone = dropZone;
        drag.WellDone = wellDone.GameObject;

        var button = scene.Create("countButton");
        Place(button, new Vector2(640, 640), new Vector2(240, 64));
        button.AddComponent(new Image { Color = Teal, CornerRadius = 18 });
        var pressable = button.AddComponent<Button>();
        var caption = AddLabel(scene, "countButtonText", Vector2.Zero, new Vector2(220, 50), "بزن!", 30, FontWeight.Bold, Color.White);
        caption.Transform.SetParent(button.Transform);
        var clicks = AddLabel(scene, "clickLabel", new Vector2(200, 640), new Vector2(300, 40), "", 28, FontWeight.Regular, Ink);

        var demo = scene.Create("demo").AddComponent<DemoCounters>();
        demo.Sentence = sentence;
        demo.SecondsLabel = seconds;
        demo.ClickLabel = clicks;
        demo.Button = pressable;
    }

    private static void Place(GameObject obj, Vector2 position, Vector2 size)
    {
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = size;
    }

    private static Label AddLabel(Scene scene, string name, Vector2 position, Vector2 size, string text, float fontSize,
        FontWeight weight, Color color)
    {
        var obj = scene.Create(name);
        Place(obj, position, size);
        return obj.AddComponent(new Label { Value = text, FontSize = fontSize, Weight = weight, Color = color });
    }
}

/// <summary>The sentence with live numbers, the click counter and the seconds counter.</summary>
internal sealed class DemoCounters : Component
{
    // Built once: the counter wakes every second and must not make garbage when it does.
    private static readonly string[] SecondTexts = Enumerable.Range(0, 60).Select(SecondsText).ToArray();

    public Label Sentence = null!;
    public Label SecondsLabel = null!;
    public Label ClickLabel = null!;
    public Button Button = null!;
    private int _clicks;

    public int Seconds { get; private set; }

    protected override void Start()
    {
        var now = Runtime.Clock.Now;
        var sales = new DigitSpace().getDigit(1_250_000);
        Sentence.Value = $"امروز {sales} تومان فروختیم و ساعت {now.Hour:00}:{now.Minute:00} است.";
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
            SecondsLabel.Value = Seconds < SecondTexts.Length ? SecondTexts[Seconds] : SecondsText(Seconds);
            yield return Wait.Seconds(1f);
            Seconds++;
        }
    }

    internal static string SecondsText(int seconds) => $"ثانیه: {seconds}";

    internal static string ClickText(int clicks) => $"تعداد کلیک: {clicks}";
}

/// <summary>The frame the picture is dropped on: it lights up while something is over it.</summary>
internal sealed class DemoDropZone : Component
{
    private Image _image = null!;
    private int _contacts;

    public bool Highlighted => _contacts > 0;

    protected override void Awake() => _image = GetComponent<Image>()!;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        _contacts++;
        _image.Color = DemoScene.ZoneHighlight;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        _contacts = Math.Max(0, _contacts - 1);
        if (_contacts == 0) _image.Color = DemoScene.ZoneColor;
    }
}

/// <summary>
/// Follows the pointer while held. Released over the frame it snaps into it and the "well done"
/// text shows; released anywhere else it slides back home.
/// </summary>
internal sealed class DemoDraggable : Component
{
    public DemoDropZone Zone = null!;
    public GameObject WellDone = null!;
    private Collider2D _collider = null!;
    private Collider2D _zoneCollider = null!;
    private Vector2 _home;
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
        if (Input.WentDown && Runtime.Physics.OverlapPoint(Input.Position) == _collider)
        {
            Dragging = true;
            _grab = Transform.Position - Input.Position;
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
        Dragging = false;
        if (Runtime.Physics.AreTouching(_collider, _zoneCollider))
        {
            Placed = true;
            Transform.Position = Zone.Transform.Position;
            WellDone.SetActive(true);
            Runtime.Tweens.Pop(WellDone.Transform);
        }
        else Runtime.Tweens.Move(Transform, _home, 0.25f, Engine.Animation.Ease.OutQuad);
    }
}
