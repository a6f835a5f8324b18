/*
 * Assembles the calendar's button, badge and egg panel in code and hands each piece to one
 * EydeNoroozScript, which runs the game from then on. Build only creates and wires: taps go to the
 * script's OpenPanel, ClosePanel and TapEgg, and the script's Start later fills in the prizes or
 * hides the button. The script's arrays are indexed by egg, 0 to 2, matching the prize order in a
 * day's row.
 */
using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;

namespace Orlamo.Game.Progression;

/// <summary>
/// Builds the New-Year gift calendar on a city screen: the New-Year button with its badge, and the
/// egg panel with three eggs, each with its hidden prize and its video marker for the second chance.
/// </summary>
public static class EydeNoroozPanel
{
    /// <summary>
    /// The script's SetEgg paints with these same two colours whenever an egg is reset or broken.
    /// </summary>
    public static readonly Color WholeShell = FrameStyle.AccentLight;
    public static readonly Color BrokenShell = FrameStyle.BackgroundDeep;

    private static readonly Vector2 EggSize = new(150, 200);

    public static EydeNoroozScript Build(Scene scene, MainSceneScript city, Button? didavi)
    {
        var script = scene.Create("EydeNoroozScript").AddComponent<EydeNoroozScript>();
        script.mainScript = city;
        script.daysNumber = EydeNoroozDays.Shipped(scene.Runtime.Log);
        // Disabled by OpenPanel and enabled again by ClosePanel; null is accepted and skips both.
        script.didaviCollider = didavi;
        script.auidoEgg = SoundEffects.Source(script.GameObject, "auidoEgg", SoundClips.Coin);

        var button = Ui.IconButton(scene, "btnEydi", null, new Vector2(40, 192), 56, "calendar", script.OpenPanel);
        script.btnEydi = button.GameObject;
        var badge = Ui.Panel(scene, "countNumber", button.GameObject, new Vector2(20, -20), new Vector2(22, 22), FrameStyle.Bad, 11);
        // Lets a tap on the badge reach the button beneath it.
        badge.RaycastTarget = false;
        script.countNumber = badge.GameObject;

        var panel = Ui.Modal(scene, "panelEydeNorooz", null, FrameStyle.MediumModal, out var box, title: "عیدی نوروز");
        script.panelEydeNorooz = panel;
        // Hiding the panel alone would leave the didavi button disabled, so closing must also run
        // ClosePanel.
        Ui.CloseButton(scene, box, panel).AddListener(script.ClosePanel);
        script.txtHint = Ui.Body(scene, "eydiHint", box, new Vector2(0, -160), new Vector2(700, 50), EydeNoroozScript.PickHint);
        for (var k = 0; k < 3; k++)
        {
            // The lambda below needs its own copy: the loop's k is shared and ends at 3, which
            // TapEgg ignores.
            var egg = k;
            // Right to left, as the player reads: the first egg stands on the right.
            var at = new Vector2(240 - k * 240, 40);
            var shell = Ui.Panel(scene, "egg" + k, box, at, EggSize, WholeShell, EggSize.X / 2f);
            shell.OutlineColor = FrameStyle.PanelBorder;
            shell.OutlineThickness = 4;
            script.shell[k] = shell;
            script.eggCollider[k] = shell.GameObject.AddComponent<Button>();
            script.eggCollider[k]!.AddListener(() => script.TapEgg(egg));
            script.eggShake[k] = shell.GameObject.AddComponent<PulseAnimation>();
            script.eggMark[k] = Ui.Picture(scene, "eggGift" + k, shell.GameObject, Vector2.Zero, new Vector2(72, 72), "gift").GameObject;

            // A child of the shell with its own on/off state, so SetEgg can reveal the prize while
            // the shell stays visible.
            var prize = Ui.Node(scene, "eggPrize" + k, shell.GameObject, Vector2.Zero, EggSize);
            script.icon[k] = Ui.Picture(scene, "eggPrizeIcon" + k, prize, new Vector2(0, -24), new Vector2(80, 80), "coin");
            script.txtValuePrize[k] = Ui.Text(scene, "txtValuePrize" + k, prize, new Vector2(0, 44), new Vector2(140, 40), "", 30,
                FrameStyle.TextDark, FontWeight.Bold);
            prize.SetActive(false);
            script.prizeShown[k] = prize;

            // Placed in the box at the egg's x, 140 units from its centre: egg 0 at (240, 40) gets
            // its marker at (240, 180).
            var offer = Ui.Picture(scene, "videoOffer" + k, box, at + new Vector2(0, 140), new Vector2(56, 56), "tv");
            offer.GameObject.SetActive(false);
            script.videoOffer[k] = offer.GameObject;
        }
        return script;
    }
}
