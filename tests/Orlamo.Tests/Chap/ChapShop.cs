using Orlamo.Engine;
using Orlamo.Game.Production;

namespace Orlamo.Tests.Chap;

/// <summary>
/// What the Chap workshop can make for a highest unlocked level with nothing bought: one unit of
/// every machine, one mannequin, the default times. The desk shows the white print machine, the
/// vest, the pin and the shoe machine from 1, the lemon print machine from 4, the zip-trousers
/// machine from 6, the pictured print machine from 16, the belt bag from 26 and the accessory
/// shelf from 30.
/// </summary>
internal sealed class ChapShop(int highestLevel)
{
    public const float PrintSeconds = 13f;
    public const float ZipSeconds = 15f;
    public const float ShoeSeconds = 16f;

    /// <summary>The first highest level at which each item column stem can be made.</summary>
    public static IReadOnlyDictionary<string, int> FirstLevelOf { get; } = new Dictionary<string, int>
    {
        ["tshirtSefid"] = 1, ["kifKamari"] = 1, ["pin"] = 1, ["kafsh"] = 1,
        ["tshirtLimoei"] = 4, ["shalvar"] = 6, ["tshirtSorati"] = 16, ["jelighe"] = 26, ["accessory"] = 30,
    };

    public int highestLevel { get; } = highestLevel;

    public bool CanMake(string columnName) => highestLevel >= FirstLevelOf[Stem(columnName)];

    public static string Stem(string columnName) => columnName.TrimEnd('1', '2', '3');
}

/// <summary>The default Chap prices, as the machines load them before any upgrade (garment positions 3 vest, 4 pin, 5 belt bag).</summary>
internal sealed record ChapPrices(int[] shirt, int vest, int pin, int beltBag, int trousers, int shoes)
{
    public static ChapPrices Default { get; } = From(MachinePrices.Chap);

    private static ChapPrices From(MachinePrices m) => new(
        [m.MainOrder1[0].Default, m.MainOrder1[1].Default, m.MainOrder1[2].Default],
        m.MainOrder1[3].Default, m.MainOrder1[4].Default, m.MainOrder1[5].Default, m.SideOrder!.Value.Default, m.AutoCreate!.Value.Default);
}
