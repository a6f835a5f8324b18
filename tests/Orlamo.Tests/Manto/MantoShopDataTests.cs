/*
 * Checks that the shop's JSON rules decide what fits on a Manto garment and how a held item looks,
 * and that unreadable or missing data ends as ShopData.Empty with a logged error. The level tests
 * pass a ShopData to Level, which puts it in place of the shipped one and reopens the scene, then
 * act through taps and drags and read back parts, colors and logs. A separate test covers reading
 * a slot number from an item name.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Manto;

/// <summary>The Manto workbench and drag handler follow the shop data file, and a broken one never stops a level.</summary>
public class MantoShopDataTests
{
    private static string Shipped => File.ReadAllText(ShopData.PathOf("Manto"));

    /// <summary>A Manto level played with <paramref name="data"/> in place of the shipped shop data, past its intro.</summary>
    private static MantoLevel Level(ShopData data)
    {
        // Highest level 12 has the belt open (from 8), which these tests drag. This first load
        // also supplies the host runtime that the data swap below needs.
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")], highest: 12, s =>
        {
            s.SetInt("countOfCharkhKhayatiSadeManto", 2);
            s.SetInt("countOfMankanManto", 4);
        });
        // The data is read when the level opens: open it again on the given data.
        ShopData.Use(level.Host.Runtime, "Manto", data);
        level.Host.Load("CoreManto");
        level.Run(Manager.IntroSeconds + 0.2f);
        return level;
    }

    private static ShopData Parsed(string text)
    {
        var log = new MemoryLog();
        var data = ShopData.Parse(text, "test copy", log);
        // Failing here with the parser's own lines shows why an edited text was rejected.
        Assert.True(data != null, string.Join("\n", log.Lines));
        return data;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_belt_goes_on_a_plain_manto_exactly_when_the_shop_data_lets_it(bool beltOnPlain)
    {
        var text = Shipped;
        if (beltOnPlain)
        {
            const string rule = "\"needsOneOf\": [\"formal\"]";
            // Replace changes nothing when the text has no match, so this stops the test if the
            // file's wording or spacing moves away from the rule.
            Assert.Contains(rule, text);
            text = text.Replace(rule, "\"needsOneOf\": [\"formal\", \"plain\"]");
        }
        var level = Level(Parsed(text));
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        level.DragTo(level.Belt, level.PlaceAt(0));
        // The array runs plain, formal, sardooshi, golSine, belt. The plain manto lands in both
        // cases; only the last entry follows the edited rule.
        Assert.Equal([true, false, false, false, beltOnPlain], level.PartsOn(0));
        level.AssertNoErrors();
    }

    [Fact]
    public void A_held_item_takes_the_look_the_shop_data_gives_its_kind()
    {
        const string belt = "{ \"sprites\": \"kamarbandDrag\", \"held\": \"drag\", \"resting\": \"rest\" }";
        Assert.Contains(belt, Shipped);
        // Only the look named for the held state is changed, so a held belt must keep the normal
        // color.
        var level = Level(Parsed(Shipped.Replace(belt, belt.Replace("\"held\": \"drag\"", "\"held\": \"rest\""))));
        level.Host.PointerDown(HeadlessHost.CenterOf(level.Belt));
        Assert.True(level.Drag.draggingItem);
        Assert.Equal(level.Drag.myColorNormal, level.Tools.kamarbandDrag!.Color);
        // The collider of the kind is the data's too: off while held, on again once let go.
        Assert.False(level.Drag.kamarband!.Enabled);
        level.Host.PointerUp();
        Assert.True(level.Drag.kamarband.Enabled);
    }

    [Fact]
    public void The_shipped_data_names_only_what_the_Manto_level_has()
    {
        var level = Level(ShopData.Load(ShopData.PathOf("Manto"), new MemoryLog()));
        level.TapPlainMachine();
        level.Run(10.1f);
        // The drag kinds are bound at the first pick-up.
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        Assert.True(level.PartsOn(0)[OrderCreateManto.PartPlain]);
        Assert.DoesNotContain(level.Host.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// The first text is cut off, the second has an array at its root and the third lacks the drag
    /// section. The rest are well-formed JSON whose entries must still be rejected, such as a kind
    /// with a name but no tags.
    /// </summary>
    [Theory]
    [InlineData("{ \"workbench\": ")]
    [InlineData("[]")]
    [InlineData("{ \"workbench\": { \"parts\": [] } }")]
    [InlineData("{ \"workbench\": { \"parts\": [ { \"base\": true } ] }, \"drag\": { \"kinds\": [] } }")]
    [InlineData("{ \"workbench\": { \"parts\": [] }, \"drag\": { \"kinds\": [ { \"name\": \"belt\" } ] } }")]
    [InlineData("{ \"workbench\": { \"parts\": [] }, \"drag\": { \"kinds\": [ { \"name\": \"belt\", \"tags\": [\"x\"], \"looks\": [ { \"sprites\": \"a\" } ] } ] } }")]
    [InlineData("{ \"workbench\": { \"parts\": [] }, \"drag\": { \"kinds\": [ { \"name\": \"garment\", \"tags\": [\"x\"], \"bin\": \"plase\" } ] } }")]
    public void A_broken_shop_data_file_is_logged_and_the_level_opens_with_nothing_fitting(string broken)
    {
        var path = Path.Combine(Path.GetTempPath(), $"orlamo-broken-shop-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, broken);
        var log = new MemoryLog();
        ShopData data;
        try
        {
            data = ShopData.Load(path, log);
        }
        finally
        {
            File.Delete(path);
        }
        // The shared Empty instance is required, so rules read before the fault are dropped too.
        Assert.Same(ShopData.Empty, data);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(path) && l.Message.Contains("nothing fits"));

        var level = Level(data);
        level.TapPlainMachine();
        level.Run(10.1f);
        level.DragTo(level.PlainReady(), level.PlaceAt(0));
        level.DragTo(level.Belt, level.PlaceAt(1));
        // A new bool array is all false: without rules both the manto and the belt are refused,
        // and the manto stays on its machine.
        Assert.Equal(new bool[OrderCreateManto.Parts], level.PartsOn(0));
        Assert.Equal(new bool[OrderCreateManto.Parts], level.PartsOn(1));
        Assert.True(level.PlainReady().ActiveSelf);
        level.AssertNoErrors();
    }

    [Fact]
    public void A_missing_shop_data_file_is_logged_and_read_as_no_rules()
    {
        var log = new MemoryLog();
        var data = ShopData.Load(Path.Combine(Path.GetTempPath(), "orlamo-no-such-shop.json"), log);
        Assert.Same(ShopData.Empty, data);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Only the first character counts, so "12x" gives 1. The last name begins with a Persian
    /// digit, which Unicode classes as a digit but which is not ASCII, so it gives -1 like a letter
    /// or an empty name.
    /// </summary>
    [Theory]
    [InlineData("3spoiledRasmi", 3)]
    [InlineData("0Manto", 0)]
    [InlineData("12x", 1)]
    [InlineData("garment", -1)]
    [InlineData("", -1)]
    [InlineData("۳spoiled", -1)]
    public void A_slot_digit_is_the_ascii_digit_an_item_name_begins_with(string name, int digit)
    {
        GameObject? item = null;
        // Loading the scene runs the callback that fills item, so the digit can be read only
        // afterwards.
        new HeadlessHost(registerScenes: s => s.Register("T", scene => item = scene.Create(name))).Load("T");
        Assert.Equal(digit, DragAndDropClass.DigitOf(item));
    }
}
