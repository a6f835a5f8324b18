/*
 * Loads one Dastband level headless, holds first a decorative and then a wound spool with the
 * pointer, and checks that each one's pick collider is off while held and on again after release.
 */
using Orlamo.Engine;
using Orlamo.Tests.Level;

namespace Orlamo.Tests.Dastband;

/// <summary>The Dastband drag kinds of content/shops/dastband-workbench.json, as the level uses them.</summary>
public class DastbandShopDataTests
{
    [Fact]
    public void The_shipped_drag_kinds_name_only_what_the_Dastband_level_has_and_give_each_kind_its_held_look()
    {
        var level = DastbandLevel.Load([LevelTestHost.Row(200, "dastbandtaranom1")], highest: 35,
            setup: s => s.SetInt("isAccessoryUnlockDastband", 1));
        level.PastIntro();
        var mohrei = level.Decorative(0);
        var pick = level.Drag.mohreiCollider!;

        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(mohrei));
        Assert.Same(mohrei, level.Order.draggedObject);
        Assert.Equal(level.Drag.myColorDrag, level.Tools.mohreiDrag!.Color);
        Assert.False(pick.Enabled);
        level.Host.PointerUp();
        Assert.Equal(level.Drag.myColorNormal, level.Tools.mohreiDrag.Color);
        Assert.True(pick.Enabled);

        // No spool can be pressed until winding ends, so the run lasts WindSeconds plus a 0.3 s
        // margin before Spool() is asked for.
        level.TapWinder();
        level.Run(level.Tools.WindSeconds + 0.3f);
        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(level.Spool()));
        Assert.False(level.Drag.kalafCollider[0].Enabled);
        level.Host.PointerUp();
        Assert.True(level.Drag.kalafCollider[0].Enabled);

        Assert.Equal(7, level.Drag.kalafCollider.Count);
        // The log is read last, so a warning raised during loading or either drag fails the test
        // too.
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
