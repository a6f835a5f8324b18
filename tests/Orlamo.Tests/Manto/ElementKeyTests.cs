/*
 * Checks the registry of workshop keys from two sides. The first test pins the literal strings
 * that settings are stored under, so a renamed key fails here before stored progress stops being
 * found. The second writes values through the registry before a level loads and then looks for
 * their effect in the tools and machines, so it fails if one of them reads some other key.
 */
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Manto;

/// <summary>The one registry of workshop element keys: the names stored data relies on, and the machines reading exactly them.</summary>
public class ElementKeyTests
{
    [Fact]
    public void The_manto_keys_are_the_stored_names_and_every_element_has_its_own_level_key()
    {
        var keys = ElementKeys.Manto.Elements;
        // Together with the distinct count below, this catches an enum member that has no key set
        // or shares its level key with another.
        Assert.Equal(Enum.GetValues<MantoEleman>().Length, keys.Count);
        Assert.Equal("lvlOfMankanManto", ElementKeys.Manto.Of(MantoEleman.mankan).Level);
        Assert.Equal("lvlOfZivaralatManto", ElementKeys.Manto.Of(MantoEleman.zivaralat).Level);
        Assert.Equal(CategoryTable.Get(0).AccessoryLevelKey, ElementKeys.Manto.Of(MantoEleman.zivaralat).Level);
        Assert.Equal(keys.Count, keys.Select(k => k.Level).Distinct().Count());
        Assert.All(keys, k => Assert.Matches("^lvlOf[A-Z][A-Za-z]*Manto$", k.Level));
        // The comparison is ordered, so the expected names follow the order of Elements; elements
        // without a count key are filtered out first.
        Assert.Equal(
            ["countOfOtoPeresShalvarManto", "countOfCharkhKhayatiSadeManto", "countOfMankanManto", "countOfCharkhKhayatiRasmiManto",
             "countOfMankanPorovManto", "countOfOtoShaalManto"],
            keys.Where(k => k.Count != null).Select(k => k.Count!));
        Assert.Equal(
            ["timeOfOtoPressShalvarManto", "timeOfCharkheKhayatiMantoSadeManto", "timeOfCharkheKhayatiMantoRasmiManto", "timeOfOtoShaalManto"],
            keys.Where(k => k.Time != null).Select(k => k.Time!));
        // Both manto bases are priced from the one plain-manto key.
        Assert.Equal(ElementKeys.Manto.Of(MantoEleman.mantoSade).Price, ElementKeys.Manto.Of(MantoEleman.mantoRasmi).Price);
        Assert.Equal("accessoryCountManto", ElementKeys.Manto.AccessoryCount);
        Assert.Equal("isAccessoryUnlockManto", ElementKeys.Manto.AccessoryUnlock);
        Assert.Equal(ElementKeys.LevelKeys(0), WorkshopElements.LevelKeys(0));
    }

    [Fact]
    public void What_the_registry_names_is_what_the_machines_read()
    {
        static ElementKeySet K(MantoEleman e) => ElementKeys.Manto.Of(e);
        var level = MantoLevel.Load([MantoLevel.Row(200, "mantoSade1")], highest: 18, s =>
        {
            s.SetInt(K(MantoEleman.charkhKhayatiMantoSade).Count!, 3);
            s.SetFloat(K(MantoEleman.charkhKhayatiMantoSade).Time!, 4f);
            s.SetInt(K(MantoEleman.mantoSade).Price!, 21);
            s.SetInt(K(MantoEleman.shaal).Price!, 9);
            s.SetInt(K(MantoEleman.sardooshi).Level, 3);
        });
        var t = level.Tools;
        Assert.Equal(ElementKeys.Manto.Elements.Select(k => k.Level), t.elemanLvlName);
        Assert.Equal(3, t.charkhKhayatiZirSade.Count(z => z.GameObject.ActiveSelf));
        // The single price of 21 shows up twice because the plain and formal bases share a price
        // key; the setup stores no price for the other three.
        Assert.Equal([21, 21, 2, 2, 2], t.incomeOfMainOrder1);
        Assert.Equal(9, t.incomeOfSideOrder);
        Assert.Equal("manto_sardooshi_l3", t.sardooshDrag!.Sprite!.Texture);
        level.PastIntro();
        level.TapPlainMachine();
        // 4.1 s just passes the 4 s stored above, so the manto is ready only if the machine reads
        // that time key.
        level.Run(4.1f);
        Assert.True(level.PlainReady().ActiveSelf);
    }
}
