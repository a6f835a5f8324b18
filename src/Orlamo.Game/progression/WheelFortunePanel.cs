using System.Numerics;
using Orlamo.Engine;
using Orlamo.Engine.Animation;
using Orlamo.Game.Frame;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Progression;

/// <summary>
/// Builds the wheel of fortune on the city: the city's wheel button with its star bar, and the
/// wheel panel (the wheel, its pointer, the day's countdown, the star bar, the spin button under
/// its lock and the close button).
/// </summary>
public static class WheelFortunePanel
{
    public static readonly Vector2 ButtonAt = new(1216, 128);
    private const float Radius = 190;

    public static WheelFortuneScript Build(Scene scene, MenuScript? menu, NotificationExample? notify)
    {
        var w = scene.Create("wheelFortune").AddComponent<WheelFortuneScript>();
        w.menu = menu;
        w.notify = notify;
        w.table = WheelFortuneTable.Shipped(scene.Runtime.Log);

        var panel = Ui.Modal(scene, "panelWheel", null, FrameStyle.MediumModal, out var box, title: "گردونه شانس");
        w.panelWheel = panel;
        Ui.CloseButton(scene, box, panel).AddListener(w.btnCloseGetPrize);

        var face = Ui.Node(scene, "wheelOfFortuneCircle", box, new Vector2(-190, 30), new Vector2(Radius * 2, Radius * 2));
        var look = face.AddComponent<WheelFace>();
        w.wheelOfFortuneCircle = face;
        for (var i = 0; i < w.table.slices.Count; i++)
        {
            var slice = w.table.slices[i];
            var icon = Ui.Picture(scene, "sliceIcon" + i, box, Vector2.Zero, new Vector2(44, 44), slice.PaysCoins ? "coin" : "gem");
            var amount = Ui.Text(scene, "sliceTxt" + i, box, Vector2.Zero, new Vector2(110, 36), DigitSpace.Group(slice.amount), 26,
                FrameStyle.TextDark, FontWeight.Bold);
            look.Slices.Add((icon.GameObject, amount.GameObject));
        }
        var hub = Ui.Node(scene, "wheelHub", box, face.Transform.LocalPosition, new Vector2(64, 64));
        hub.AddComponent<WheelPointer>();

        Ui.Text(scene, "txtTimeRemainTitle", box, new Vector2(200, -150), new Vector2(320, 36), "زمان باقی‌مانده", 24, FrameStyle.TextMuted);
        w.txtTimeRemain = Ui.Text(scene, "txtTimeRemain", box, new Vector2(200, -108), new Vector2(320, 48), "", 36, FrameStyle.TextDark,
            FontWeight.Bold);
        Ui.Body(scene, "wheelHelp", box, new Vector2(200, -30), new Vector2(340, 80), "با بردن ستاره در مراحل، گردونه را بچرخان و جایزه بگیر.", 20);
        w.barImageWheel = Bar(scene, "barImageWheel", box, new Vector2(180, 40), new Vector2(260, 32));
        w.txtSliderCoinGet = Ui.Text(scene, "txtSliderCoinGet", box, new Vector2(180, 40), new Vector2(260, 32), "", 22, FrameStyle.TextDark,
            FontWeight.Bold);
        var star = Ui.Picture(scene, "starGainBtn", box, new Vector2(340, 40), new Vector2(52, 52), "star");
        w.starGainBtn = star.GameObject.AddComponent<Animator>();
        for (var v = 1; v <= 3; v++) w.starGainBtn.AddState(Clips.Pop(v + "star", 0.3f + 0.15f * v, 0.4f, 1.2f + 0.1f * v));
        w.starGainBtn.AddState(new AnimationClip("idle", 0.1f).Scale([new Key<float>(0f, 1f), new Key<float>(1f, 1f)]));

        w.btnWheel = Ui.TextButton(scene, "btnWheel", box, new Vector2(200, 150), new Vector2(260, FrameStyle.ButtonHeight), "بچرخون",
            FrameStyle.Accent, w.WheelStart);
        w.lockBtn = Ui.Picture(scene, "lockBtn", w.btnWheel.GameObject, new Vector2(100, -4), new Vector2(44, 44), "lock").GameObject;

        var open = Ui.IconButton(scene, "btnWheelMenu", null, ButtonAt, 84, "wheel", () => panel.SetActive(true));
        w.btnWheelMenu = open.GameObject;
        w.keyBtnMenuAnim = open.GameObject.AddComponent<PulseAnimation>();
        w.barImageBtnMenu = Bar(scene, "barImageBtnMenu", open.GameObject, new Vector2(0, 54), new Vector2(96, 22));
        w.txtSliderCoinGetBtn = Ui.Text(scene, "txtSliderCoinGetBtn", open.GameObject, new Vector2(0, 54), new Vector2(96, 22), "", 16,
            FrameStyle.TextDark, FontWeight.Bold);
        open.GameObject.SetActive(false);

#if DEBUG
        Ui.TextButton(scene, "btnEnd", box, new Vector2(-190, 236), new Vector2(180, 36), "آزمایش: پله آخر", FrameStyle.Secondary, w.btnEnd, 16);
#endif
        return w;
    }

