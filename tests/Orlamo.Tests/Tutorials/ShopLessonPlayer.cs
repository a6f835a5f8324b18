/*
 * Walks a loaded shop level through its lesson, from the first card to the action that ends it.
 * Play picks a script by shop and level number, wraps the level's host in that shop's own test
 * helper, and then alternates presses with short runs of simulated time so that the lesson can
 * react. The steps build on one another: a garment must exist before it is dragged, and a card
 * must have moved on before the next press counts. Every script also waits longer than the
 * customers' patience and checks that the level clock has not started. Play expects a level just
 * opened with its lesson showing, and leaves the checks on flags and the started clock to its
 * caller.
 */
using System.Numerics;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Tutorials;
using Orlamo.Tests.Level;
using Orlamo.Tests.Dastband;
using Orlamo.Tests.Majlesi;
using Orlamo.Tests.Top;
using Orlamo.Tests.Varzeshi;

namespace Orlamo.Tests.Tutorials;

/// <summary>A new player's hands in a shop's level lesson: it does what each card asks, with the real pointer.</summary>
internal static class ShopLessonPlayer
{
    private static readonly Vector2 Anywhere = new(640, 360);

    // What each lesson's cards ask, done with the real pointer; the clock must stand all the way.
    public static void Play(LevelTestHost level, string shop, int levelNumber = 1)
    {
        var host = level.Host;
        // The 0.3 s afterwards gives the lesson time to bring up its next card before the script
        // goes on.
        void Tap() { host.Tap(Anywhere); host.RunScaled(0.3f); }
        // Waits on a visible result, not a fixed time, so changed machine times do not break the
        // scripts; after 60 s it fails with the given text.
        void Until(Func<bool> ready, string what) => Xunit.Assert.True(host.RunUntil(ready, 60f), what);
        // Zero starts means that the lesson still holds the level.
        void Standing() => Xunit.Assert.Equal(0, level.Manager.ClockStarts);
        // Level 1 uses the bare shop name and later levels append their number: "Top" at 3 becomes
        // "Top3". A name without a case plays nothing.
        switch (levelNumber > 1 ? $"{shop}{levelNumber}" : shop)
        {
            case "Dastband3":
                var e = DastbandLevel.Of(host);
                Tap();
                e.TapEarringMachine(0);
                Until(() => e.Earring(0).ActiveSelf, "no earring was made");
                host.RunScaled(0.3f);
                Standing();
                // Five seconds more than the customers' waiting time, so a customer whose patience
                // was running would have given up by the next check.
                host.RunScaled(e.Customers.timeToWaitEachLvl + 5f);
                Standing();
                // The delivery itself ends this lesson, so no closing tap follows.
                e.DragTo(e.Earring(0), e.CustomerAt(0));
                host.RunScaled(0.5f);
                break;
            case "Dastband":
                var d = DastbandLevel.Of(host);
                var help = d.Order.coreDastbandHelp!;
                Tap();
                d.TapWinder();
                Until(() => d.Spool().ActiveSelf, "no spool was wound");
                host.RunScaled(0.3f);
                d.DragTo(d.Spool(), d.LoomAt(0));
                host.RunScaled(0.3f);
                // Loading the loom must have brought the lesson to the weaving card, or the tap
                // below would be swallowed.
                Xunit.Assert.Equal(CoreDastbandHelp.WeaveStep, help.step);
                d.TapLoom(0);
                Until(() => d.Tools.dastbandMainReadyInCharkh[0].GameObject.ActiveSelf, "nothing was woven");
                host.RunScaled(0.3f);
                // The first tap started the weaving; this second one takes the finished piece off,
                // and it is then dragged as Decorative(0).
                d.TapLoom(0);
                host.RunScaled(0.3f);
                d.DragTo(d.Decorative(0), d.BoxAt(0));
                host.RunScaled(0.3f);
                Standing();
                host.RunScaled(d.Customers.timeToWaitEachLvl + 5f);
                Standing();
                d.DragTo(d.Box(0), d.CustomerAt(0));
                host.RunScaled(0.5f);
                // No tap on the winder this time: the script relies on a spool turning up without
                // one.
                Until(() => d.Spool().ActiveSelf, "no spool for the second loom");
                d.DragTo(d.Spool(), d.LoomAt(1));
                host.RunScaled(0.3f);
                // A tap on the loaded loom weaves nothing while the card asks for the pull.
                d.TapLoom(1);
                host.RunScaled(0.3f);
                Xunit.Assert.Equal(CoreDastbandHelp.PullStep, help.step);
                // Pulled and dropped beside every loom, the spool goes back and the card asks again.
                var advances = help.Advances;
                d.HoldLoom(1, new Vector2(640, 150));
                host.RunScaled(0.3f);
                // Two advances that end on the same step show a round trip: the pull moved the
                // lesson on, and the failed drop brought it back to PullStep.
                Xunit.Assert.Equal(advances + 2, help.Advances);
                Xunit.Assert.Equal(CoreDastbandHelp.PullStep, help.step);
                // Pulled and let go over the loom it came from, it is loaded there again and the
                // card asks for the pull again (the pull is the only way on).
                advances = help.Advances;
                d.HoldLoom(1, d.LoomAt(1));
                host.RunScaled(0.3f);
                Xunit.Assert.Equal(advances + 2, help.Advances);
                Xunit.Assert.Equal(CoreDastbandHelp.PullStep, help.step);
                // Loom 0 is free again because its woven piece went into the box, so this drop is
                // accepted and the lesson can leave PullStep.
                d.HoldLoom(1, d.LoomAt(0));
                host.RunScaled(0.5f);
                Standing();
                // The clock stood until here; this tap closes the last card and ends the lesson.
                Tap();
                break;
            case "Majlesi":
                var m = MajlesiLevel.Of(host);
                // A tap beside the cloth is swallowed by the lesson.
                Tap();
                // Step 0 already asks for the cloth, so the tap must not have moved the lesson.
                Xunit.Assert.Equal(0, m.Order.coreMajlesiHelp!.step);
                m.TapCloth();
                host.RunScaled(0.3f);
                // The dress changes object at each stage: the collar part goes to the mannequin,
                // the basted dress to the machine, the sewn one back to the mannequin, and the
                // parked one to the customer. Each drag needs the object that the stage before it
                // made visible.
                m.DragTo(m.Part(Orlamo.Game.Production.OrderCreateMajlesi.ChildRoundCollar), m.MannequinAt(0));
                host.RunScaled(0.3f);
                m.DragTo(m.Basted(0), m.MachineAt(0));
                host.RunScaled(0.3f);
                Until(() => m.Sewn(0).ActiveSelf, "the dress was never sewn");
                host.RunScaled(0.3f);
                m.DragTo(m.Sewn(0), m.MannequinAt(0));
                host.RunScaled(0.3f);
                Standing();
                host.RunScaled(m.Customers.timeToWaitEachLvl + 5f);
                Standing();
                m.DragTo(m.Parked(0), m.CustomerAt(0));
                // Payment may show as coins or as a tip, so either pile at index 1 will do; the
                // same index is tapped below.
                Until(() => m.Coin.coin[1].ActiveSelf || m.Coin.tipCoin[1].ActiveSelf, "no coins after the delivery");
                host.RunScaled(0.3f);
                m.TapPile(1);
                host.RunScaled(0.5f);
                Standing();
                Tap();
                host.RunScaled(0.3f);
                break;
            case "Top3":
                var skirt = TopLevel.Of(host);
                Tap();
                skirt.TapSkirtMachine();
                Until(() => skirt.Tools.damanReadyInCharkh[0].GameObject.ActiveSelf, "the skirt was never sewn");
                host.RunScaled(0.3f);
                // A tap moves the skirt off the machine, and the drag then starts from a different
                // object, damanReadyDragOnRegal.
                skirt.TapReadySkirt();
                host.RunScaled(0.5f);
                skirt.DragTo(skirt.Tools.damanReadyDragOnRegal[0], skirt.PlaceAt(0));
                host.RunScaled(0.3f);
                Standing();
                host.RunScaled(skirt.Customers.timeToWaitEachLvl + 5f);
                Standing();
                // The skirt only has to reach its place; nothing is delivered in this lesson, and
                // a tap on the last card ends it.
                Tap();
                break;
            case "Top22":
                var design = TopLevel.Of(host);
                Tap();
                design.TapEmbroideryMachine();
                Until(() => design.Tools.tarheGoldoziReadyInCharkh[0].GameObject.ActiveSelf, "no design was embroidered");
                host.RunScaled(0.3f);
                // The machine is pressed twice: once to embroider, and again to take the finished
                // design, which becomes draggable only then.
                design.TapEmbroideryMachine();
                Until(() => design.Tools.tarheGoldoziReadyDrag[0].ActiveSelf, "the design was never taken");
                host.RunScaled(0.3f);
                design.DragTo(design.Tools.tarheGoldoziReadyDrag[0], design.PlaceAt(0));
                host.RunScaled(0.3f);
                Standing();
                host.RunScaled(design.Customers.timeToWaitEachLvl + 5f);
                Standing();
                Tap();
                break;
            case "Top":
                var t = TopLevel.Of(host);
                Tap();
                // A tap beside the fabric is swallowed by the lesson.
                Tap();
                // Two taps but only one step: the first turned the opening card, and the second
                // fell beside the fabric.
                Xunit.Assert.Equal(1, t.Order.coreTopHelp!.step);
                t.TapFabric();
                host.RunScaled(0.3f);
                // The number of cuts is read from the level's tools, so the script follows a
                // changed setting. The pause lets each tap count separately.
                for (var cut = 0; cut < t.Tools.parcheTapCounterTotal; cut++)
                {
                    t.TapBoard();
                    host.RunScaled(0.15f);
                }
                host.RunScaled(0.3f);
                // One tap beyond the last cut starts the sewing, so a total of 3 would mean 4 taps
                // on the board.
                t.TapBoard();
                Until(() => t.ReadyTop(0).ActiveSelf, "the top was never sewn");
                host.RunScaled(0.3f);
                t.DragTo(t.ReadyTop(0), t.PlaceAt(0));
                host.RunScaled(0.3f);
                t.TapTrousersMachine();
                Until(() => t.Tools.shalvarakReadyInCharkh[0].GameObject.ActiveSelf, "the trousers were never sewn");
                host.RunScaled(0.3f);
                t.TapReadyTrousers();
                host.RunScaled(0.5f);
                // The trousers go to the same place as the top, and together they form Garment(0),
                // which is delivered below.
                t.DragTo(t.Tools.shalvarakReadyDragOnRegal[0], t.PlaceAt(0));
                host.RunScaled(0.3f);
                Standing();
                host.RunScaled(t.Customers.timeToWaitEachLvl + 5f);
                Standing();
                t.DragTo(t.Garment(0), t.CustomerAt(0));
                Until(() => t.Coin.coin[1].ActiveSelf || t.Coin.tipCoin[1].ActiveSelf, "no coins after the delivery");
                host.RunScaled(0.3f);
                t.TapPile(1);
                host.RunScaled(0.5f);
                Standing();
                Tap();
                break;
            case "Varzeshi":
                var v = VarzeshiLevel.Of(host);
                Tap();
                // A tap beside the machine is swallowed by the lesson.
                Tap();
                // As in Top, the first tap turned the opening card and the second changed nothing.
                Xunit.Assert.Equal(1, v.Order.coreVarzeshiHelp!.step);
                v.TapMachine(0);
                Until(() => v.Sewn(0).ActiveSelf, "the shirt was never sewn");
                host.RunScaled(0.3f);
                v.DragTo(v.Sewn(0), v.PlaceAt(0));
                host.RunScaled(0.3f);
                // This card asks for no object, so a tap anywhere turns it before the printer can
                // be pressed.
                Tap();
                // Printing needs the pointer held down: it is released only once the print is
                // visible, so a plain tap would not do here.
                host.PointerDown(HeadlessHost.CenterOf(v.Tools.tapChap!.GameObject));
                Until(() => v.Print(0).ActiveSelf, "nothing was printed");
                host.PointerUp();
                host.RunScaled(0.3f);
                Tap();
                v.DragTo(v.Print(0), v.PlaceAt(0));
                host.RunScaled(0.3f);
                // The logo goes on after the print, in the order in which the cards ask for them.
                v.DragTo(v.Logo, v.PlaceAt(0));
                host.RunScaled(0.3f);
                Standing();
                // The player reads the last card longer than anyone's patience: nobody leaves.
                host.RunScaled(v.Customers.timeToWaitEachLvl + 5f);
                Standing();
                // Handing over the finished shirt ends the lesson, so there is no closing tap.
                v.DragTo(v.Garment(0), v.CustomerAt(0));
                host.RunScaled(0.5f);
                break;
        }
    }
}
