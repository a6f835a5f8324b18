/*
 * Checks how Tools turns a stored stock count into visible shelf pieces, sells from that stock and
 * picks the accessory's picture. Shelf builds a scene with one Tools object and wires the pieces,
 * the draggable one and the board by hand, so no shop level is loaded. The tests write settings
 * whose keys end in a shop name, call Tools with that name, and read back the settings, the active
 * flags or the sprites.
 */
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Game.Core;

namespace Orlamo.Tests.Level;

/// <summary>The accessory shelf kept by the machines' base class: the same stock rules in every shop that sells one.</summary>
public class AccessoryShelfTests
{
    private static (HeadlessHost Host, Tools Tools) Shelf(int pieces = 6)
    {
        // Filled in by the scene callback, so it is usable only once the scene has been loaded;
        // the null-forgiving start value just satisfies the compiler.
        Tools tools = null!;
        var host = new HeadlessHost(registerScenes: s => s.Register("Shelf", scene =>
        {
            var obj = scene.Create("tools");
            tools = obj.AddComponent<Tools>();
            for (var k = 0; k < pieces; k++) tools.accessory.Add(obj.CreateChild("piece" + k).AddComponent<SpriteRenderer>());
            tools.accessoryDrag = obj.CreateChild("drag").AddComponent<SpriteRenderer>();
            tools.accessoryShelf = obj.CreateChild("board");
            // The board starts hidden, so finding it active later proves that filling the shelf
            // turned it on.
            tools.accessoryShelf.SetActive(false);
        }));
        host.Load("Shelf");
        return (host, tools);
    }

    private static int Shown(Tools t) => t.accessory.Count(p => p.GameObject.ActiveSelf);

    /// <summary>
    /// The shown count is the stock held between 0 and the six pieces: 9 gives 6 and -4 gives 0. A
    /// stock that was never stored fills the shelf, unlike a stored 0, and the board shows even
    /// when the shelf is empty.
    /// </summary>
    [Theory]
    // stored stock (null: never stored), pieces shown, dragged one shown
    [InlineData(null, 6, true)]
    [InlineData(9, 6, true)]
    [InlineData(3, 3, true)]
    [InlineData(0, 0, false)]
    [InlineData(-4, 0, false)]
    public void The_shelf_shows_one_piece_per_item_in_stock(int? stock, int shown, bool drag)
    {
        var (host, tools) = Shelf();
        if (stock is { } s) host.Settings.SetInt("accessoryCountTop", s);

        tools.fillAccessoryShelf("Top");

        Assert.Equal((shown, drag, true), (Shown(tools), tools.accessoryDrag!.GameObject.ActiveSelf, tools.accessoryShelf!.ActiveSelf));
    }

    /// <summary>
    /// Selling from 8 leaves 7, still more than the six pieces, so none disappears; from 6 to 5 the
    /// first piece goes. The draggable one is hidden only when the stock reaches 0.
    /// </summary>
    [Theory]
    // stock before, stock after, pieces shown after, dragged one shown after
    [InlineData(8, 7, 6, true)]
    [InlineData(6, 5, 5, true)]
    [InlineData(2, 1, 1, true)]
    [InlineData(1, 0, 0, false)]
    public void Selling_one_takes_it_from_the_stock_and_a_piece_off_a_shelf_that_is_not_overfull(int before, int after, int shown, bool drag)
    {
        var (host, tools) = Shelf();
        host.Settings.SetInt("accessoryCountMajlesi", before);
        tools.fillAccessoryShelf("Majlesi");

        Assert.Equal(after, tools.takeAccessory("Majlesi"));
        // The fallback of -1 keeps a missing key from passing as a stored 0 in the last row.
        Assert.Equal(after, host.Settings.GetInt("accessoryCountMajlesi", -1));
        Assert.Equal((shown, drag), (Shown(tools), tools.accessoryDrag!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_accessory_picture_shows_only_once_the_accessory_is_on_sale()
    {
        var (host, tools) = Shelf(2);
        tools.elemanLvlName = ["lvlOfA", "lvlOfJewel"];
        host.Settings.SetInt("lvlOfJewel", 3);
        List<Sprite> pictures = [new("j1"), new("j2"), new("j3"), new("j4")];

        // Index 1 selects the key lvlOfJewel, whose level 3 means the third picture, j3. The call
        // must change nothing while the unlock flag is missing.
        tools.showAccessoryPicture("Zemestani", pictures, 1);
        Assert.DoesNotContain(tools.accessory, p => p.Sprite == "j3");

        host.Settings.SetInt("isAccessoryUnlockZemestani", 1);
        tools.showAccessoryPicture("Zemestani", pictures, 1);
        Assert.All(tools.accessory.Append(tools.accessoryDrag!), p => Assert.Equal(new Sprite("j3"), p.Sprite));
    }
}
