using Orlamo.Engine.Hosting;
using Orlamo.Game.Production;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Majlesi;
using Orlamo.Tests.Top;
using Orlamo.Tests.Zemestani;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// The spoiled-garment lesson in the Majlesi, Top and Zemestani shops: the first dress to spoil on its machine dims all
/// but itself and the bin, once; binning it marks the lesson seen for every shop. During the shop's
/// own first-level lesson no spoil starts it.
/// </summary>
public class SpoiledLessonShopTests
{
    [Theory]
    // whether the shop's level lesson is already seen (only then does a spoil start the lesson)
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_spoiled_dress_starts_the_lesson_once_the_level_lesson_is_behind(bool levelLessonSeen)
    {
        var level = MajlesiLevel.Load([MajlesiLevel.Row(0, "parche1", "yagheGerd1")], setup: s =>
        {
            LessonFlags.Spoiled.Set(s, false);
            LessonFlags.CoreMajlesi.Set(s, levelLessonSeen);
        });
        var help = level.Order.coreMajlesiHelp!;
        var layer = help.layer!;
        var tools = level.Tools;
        if (!levelLessonSeen)
        {
            // The level lesson's layer stands; the dress is spoiled through its own machine start.
            tools.lebasDestoryInCharkh[0].GameObject.SetActive(true);
            help.DestroyMajlesiHelp(0);
            Assert.False(help.isBurnHelpActivated);
            return;
        }
        level.PastIntro();
        level.SewOn(0, OrderCreateMajlesi.ChildRoundCollar);
        Assert.True(level.Host.RunUntil(() => level.Spoiled(0).ActiveSelf, 120f), "the dress never spoiled");
        Assert.True(layer.Shown);
        Assert.Equal(LessonTexts.Spoiled, layer.Text);
        Assert.True(layer.InHole(HeadlessHost.CenterOf(level.Spoiled(0))));
        // A second spoil in the same level starts nothing new.
        help.DestroyMajlesiHelp(1);
        Assert.True(help.isBurnHelpActivated);
        level.DragTo(level.Spoiled(0), level.TrashPoint);
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.Spoiled.IsSetInSave(level.Settings));
    }

    [Fact]
    public void The_first_spoiled_top_starts_the_lesson_and_binning_it_marks_it_seen()
    {
        var level = TopLevel.Load([TopLevel.Row(0, "top1")], setup: s => LessonFlags.Spoiled.Set(s, false));
        var help = level.Order.coreTopHelp!;
        var layer = help.layer!;
        level.PastIntro();
        level.Cut();
        level.TapBoard();
        var spoiled = level.Tools.destroyLebas[0];
        Assert.True(level.Host.RunUntil(() => spoiled.ActiveSelf, 120f), "the top never spoiled");
        Assert.True(layer.Shown);
        Assert.Equal(LessonTexts.Spoiled, layer.Text);
        Assert.True(layer.InHole(HeadlessHost.CenterOf(spoiled)));
        level.DragTo(spoiled, level.TrashPoint);
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.Spoiled.IsSetInSave(level.Settings));
    }

    [Fact]
    public void The_first_spoiled_coat_in_zemestani_starts_the_lesson_and_binning_it_marks_it_seen()
    {
        var level = ZemestaniLevel.Load([ZemestaniLevel.Row(0, "palto1")], setup: s => LessonFlags.Spoiled.Set(s, false));
        var help = level.Order.coreZemestaniDestroyHelp!;
        var layer = help.layer!;
        level.PastIntro();
        level.TapMachine(ToolsOfZemestani.Coat);
        var spoiled = level.Tools.destroyLebas[ToolsOfZemestani.TimerOffset(ToolsOfZemestani.Coat)];
        Assert.True(level.Host.RunUntil(() => spoiled.ActiveSelf, 120f), "the coat never spoiled");
        Assert.True(layer.Shown);
        Assert.Equal(LessonTexts.Spoiled, layer.Text);
        Assert.True(layer.InHole(HeadlessHost.CenterOf(spoiled)));
        level.DragTo(spoiled, level.TrashPoint);
        Assert.False(layer.Shown);
        Assert.True(LessonFlags.Spoiled.IsSetInSave(level.Settings));
    }
}
