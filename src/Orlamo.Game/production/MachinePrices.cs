using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Progression;
using Orlamo.Game.Shared;

namespace Orlamo.Game.Production;

/// <summary>A stored element price key and the price used while the workshop has not written it.</summary>
public readonly record struct PriceKey(string Key, int Default)
{
    public int Read(IStoredSettings settings) => Math.Max(0, settings.GetInt(Key, Default));
}

/// <summary>
/// The element price keys of one shop and where each goes among the <see cref="Tools"/> price fields.
/// The machine classes load them when the level scene is created; order pricing reads the fields.
/// </summary>
public sealed record MachinePrices(
    PriceKey[] MainOrder1,
    PriceKey? SideOrder = null,
    PriceKey? AutoCreate = null,
    PriceKey? Accessory = null,
    PriceKey[]? OtherOrder = null,
    PriceKey[]? Side1 = null)
{
    /// <summary>Fills the price fields of <paramref name="tools"/> from the stored keys.</summary>
    public void Load(Tools tools, IStoredSettings settings)
    {
        tools.incomeOfMainOrder1 = MainOrder1.Select(k => k.Read(settings)).ToList();
        if (SideOrder is { } side) tools.incomeOfSideOrder = side.Read(settings);
        if (AutoCreate is { } auto) tools.incomeOfAutoCreate = auto.Read(settings);
        if (Accessory is { } acc) tools.incomeOfAccessory = acc.Read(settings);
        if (OtherOrder != null) tools.incomeOfOtherOrder = OtherOrder.Select(k => k.Read(settings)).ToList();
        if (Side1 != null) tools.incomeOfSide1 = Side1.Select(k => k.Read(settings)).ToList();
    }

    /// <summary>
    /// The Manto prices: the stored keys from the key registry, the prices before any upgrade from
    /// the shop's workshop table (an element the table lacks is priced 0 until the workshop writes it).
    /// </summary>
    public static MachinePrices Manto(WorkshopTable table)
    {
        PriceKey Of(MantoEleman e) => new(ElementKeys.Manto.Of(e).Price!, table.Row((int)e)?.priceDefault ?? 0);
        return new([Of(MantoEleman.mantoSade), Of(MantoEleman.mantoRasmi), Of(MantoEleman.sardooshi), Of(MantoEleman.golSine), Of(MantoEleman.kamarband)],
            SideOrder: Of(MantoEleman.shaal), AutoCreate: Of(MantoEleman.shalvar), Accessory: Of(MantoEleman.zivaralat));
    }

    public static readonly MachinePrices Majlesi = new(
        [new("incomeOfParcheLebasMajlesi", 20), new("incomeOfYagheGerdMajlesi", 2), new("incomeOfYagheDelbariMajlesi", 2),
         new("incomeOfYagheValondarMajlesi", 2), new("incomeOfGolKamarMajlesi", 3), new("incomeOfGolSineMajlesi", 3),
         new("incomeOfTekeDoziDamanMajlesi", 3)],
        SideOrder: new("incomeOfKifMajlesi", 6),
        AutoCreate: new("incomeOfRosariMajlesi", 5),
        Accessory: new("incomeOfBadbezanMajlesi", 25));

    /// <summary>The Top prices: the element price keys of its workshop table and their prices before any upgrade.</summary>
    public static MachinePrices Top(WorkshopTable table)
    {
        PriceKey Of(TopEleman e) => table.Row((int)e) is { priceKey.Length: > 0 } row ? new(row.priceKey, row.priceDefault) : new("", 0);
        return new([Of(TopEleman.parcheTop), Of(TopEleman.shalvarak), Of(TopEleman.daman), Of(TopEleman.kolah), Of(TopEleman.tarheGolDozi)],
            SideOrder: Of(TopEleman.kif), AutoCreate: Of(TopEleman.kafsh), Accessory: Of(TopEleman.eynak));
    }

    // Positions 3 and 5 are priced as drawn: the vest at 3, the belt bag at 5.
    public static readonly MachinePrices Chap = new(
        [new("incomeOfTshirtSefidChap", 23), new("incomeOfTshirtLimoeiChap", 23), new("incomeOfTshirtSoratiChap", 23),
         new("incomeOfJeligheChap", 4), new("incomeOfPinChap", 4), new("incomeOfKifKamariChap", 4)],
        SideOrder: new("incomeOfShalvarZapdarChap", 11),
        AutoCreate: new("incomeOfKafshChap", 9),
        Accessory: new("incomeOfTelChap", 30));

    /// <summary>
    /// The Varzeshi prices: the nine parts of a garment (the six bases, logo, print, cap), the
    /// shorts, the four shelf items and the mat, each read under its workshop element's price key
    /// with the price the workshop table gives before any upgrade.
    /// </summary>
    public static MachinePrices Varzeshi(WorkshopTable table)
    {
        PriceKey Of(VarzeshiEleman e) => new(table.Row((int)e)?.priceKey ?? "", table.Row((int)e)?.priceDefault ?? 0);
        return new(
            [Of(VarzeshiEleman.tshirtA), Of(VarzeshiEleman.tshirtB), Of(VarzeshiEleman.tshirtC), Of(VarzeshiEleman.topD), Of(VarzeshiEleman.topE),
             Of(VarzeshiEleman.topF), Of(VarzeshiEleman.logo), Of(VarzeshiEleman.dastgahChap), Of(VarzeshiEleman.kolahVarzeshi)],
            SideOrder: Of(VarzeshiEleman.shortVarzeshi),
            Accessory: Of(VarzeshiEleman.mat),
            OtherOrder: [Of(VarzeshiEleman.dastkeshVarzeshi), Of(VarzeshiEleman.ghomghomeVarzeshi), Of(VarzeshiEleman.saakVarzeshi),
                         Of(VarzeshiEleman.vazneKhochakVarzeshi)]);
    }
}
