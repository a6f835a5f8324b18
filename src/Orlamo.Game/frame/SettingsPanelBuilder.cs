/*
 * Assembles the settings modal in code: three sound tiles in a row, with support, credits and quit
 * buttons beneath. Build attaches a SettingManager to the panel, hands it the two faces of each
 * tile and the support box, and wires the buttons to its methods; from then on the manager alone
 * stores the switches and decides which face shows. The support and credits modals are built up
 * front by the two helpers and only activated on a press.
 */
using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>
/// Builds the settings panel with its support message and credits scroll. The city opens it from
/// the gear in its top bar and the level from its pause box; both get the same panel, the level's
/// without playing the music it rests.
/// </summary>
public static class SettingsPanel
{
    public const string ObjectName = "panelSetting";

    public static readonly Vector2 ViewportSize = new(960, 440);

    // The three switches, right to left as read: the group, its caption and its two faces.
    private static readonly (string Name, string Caption, string On, string Off)[] Groups =
    [
        ("Music", "موسیقی", "music_on", "music_off"),
        ("Sfx", "صدای بازی", "speaker_on", "speaker_off"),
        ("CharchterSound", "صدای مشتری‌ها", "speech_balloon", "speech_balloon"),
    ];

    public static SettingManager Build(Scene scene, bool playsMusic)
    {
        var panel = Ui.Modal(scene, ObjectName, null, FrameStyle.MediumModal, out var box, Ui.ModalOrder + 5, "تنظیمات");
        Ui.CloseButton(scene, box, panel);
        var manager = panel.AddComponent<SettingManager>();
        manager.playsMusic = playsMusic;

        // Matched to Groups by index, so both lists must keep the same order; otherwise a tile
        // would flip another group's switch.
        Action[] toggles = [manager.changeMusic, manager.changeSfx, manager.changeCharchterSound];
        for (var k = 0; k < Groups.Length; k++)
        {
            var (name, caption, on, off) = Groups[k];
            // Tiles run from right to left: k = 0, 1, 2 gives x = 240, 0, -240, and a width of 200
            // leaves gaps of 40.
            var tile = Ui.Panel(scene, "btn" + name, box, new Vector2(240 - k * 240, -50), new Vector2(200, 200), FrameStyle.BackgroundDeep,
                FrameStyle.TileRadius);
            // The whole tile is the button, so a press toggles the group whichever face is
            // showing.
            tile.GameObject.AddComponent<Button>().AddListener(toggles[k]);
            var unmute = Ui.Picture(scene, "unmuteBtn" + name, tile.GameObject, new Vector2(0, -24), new Vector2(104, 104), on).GameObject;
            var mute = Ui.Node(scene, "muteBtn" + name, tile.GameObject, new Vector2(0, -24), new Vector2(104, 104));
            // Dimming and the cross mark the off state, which the voice group needs because its on
            // and off pictures are the same.
            Ui.Picture(scene, "muteBtn" + name + "Icon", mute, Vector2.Zero, new Vector2(104, 104), off).Color = Color.White.WithAlpha(0.45f);
            Ui.Picture(scene, "muteBtn" + name + "Cross", mute, new Vector2(36, 36), new Vector2(48, 48), "cross");
            Ui.Text(scene, "btn" + name + "Txt", tile.GameObject, new Vector2(0, 68), new Vector2(190, 40), caption, 26, FrameStyle.TextDark,
                FontWeight.Bold);
            // The names here must match those in Groups: an unknown name falls to the default and
            // would overwrite the voice faces.
            switch (name)
            {
                case "Music": (manager.muteBtnMusic, manager.unmuteBtnMusic) = (mute, unmute); break;
                case "Sfx": (manager.muteBtnSfx, manager.unmuteBtnSfx) = (mute, unmute); break;
                default: (manager.muteBtnCharchterSound, manager.unmuteBtnCharchterSound) = (mute, unmute); break;
            }
        }

        manager.panelSupport = SupportPanel(scene);
        var credits = CreditsPanel(scene, out var creator);
        var y = 170f;
        Ui.TextButton(scene, "btnSupport", box, new Vector2(240, y), new Vector2(210, FrameStyle.ButtonHeight), "پشتیبانی", FrameStyle.Primary,
            manager.conncetToSupport);
        Ui.TextButton(scene, "btnCreator", box, new Vector2(0, y), new Vector2(210, FrameStyle.ButtonHeight), "سازندگان", FrameStyle.Accent, () =>
        {
            credits.SetActive(true);
            creator.OpenCreator();
        });
        Ui.TextButton(scene, "btnExitGame", box, new Vector2(-240, y), new Vector2(210, FrameStyle.ButtonHeight), "خروج از بازی",
            FrameStyle.Secondary, manager.exit);
        return manager;
    }

    private static GameObject SupportPanel(Scene scene)
    {
        // Order 15 above the base, against 5 for the settings panel, because this box opens while
        // that panel is still showing.
        var panel = Ui.Modal(scene, "panelSupport", null, FrameStyle.SmallModal, out var box, Ui.ModalOrder + 15, "پشتیبانی");
        Ui.Picture(scene, "supportIcon", box, new Vector2(180, -30), new Vector2(96, 96), "question");
        Ui.Body(scene, "supportTxt", box, new Vector2(-60, -30), new Vector2(300, 140), SettingManager.SupportUnavailable);
        Ui.TextButton(scene, "btnSupportOk", box, new Vector2(0, 120), new Vector2(200, FrameStyle.ButtonHeight), "باشه", FrameStyle.Primary,
            () => panel.SetActive(false));
        return panel;
    }

    private static GameObject CreditsPanel(Scene scene, out ScrollCreator creator)
    {
        var panel = Ui.Modal(scene, "panelCreator", null, FrameStyle.LargeModal, out var box, Ui.ModalOrder + 15, "سازندگان");
        Ui.CloseButton(scene, box, panel);
        var viewport = Ui.Node(scene, "scrPanelCreator", box, new Vector2(0, 36), ViewportSize);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Inertia = false;
        // Half the viewport height, -440 / 2 = -220, puts the content's position on the viewport's
        // top edge, since y grows downwards.
        var content = Ui.Node(scene, "Content", viewport, new Vector2(0, -ViewportSize.Y / 2f), ViewportSize);
        CreditsList.Fill(scene, content, ViewportSize.X, scene.Runtime.Log);
        creator = panel.AddComponent<ScrollCreator>();
        creator.scrPanelCreator = scroll;
        return panel;
    }
}
