using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Shared;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Manto;

namespace Orlamo.Tests.Tutorials;

/// <summary>
/// A new player's hands in the first Manto level's lesson: it does what each card asks, with the
/// real pointer (a tap to go on, the sewing machine, the drags, the coins), one part at a time.
/// </summary>
internal sealed class FirstLessonPlayer(HeadlessHost host)
{
    private static readonly Vector2 Anywhere = new(640, 360);

    public MantoLevel Level { get; } = MantoLevel.Of(host);
    public CoreHelp Help => Level.Order.coreHelpManto!;
    public LessonLayer Layer => Help.layer!;

    /// <summary>Waits for the welcome card.</summary>
    public void Welcome() => host.RunScaled(CoreHelp.IntroWait + 0.2f);

    /// <summary>A tap where nothing of the level lies (the click catcher takes it when shown).</summary>
    public void TapOn() => host.Tap(Anywhere);

    /// <summary>Goes on from the welcome card and waits until the sewing machine takes a press.</summary>
    public void ToTheMachine()
    {
        TapOn();
        host.RunScaled(1.3f);
    }

    /// <summary>Taps the sewing machine and waits until the manto is sewn.</summary>
    public void Sew()
    {
        Level.TapPlainMachine();
        host.RunScaled(Level.Tools.SecondsOf(MantoEleman.charkhKhayatiMantoSade) + 0.3f);
    }

    public void PlaceOnWorkbench() => Level.DragTo(Level.PlainReady(), Level.PlaceAt(0));

    public void Serve()
    {
        Level.DragTo(Level.Garment(0), Level.CustomerAt(0));
        host.RunScaled(0.2f);
    }

    /// <summary>Waits for the cut-out round the pile (once the customer has left) and takes the coins.</summary>
    public void TakeCoins()
    {
        if (!host.RunUntil(() => Layer.Hole != null, 8f)) throw new InvalidOperationException("the pile was never shown");
        Level.TapPile(1);
    }

    /// <summary>Waits out the trouser press card, to the last card.</summary>
    public void WatchThePress() => host.RunScaled(Level.Tools.SecondsOf(MantoEleman.otoPeresShalvar) + 1f);

    /// <summary>The city's first-entry lesson in front of the first level: a tap on its card, then the play button it points at.</summary>
    public static void EnterFirstLevel(HeadlessHost city)
    {
        city.RunScaled(MainSceneHelp.FirstCardHold + 0.1f);
        city.Tap(Anywhere);
        city.Tap("mantoPlayBtn");
    }

    /// <summary>The whole lesson, start to end.</summary>
    public void PlayAll()
    {
        Welcome();
        ToTheMachine();
        Sew();
        PlaceOnWorkbench();
        Serve();
        TakeCoins();
        WatchThePress();
        TapOn();
    }
}
