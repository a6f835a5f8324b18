using Orlamo.Engine;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Chap;

/// <summary>
/// What the Chap workshop can make for a highest unlocked level with nothing bought: one unit of
/// every machine, one mannequin, the default times, read from the shop's workshop table (the one
/// the upgrade screen and the machines read). With the shipped table the desk shows the white print machine, the
/// vest, the pin and the shoe machine from 1, the lemon print machine from 4, the zip-trousers
/// machine from 6, the pictured print machine from 16, the belt bag from 26 and the accessory
/// shelf from 30.
/// </summary>
internal sealed class ChapShop(int highestLevel)
{
    private static WorkshopTable Table => WorkshopTable.Shipped("Chap", new MemoryLog());

    public static float PrintSeconds => DefaultTime(ChapEleman.dastgahChapTshirtSefid);
    public static float ZipSeconds => DefaultTime(ChapEleman.dastgahZapShalvar);
    public static float ShoeSeconds => DefaultTime(ChapEleman.dastgahChapKafsh);

    // The element whose opening lets the desk offer each item column stem (kifKamari is the vest's
    // column, jelighe the belt bag's).
    private static readonly IReadOnlyDictionary<string, ChapEleman> MadeBy = new Dictionary<string, ChapEleman>
    {
        ["tshirtSefid"] = ChapEleman.dastgahChapTshirtSefid,
        ["tshirtLimoei"] = ChapEleman.dastgahChapTshirtLimoei,
        ["tshirtSorati"] = ChapEleman.dastgahChapTshirtSorati,
        ["kifKamari"] = ChapEleman.jelighe,
        ["pin"] = ChapEleman.pin,
        ["jelighe"] = ChapEleman.kifKamari,
        ["shalvar"] = ChapEleman.dastgahZapShalvar,
        ["kafsh"] = ChapEleman.dastgahChapKafsh,
        ["accessory"] = ChapEleman.tel,
    };

    /// <summary>The first highest level at which each item column stem can be made.</summary>
    public static IReadOnlyDictionary<string, int> FirstLevelOf { get; } = FirstLevels(Table);

    public static Dictionary<string, int> FirstLevels(WorkshopTable table) => MadeBy.ToDictionary(m => m.Key, m => table.FirstLevelOpening((int)m.Value));

    private static float DefaultTime(ChapEleman e) => Table.Row((int)e)!.timeDefault;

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
