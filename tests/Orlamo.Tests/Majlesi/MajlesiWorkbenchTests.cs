using System.Numerics;
using Orlamo.Engine;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Majlesi;

/// <summary>
/// The Majlesi mannequins and sewing machines in the real level scene, driven with the pointer:
/// what a basted dress takes, when it can be sewn, where a sewn dress may be parked, and that a
/// dress never becomes two dresses or spoils in the player's hand.
/// </summary>
public class MajlesiWorkbenchTests
{
    private const int Round = 1, Sweetheart = 2, Ruffled = 3, Waist = 4, Corsage = 5, Applique = 6;

    private static readonly string[] OneDress = [MajlesiLevel.Row(0, "parche1", "yagheGerd1")];

    // Every part open (highest level 23), two mannequins and two sewing machines.
    private static MajlesiLevel Open(int mannequins = 2, int machines = 2, float levelTime = 400f) =>
        MajlesiLevel.Load(OneDress, highest: 23, setup: s =>
        {
            s.SetInt("countOfMankanMajlesi", mannequins);
            s.SetInt("countOfCharkhKhayatiMajlesi", machines);
        }, levelTime: levelTime);

    // Parts dropped one after another on a fresh basted dress, and the children it shows after.
    public static TheoryData<int[], bool[]> PartRows => new()
    {
        // One collar and two different decorations: all go on.
        { [Round, Waist, Corsage], [true, true, false, false, true, true, false] },
        // A second collar, of another kind, is refused.
        { [Round, Sweetheart], [true, true, false, false, false, false, false] },
        // A decoration may come first; a third one is refused, the collar still fits.
        { [Waist, Corsage, Applique, Ruffled], [true, false, false, true, true, true, false] },
        // The same decoration twice counts once.
        { [Corsage, Corsage, Waist], [true, false, false, false, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(PartRows))]
    public void A_basted_dress_takes_one_collar_and_at_most_two_different_decorations(int[] parts, bool[] shown)
    {
        var level = Open();
        level.PastIntro();
        level.Baste(0, parts);
        Assert.Equal(shown, MajlesiLevel.ChildrenOf(level.Basted(0)));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_part_dropped_across_two_mannequins_goes_onto_one_dress_only()
    {
        var level = Open();
        level.PastIntro();
        level.TapCloth();
        level.TapCloth();
        level.Run(0.3f);
        Assert.True(level.Basted(0).ActiveSelf && level.Basted(1).ActiveSelf);

        // The collar's drop list reports both mannequins, as an item lying across them does.
        var collar = level.Part(Round);
        var flags = collar.GetComponent<DetectEnter>()!;
        flags.isInPlace[0] = flags.isInPlace[1] = true;
        level.Order.draggedObject = collar;
        level.Order.checkDetectEnter(flags);

        var withCollar = new[] { 0, 1 }.Count(p => level.Basted(p).GetChild(Round).ActiveSelf);
        Assert.Equal(1, withCollar);
        Assert.Equal(1, level.Bench.isYagheCreated.Count(x => x));
    }

    [Fact]
    public void A_dress_without_a_collar_is_not_sewn_and_one_with_it_frees_its_mannequin_at_once()
    {
        var level = Open();
        level.PastIntro();
        level.Baste(0, Corsage);
        level.DragTo(level.Basted(0), level.MachineAt(0));
        Assert.True(level.Basted(0).ActiveSelf);
        Assert.True(level.Tools.SewingMachineFree(0));

        level.DragTo(level.Part(Round), level.MannequinAt(0));
        level.DragTo(level.Basted(0), level.MachineAt(0));
        Assert.False(level.Basted(0).ActiveSelf);
        Assert.False(level.Tools.SewingMachineFree(0));
        Assert.False(level.Order.isInPlace[0]);
        level.Run(15f);
        Assert.Equal(new[] { true, true, false, false, false, true, false }, MajlesiLevel.ChildrenOf(level.Sewn(0)));
        Assert.Equal(1, level.Settings.GetInt("task10LebasCreateMajlesi", 0));
        Assert.Equal(1, level.Settings.GetInt("achivmentMain8", 0));
        Assert.Equal(1, level.Settings.GetInt("achivmentMain34", 0));
    }

    [Fact]
    public void A_sewn_dress_is_parked_only_on_a_mannequin_that_shows_no_dress()
    {
        var level = Open();
        level.PastIntro();
        level.SewOn(0, Round);
        level.Run(15f);
        // Mannequin 0 shows a new basted dress: the sewn dress stays on its machine.
        level.TapCloth();
        level.Run(0.3f);
        level.DragTo(level.Sewn(0), level.MannequinAt(0));
        Assert.True(level.Sewn(0).ActiveSelf);
        Assert.False(level.Parked(0).ActiveSelf);

        level.DragTo(level.Sewn(0), level.MannequinAt(1));
        Assert.False(level.Sewn(0).ActiveSelf);
        Assert.True(level.Parked(1).ActiveSelf);
        Assert.Equal(new[] { true, true, false, false, false, false, false }, MajlesiLevel.ChildrenOf(level.Parked(1)));
        Assert.True(level.Tools.SewingMachineFree(0));
        // The dress cloth now skips both busy mannequins.
        level.TapCloth();
        Assert.False(level.Basted(1).ActiveSelf);
        // Parked, it no longer spoils.
        level.Run(30f);
        Assert.True(level.Parked(1).ActiveSelf);
        Assert.False(level.Spoiled(0).ActiveSelf);
    }

    [Fact]
    public void A_sewn_dress_held_in_the_hand_never_spoils_and_its_countdown_goes_on_when_let_go()
    {
        var level = Open();
        level.PastIntro();
        level.SewOn(0, Round);
        level.Run(14.5f);
        var dress = level.Sewn(0);
        Assert.True(dress.ActiveSelf);
        level.Run(6f);
        var left = level.Tools.remainTimeToDestroy[0];
        Assert.InRange(left, 1f, 9f);

        level.Host.PointerDown(Orlamo.Engine.Hosting.HeadlessHost.CenterOf(dress));
        level.Host.PointerMove(new Vector2(640f, 150f), 2);
        level.Run(20f);
        Assert.Equal(left, level.Tools.remainTimeToDestroy[0]);
        // Even with its time run out at the moment it was taken, a held dress waits.
        level.Tools.remainTimeToDestroy[0] = 0f;
        level.Run(3f);
        Assert.True(dress.ActiveSelf);
        Assert.False(level.Spoiled(0).ActiveSelf);

        level.Tools.remainTimeToDestroy[0] = left;
        level.Host.PointerUp();
        level.Run(left + 2f);
        Assert.False(dress.ActiveSelf);
        Assert.True(level.Spoiled(0).ActiveSelf);
        Assert.False(level.Tools.SewingMachineFree(0));

        // The bin takes the spoiled dress, for ten coins, and the machine sews again.
        level.DragTo(level.Spoiled(0), level.TrashPoint);
        Assert.False(level.Spoiled(0).ActiveSelf);
        Assert.True(level.Tools.SewingMachineFree(0));
        Assert.Equal(-10, level.Settings.GetInt("incomeOfDay", 0));
    }

    [Fact]
    public void Sewing_stops_at_the_level_end_and_counts_nothing_after_it()
    {
        var level = Open(levelTime: 8f);
        level.PastIntro();
        level.SewOn(0, Round);
        level.RunToEnd();
        level.Run(30f);
        Assert.True(level.Tools.isStopped);
        Assert.False(level.Sewn(0).ActiveSelf);
        Assert.Equal(0, level.Settings.GetInt("task10LebasCreateMajlesi", 0));
        Assert.Equal(0, level.Settings.GetInt("achivmentMain8", 0));
        Assert.Equal(0, level.Settings.GetInt("achivmentMain34", 0));
    }

    // The first part of a dress names its kind; the counter only rises, a corsage first makes it 4.
    [Theory]
    [InlineData(2, Round, 2)]
    [InlineData(3, Corsage, 4)]
    [InlineData(0, Sweetheart, 3)]
    [InlineData(4, Waist, 4)]
    public void The_dress_kinds_counter_rises_to_the_kind_of_a_first_part(int before, int first, int after)
    {
        var level = MajlesiLevel.Load(OneDress, highest: 23, setup: s => s.SetInt("task4DiffrentLebasCreateMajlesi", before));
        level.PastIntro();
        level.Baste(0, first, Corsage);
        Assert.Equal(after, level.Settings.GetInt("task4DiffrentLebasCreateMajlesi", 0));
    }

    // What is dropped in the bin → whether it is thrown away (for ten coins) and what is free after.
    [Theory]
    [InlineData("basted", true)]
    [InlineData("sewn", true)]
    [InlineData("parked", true)]
    [InlineData("bag", false)]
    public void The_bin_throws_away_dresses_and_frees_their_mannequin_or_machine_but_takes_no_bag(string what, bool thrown)
    {
        var level = Open();
        level.PastIntro();
        level.TapBagCage();
        level.SewOn(0, Round);
        level.Run(15f);
        if (what == "parked") level.DragTo(level.Sewn(0), level.MannequinAt(1));
        level.Baste(0, Round, Waist);
        var item = what switch
        {
            "basted" => level.Basted(0),
            "sewn" => level.Sewn(0),
            "parked" => level.Parked(1),
            _ => level.Bag(),
        };

        level.DragTo(item, level.TrashPoint);

        Assert.Equal(thrown ? -10 : 0, level.Settings.GetInt("incomeOfDay", 0));
        Assert.Equal(!thrown, item.ActiveSelf);
        if (!thrown) return;
        Assert.All(MajlesiLevel.ChildrenOf(item), shown => Assert.False(shown));
        switch (what)
        {
            case "basted":
                Assert.False(level.Order.isInPlace[0] || level.Bench.isYagheCreated[0]);
                level.TapCloth();
                Assert.True(level.Basted(0).ActiveSelf);
                break;
            case "sewn":
                Assert.True(level.Tools.SewingMachineFree(0));
                break;
            default:
                Assert.False(level.Order.isInPlace[1]);
                break;
        }
    }
}
