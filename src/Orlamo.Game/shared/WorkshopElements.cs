namespace Orlamo.Game.Shared;

// The workshop elements of each shop, by index (the accessory is last). The same index picks the
// element's level key in Tools.elemanLvlName, its tag in Tools.tagName and its desk pictures.

public enum MantoEleman
{
    otoPeresShalvar, shalvar, charkhKhayatiMantoSade, mantoSade, mankan, charkhKhayatiMantoRasmi, mantoRasmi,
    mankanPorov, kamarband, sardooshi, golSine, otoShaal, shaal, zivaralat,
}

public enum MajlesiEleman
{
    otoPeresRosari, rosari, ghafaseKifMajlesi, kifMajlesi, charkhKhayati, mankan, parcheLebas, yagheGerd, golKamar,
    yagheDelbari, golSine, yagheValondar, tekeDoziDaman, badbezan,
}

public enum TopEleman
{
    parcheTop, charkhKhayatiTop, takhteBoreshParche, shalvarak, charkhKhayatiShalvarak, kafsh, standKafsh, mankan, daman,
    charkhKhayatiDaman, kolah, kif, ghafaseKif, tarheGolDozi, charkhGolDozi, eynak,
}

public enum ZemestaniEleman
{
    ghafaseBoot, boot, charkhKhayatiPalto, palto, mankan, shalgardan, dastkesh, dastgahBafandegiBaft, baft, kolah,
    dastgahBafandegiZhakat, zhakat, otoSaport, saport, gooshgir,
}

public enum ChapEleman
{
    dastgahChapKafsh, kafsh, dastgahChapTshirtSefid, tshirtSefid, mankan, jelighe, pin, dastgahChapTshirtLimoei, tshirtLimoei,
    dastgahZapShalvar, shalvarZapdar, dastgahChapTshirtSorati, tshirtSorati, kifKamari, tel,
}

public enum DastbandEleman
{
    dastgahBaftDastband, kalafDastband, dastbandRuredov, dastgahKalafPich, dastbandMohrei, dastbandSonbole, avizDastbandAmade,
    dastgahBaftGoshvare, goshvareNafis, dastbandCharmi, dastbandNaghshine, dastbandPolaki, goshvareMitra, dastbandShamse,
    dastbandSadafi, dastbandAklili, goshvareAtlasi, saatMochi,
}

public enum VarzeshiEleman
{
    charkheKhayatiVarzeshi, mankanVarzeshi, logo, tshirtA, tshirtB, dastgahChap, tshirtC, dastkeshVarzeshi, topD,
    ghomghomeVarzeshi, kolahVarzeshi, saakVarzeshi, dozandeShortVarzeshi, shortVarzeshi, topE, topF, vazneKhochakVarzeshi, mat,
}

/// <summary>
/// Element names per shop; their stored keys are in the one key registry, <see cref="ElementKeys"/>.
/// </summary>
public static class WorkshopElements
{
    public static IReadOnlyList<string> NamesOf(int categoryId) => categoryId switch
    {
        0 => Enum.GetNames<MantoEleman>(),
        1 => Enum.GetNames<MajlesiEleman>(),
        2 => Enum.GetNames<TopEleman>(),
        3 => Enum.GetNames<ZemestaniEleman>(),
        4 => Enum.GetNames<ChapEleman>(),
        6 => Enum.GetNames<DastbandEleman>(),
        7 => Enum.GetNames<VarzeshiEleman>(),
        _ => [],
    };

    /// <summary>The stored key of element <paramref name="element"/>'s level (1..4, default 1); see <see cref="ElementKeys"/>.</summary>
    public static string LevelKey(int categoryId, int element) => ElementKeys.LevelKey(categoryId, element);

    /// <summary>The element level keys of a shop in element order (the scene list <c>elemanLvlName</c>).</summary>
    public static List<string> LevelKeys(int categoryId) => ElementKeys.LevelKeys(categoryId);
}