    // A track with a fill that eases toward its target, filling from the right as Persian reads.
    private static BarScript Bar(Scene scene, string name, GameObject parent, Vector2 at, Vector2 size)
    {
        var track = Ui.Backdrop(scene, name + "Track", parent, at, size, FrameStyle.BarTrack, size.Y / 2f);
        var fill = Ui.Backdrop(scene, name, track.GameObject, Vector2.Zero, size, FrameStyle.Accent, size.Y / 2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillFromRight = true;
        fill.FillAmount = 0;
        var bar = fill.GameObject.AddComponent<BarScript>();
        bar.content = fill;
        return bar;
    }
}

/// <summary>
/// The wheel's face: one coloured slice per prize, turned by the object's rotation. Slice i sits
/// under the pointer when the rotation is i slice-widths; its icon and amount ride round with it
/// and stay upright.
/// </summary>
public sealed class WheelFace : Graphic
{
    private static readonly Color[] Colours = [FrameStyle.AccentLight, FrameStyle.PrimaryLight, FrameStyle.Named("coin"), FrameStyle.Panel];

    public readonly List<(GameObject Icon, GameObject Amount)> Slices = [];

    protected override void Update()
    {
        var n = Slices.Count;
        if (n == 0) return;
        var r = Transform.Size.X / 2f;
        for (var i = 0; i < n; i++)
        {
            var a = (Transform.LocalRotation - i * 360f / n) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            Slices[i].Icon.Transform.LocalPosition = Transform.LocalPosition + dir * r * 0.74f;
            Slices[i].Amount.Transform.LocalPosition = Transform.LocalPosition + dir * r * 0.46f;
        }
    }

    protected override void Draw(IRenderer renderer, float alpha)
    {
        var n = Slices.Count;
        var rect = Transform.WorldRect;
        if (n == 0 || rect.IsEmpty) return;
        var c = rect.Center;
        var r = MathF.Min(rect.Width, rect.Height) / 2f;
        var width = 360f / n;
        renderer.DrawCircle(c, r + 8, Tint(FrameStyle.PanelBorder, alpha));
        for (var i = 0; i < n; i++)
        {
            var colour = Colours[(i + (n % 2 == 1 && i == n - 1 ? 1 : 0)) % Colours.Length];
            renderer.DrawSector(c, r, Transform.LocalRotation - i * width - width / 2f, width, Tint(colour, alpha));
        }
    }

    private static Color Tint(Color c, float alpha) => alpha >= 1f ? c : c.WithAlpha(c.Alpha * alpha);
}

/// <summary>The fixed pointer over the wheel's top and the hub at its centre.</summary>
public sealed class WheelPointer : Graphic
{
    private const float WheelRadius = 190;

    protected override void Draw(IRenderer renderer, float alpha)
    {
        var c = Transform.WorldRect.Center;
        var tint = alpha >= 1f ? FrameStyle.Bad : FrameStyle.Bad.WithAlpha(alpha);
        var tip = c + new Vector2(0, -WheelRadius + 30);
        renderer.DrawSector(tip, 46, -16, 32, tint);
        renderer.DrawCircle(c, Transform.Size.X / 2f, alpha >= 1f ? FrameStyle.PanelBorder : FrameStyle.PanelBorder.WithAlpha(alpha));
        renderer.DrawCircle(c, Transform.Size.X / 2f - 8, alpha >= 1f ? FrameStyle.Panel : FrameStyle.Panel.WithAlpha(alpha));
    }
}
