using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Tests.Level;
using Orlamo.Tests.Varzeshi;

namespace Orlamo.Tests.Tutorials;

/// <summary>A new player's hands in a shop's level lesson: it does what each card asks, with the real pointer.</summary>
internal static class ShopLessonPlayer
{
    private static readonly Vector2 Anywhere = new(640, 360);

    // What each lesson's cards ask, done with the real pointer; the clock must stand all the way.
    public static void Play(LevelTestHost level, string shop)
    {
        var host = level.Host;
        void Tap() { host.Tap(Anywhere); host.RunScaled(0.3f); }
        void Until(Func<bool> ready, string what) => Xunit.Assert.True(host.RunUntil(ready, 60f), what);
        void Standing() => Xunit.Assert.Equal(0, level.Manager.ClockStarts);
        switch (shop)
        {
            case "Varzeshi":
                var v = VarzeshiLevel.Of(host);
                Tap();
                // A tap beside the machine is swallowed by the lesson.
                Tap();
                Xunit.Assert.Equal(1, v.Order.coreVarzeshiHelp!.step);
                v.TapMachine(0);
                Until(() => v.Sewn(0).ActiveSelf, "the shirt was never sewn");
                host.RunScaled(0.3f);
                v.DragTo(v.Sewn(0), v.PlaceAt(0));
                host.RunScaled(0.3f);
                Tap();
                host.PointerDown(HeadlessHost.CenterOf(v.Tools.tapChap!.GameObject));
                Until(() => v.Print(0).ActiveSelf, "nothing was printed");
                host.PointerUp();
                host.RunScaled(0.3f);
                Tap();
                v.DragTo(v.Print(0), v.PlaceAt(0));
                host.RunScaled(0.3f);
                v.DragTo(v.Logo, v.PlaceAt(0));
                host.RunScaled(0.3f);
                Standing();
                // The player reads the last card longer than anyone's patience: nobody leaves.
                host.RunScaled(v.Customers.timeToWaitEachLvl + 5f);
                Standing();
                v.DragTo(v.Garment(0), v.CustomerAt(0));
                host.RunScaled(0.5f);
                break;
        }
    }
}
