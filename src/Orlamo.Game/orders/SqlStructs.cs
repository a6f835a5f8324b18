// One row record per category: the cells of one level-table row, cell 0 first. The field order
// is the order the database builder lays the columns out in and the reader hands the cells over
// in; the reader finds each column by its name, so a table that keeps them in another order reads
// the same (for Varzeshi the auto-made items go kind by kind, which is not their order in the
// level asset; the import matches fields by name).

namespace Orlamo.Game.Orders;

/// <summary>One customer row of a Manto level table: the arrival second, then one cell per item.</summary>
public struct MantoStruct : ISqlRow<MantoStruct>
{
    /// <summary>
    /// Cells 1 to 10 hold two runs of five garment items, the closing digit n giving the run, so
    /// item k of run n sits in cell 5 * (n - 1) + k: sardooshi2, third of run 2, is cell 8. The
    /// shal and shalvar triples follow in 11 to 13 and 14 to 16, then eynak in 17. The row is a
    /// struct, so a row taken out of mantoData is a copy, and a change to it counts only once it is
    /// stored back in the list.
    /// </summary>
    public int time, mantoSade1, mantoRasmi1, sardooshi1, golsine1, kamarband1, mantoSade2, mantoRasmi2, sardooshi2,
        golsine2, kamarband2, shal1, shal2, shal3, shalvar1, shalvar2, shalvar3, eynak;

    /// <summary>
    /// These names are the third place that spells out the cell order, beside FromCells and
    /// ToCells. Since each cell is a plain int, the compiler can't notice a swap: a new or moved
    /// item must change in the field list, here and in both methods together.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "mantoSade1", "mantoRasmi1", "sardooshi1", "golsine1", "kamarband1", "mantoSade2", "mantoRasmi2",
        "sardooshi2", "golsine2", "kamarband2", "shal1", "shal2", "shal3", "shalvar1", "shalvar2", "shalvar3", "eynak",
    ];

    /// <summary>
    /// Hands out the one shared array behind a read-only view, without copying it.
    /// SqlClassFamily.FieldNamesOf returns it for category 0, and its Count, 18 here, is the number
    /// of cells a row needs.
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Reads by fixed position, so the span must hold at least 18 cells in the order of FieldNames.
    /// A shorter one throws IndexOutOfRangeException at the first missing cell; cells past 17 are
    /// ignored. An item left out of this initializer would stay 0 without any error.
    /// </summary>
    public static MantoStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        mantoSade1 = c[1],
        mantoRasmi1 = c[2],
        sardooshi1 = c[3],
        golsine1 = c[4],
        kamarband1 = c[5],
        mantoSade2 = c[6],
        mantoRasmi2 = c[7],
        sardooshi2 = c[8],
        golsine2 = c[9],
        kamarband2 = c[10],
        shal1 = c[11],
        shal2 = c[12],
        shal3 = c[13],
        shalvar1 = c[14],
        shalvar2 = c[15],
        shalvar3 = c[16],
        eynak = c[17],
    };

    /// <summary>
    /// The inverse of FromCells: passing the result back gives an equal row. Each call builds a new
    /// array, so a caller may change it without touching the row.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, mantoSade1, mantoRasmi1, sardooshi1, golsine1, kamarband1, mantoSade2, mantoRasmi2, sardooshi2, golsine2,
        kamarband2, shal1, shal2, shal3, shalvar1, shalvar2, shalvar3, eynak,
    ];
}

/// <summary>One customer row of a Majlesi level table: the arrival second, then one cell per item.</summary>
public struct MajlesiStruct : ISqlRow<MajlesiStruct>
{
    /// <summary>
    /// Three runs of seven items fill cells 1 to 21, item k of run n in cell 7 * (n - 1) + k:
    /// golKamar3, fifth of run 3, is cell 19. The kif triple takes 22 to 24, rosari 25 to 27 and
    /// accessory the last cell, 28.
    /// </summary>
    public int time, parche1, yagheGerd1, yagheDelbari1, yagheValondar1, golKamar1, golSine1, tekedozi1, parche2,
        yagheGerd2, yagheDelbari2, yagheValondar2, golKamar2, golSine2, tekedozi2, parche3, yagheGerd3, yagheDelbari3,
        yagheValondar3, golKamar3, golSine3, tekedozi3, kif1, kif2, kif3, rosari1, rosari2, rosari3, accessory;

    /// <summary>
    /// Spelling and case belong to the name: golSine1 here has a capital S, while the Manto row
    /// writes golsine1. Copying an entry from one record to the other would give a different text.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "parche1", "yagheGerd1", "yagheDelbari1", "yagheValondar1", "golKamar1", "golSine1", "tekedozi1",
        "parche2", "yagheGerd2", "yagheDelbari2", "yagheValondar2", "golKamar2", "golSine2", "tekedozi2", "parche3",
        "yagheGerd3", "yagheDelbari3", "yagheValondar3", "golKamar3", "golSine3", "tekedozi3", "kif1", "kif2", "kif3",
        "rosari1", "rosari2", "rosari3", "accessory",
    ];

    /// <summary>
    /// The list for category 1, with 29 entries; entry i names the value that FromCells takes from
    /// c[i].
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 29 cells. The positions are this record's own: kif1 comes from cell 22 here but from
    /// cell 16 in a Top row, so cells must never be handed to another category's record.
    /// </summary>
    public static MajlesiStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        parche1 = c[1],
        yagheGerd1 = c[2],
        yagheDelbari1 = c[3],
        yagheValondar1 = c[4],
        golKamar1 = c[5],
        golSine1 = c[6],
        tekedozi1 = c[7],
        parche2 = c[8],
        yagheGerd2 = c[9],
        yagheDelbari2 = c[10],
        yagheValondar2 = c[11],
        golKamar2 = c[12],
        golSine2 = c[13],
        tekedozi2 = c[14],
        parche3 = c[15],
        yagheGerd3 = c[16],
        yagheDelbari3 = c[17],
        yagheValondar3 = c[18],
        golKamar3 = c[19],
        golSine3 = c[20],
        tekedozi3 = c[21],
        kif1 = c[22],
        kif2 = c[23],
        kif3 = c[24],
        rosari1 = c[25],
        rosari2 = c[26],
        rosari3 = c[27],
        accessory = c[28],
    };

    /// <summary>
    /// Must list the fields in the order FromCells reads them. If two were swapped here only, a row
    /// would still convert without error but come back with those two items exchanged.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, parche1, yagheGerd1, yagheDelbari1, yagheValondar1, golKamar1, golSine1, tekedozi1, parche2, yagheGerd2,
        yagheDelbari2, yagheValondar2, golKamar2, golSine2, tekedozi2, parche3, yagheGerd3, yagheDelbari3,
        yagheValondar3, golKamar3, golSine3, tekedozi3, kif1, kif2, kif3, rosari1, rosari2, rosari3, accessory,
    ];
}

/// <summary>One customer row of a Top level table: the arrival second, then one cell per item.</summary>
public struct TopStruct : ISqlRow<TopStruct>
{
    /// <summary>
    /// Three runs of five items fill cells 1 to 15, so daman3, third of run 3, is cell 5 * 2 + 3 =
    /// 13. The kif and kafsh triples take 16 to 18 and 19 to 21, and accessory is cell 22.
    /// </summary>
    public int time, top1, shalvarak1, daman1, kolah1, goldozi1, top2, shalvarak2, daman2, kolah2, goldozi2, top3,
        shalvarak3, daman3, kolah3, goldozi3, kif1, kif2, kif3, kafsh1, kafsh2, kafsh3, accessory;

    /// <summary>
    /// Each entry is a letter followed by letters and digits, the form SqlTableName.IsColumnName
    /// accepts; a new name with an underscore or a space would fail that check.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "top1", "shalvarak1", "daman1", "kolah1", "goldozi1", "top2", "shalvarak2", "daman2", "kolah2",
        "goldozi2", "top3", "shalvarak3", "daman3", "kolah3", "goldozi3", "kif1", "kif2", "kif3", "kafsh1", "kafsh2",
        "kafsh3", "accessory",
    ];

    /// <summary>
    /// The list for category 2, 23 entries long including "time".
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 23 cells, the last read being c[22] for accessory. Values are taken as they come, with
    /// no range check, so a negative or oversized count passes into the row unchanged.
    /// </summary>
    public static TopStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        top1 = c[1],
        shalvarak1 = c[2],
        daman1 = c[3],
        kolah1 = c[4],
        goldozi1 = c[5],
        top2 = c[6],
        shalvarak2 = c[7],
        daman2 = c[8],
        kolah2 = c[9],
        goldozi2 = c[10],
        top3 = c[11],
        shalvarak3 = c[12],
        daman3 = c[13],
        kolah3 = c[14],
        goldozi3 = c[15],
        kif1 = c[16],
        kif2 = c[17],
        kif3 = c[18],
        kafsh1 = c[19],
        kafsh2 = c[20],
        kafsh3 = c[21],
        accessory = c[22],
    };

    /// <summary>
    /// Gives 23 cells with the arrival second at index 0, so a loop over the items alone must start
    /// at index 1.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, top1, shalvarak1, daman1, kolah1, goldozi1, top2, shalvarak2, daman2, kolah2, goldozi2, top3, shalvarak3,
        daman3, kolah3, goldozi3, kif1, kif2, kif3, kafsh1, kafsh2, kafsh3, accessory,
    ];
}

/// <summary>One customer row of a Zemestani level table: the arrival second, then one cell per item.</summary>
public struct ZemestaniStruct : ISqlRow<ZemestaniStruct>
{
    /// <summary>
    /// Three runs of six items fill cells 1 to 18: shalgardan2, fourth of run 2, is cell 6 + 4 =
    /// 10. The saport triple takes 19 to 21, boot 22 to 24, and accessory is cell 25.
    /// </summary>
    public int time, palto1, baft1, zhakat1, shalgardan1, dastkesh1, kolah1, palto2, baft2, zhakat2, shalgardan2,
        dastkesh2, kolah2, palto3, baft3, zhakat3, shalgardan3, dastkesh3, kolah3, saport1, saport2, saport3, boot1,
        boot2, boot3, accessory;

    /// <summary>
    /// An item name is unique only within its own record: kolah1 is also a Top and a Varzeshi item,
    /// at cell 4 and cell 9 there against cell 6 here. Look a position up through the list of the
    /// right category.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "palto1", "baft1", "zhakat1", "shalgardan1", "dastkesh1", "kolah1", "palto2", "baft2", "zhakat2",
        "shalgardan2", "dastkesh2", "kolah2", "palto3", "baft3", "zhakat3", "shalgardan3", "dastkesh3", "kolah3",
        "saport1", "saport2", "saport3", "boot1", "boot2", "boot3", "accessory",
    ];

    /// <summary>
    /// The list for category 3, 26 entries long.
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 26 cells, the same number as a Chap row. A length check can't tell the two apart: Chap
    /// cells given here would load without error, with tshirtSefid1 landing in palto1.
    /// </summary>
    public static ZemestaniStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        palto1 = c[1],
        baft1 = c[2],
        zhakat1 = c[3],
        shalgardan1 = c[4],
        dastkesh1 = c[5],
        kolah1 = c[6],
        palto2 = c[7],
        baft2 = c[8],
        zhakat2 = c[9],
        shalgardan2 = c[10],
        dastkesh2 = c[11],
        kolah2 = c[12],
        palto3 = c[13],
        baft3 = c[14],
        zhakat3 = c[15],
        shalgardan3 = c[16],
        dastkesh3 = c[17],
        kolah3 = c[18],
        saport1 = c[19],
        saport2 = c[20],
        saport3 = c[21],
        boot1 = c[22],
        boot2 = c[23],
        boot3 = c[24],
        accessory = c[25],
    };

    /// <summary>
    /// Gives 26 cells, in step with FieldNames, so the name and value of an item share one index.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, palto1, baft1, zhakat1, shalgardan1, dastkesh1, kolah1, palto2, baft2, zhakat2, shalgardan2, dastkesh2,
        kolah2, palto3, baft3, zhakat3, shalgardan3, dastkesh3, kolah3, saport1, saport2, saport3, boot1, boot2, boot3,
        accessory,
    ];
}

/// <summary>One customer row of a Chap level table: the arrival second, then one cell per item.</summary>
public struct ChapStruct : ISqlRow<ChapStruct>
{
    /// <summary>
    /// Laid out like the Zemestani row, three runs of six and then two triples: pin3, fifth of run
    /// 3, is cell 6 * 2 + 5 = 17. Shalvar takes 19 to 21, kafsh 22 to 24, and accessory is cell 25.
    /// </summary>
    public int time, tshirtSefid1, tshirtLimoei1, tshirtSorati1, kifKamari1, pin1, jelighe1, tshirtSefid2,
        tshirtLimoei2, tshirtSorati2, kifKamari2, pin2, jelighe2, tshirtSefid3, tshirtLimoei3, tshirtSorati3,
        kifKamari3, pin3, jelighe3, shalvar1, shalvar2, shalvar3, kafsh1, kafsh2, kafsh3, accessory;

    /// <summary>
    /// Inserting a name in the middle shifts the index of all later ones, so the c[...] numbers
    /// after that point in FromCells must move by the same amount.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "tshirtSefid1", "tshirtLimoei1", "tshirtSorati1", "kifKamari1", "pin1", "jelighe1", "tshirtSefid2",
        "tshirtLimoei2", "tshirtSorati2", "kifKamari2", "pin2", "jelighe2", "tshirtSefid3", "tshirtLimoei3",
        "tshirtSorati3", "kifKamari3", "pin3", "jelighe3", "shalvar1", "shalvar2", "shalvar3", "kafsh1", "kafsh2",
        "kafsh3", "accessory",
    ];

    /// <summary>
    /// The list for category 4, 26 entries long.
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 26 cells. The numbers in this list, not the order of its lines, decide which cell an
    /// item gets.
    /// </summary>
    public static ChapStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        tshirtSefid1 = c[1],
        tshirtLimoei1 = c[2],
        tshirtSorati1 = c[3],
        kifKamari1 = c[4],
        pin1 = c[5],
        jelighe1 = c[6],
        tshirtSefid2 = c[7],
        tshirtLimoei2 = c[8],
        tshirtSorati2 = c[9],
        kifKamari2 = c[10],
        pin2 = c[11],
        jelighe2 = c[12],
        tshirtSefid3 = c[13],
        tshirtLimoei3 = c[14],
        tshirtSorati3 = c[15],
        kifKamari3 = c[16],
        pin3 = c[17],
        jelighe3 = c[18],
        shalvar1 = c[19],
        shalvar2 = c[20],
        shalvar3 = c[21],
        kafsh1 = c[22],
        kafsh2 = c[23],
        kafsh3 = c[24],
        accessory = c[25],
    };

    /// <summary>
    /// Marked readonly, so it can't change the row and can be called on a readonly one without a
    /// hidden copy being made.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, tshirtSefid1, tshirtLimoei1, tshirtSorati1, kifKamari1, pin1, jelighe1, tshirtSefid2, tshirtLimoei2,
        tshirtSorati2, kifKamari2, pin2, jelighe2, tshirtSefid3, tshirtLimoei3, tshirtSorati3, kifKamari3, pin3,
        jelighe3, shalvar1, shalvar2, shalvar3, kafsh1, kafsh2, kafsh3, accessory,
    ];
}

/// <summary>One customer row of a Dastband level table: the arrival second, then one cell per item.</summary>
public struct DastbandStruct : ISqlRow<DastbandStruct>
{
    /// <summary>
    /// Three runs of nine dastband items fill cells 1 to 27: dastbandpolaki2, seventh of run 2, is
    /// cell 9 + 7 = 16. The nine goshvare cells, 28 to 36, also go by closing digit first and kind
    /// second, so goshvaremitra3 is cell 27 + 6 + 2 = 35. Saatmochi is cell 37.
    /// </summary>
    public int time, dastbandtaranom1, dastbandsonbole1, dastbandnaghshine1, dastbandshamse1, dastbandmohrei1,
        dastbandcharmi1, dastbandpolaki1, dastbandsadafi1, dastbandaklili1, dastbandtaranom2, dastbandsonbole2,
        dastbandnaghshine2, dastbandshamse2, dastbandmohrei2, dastbandcharmi2, dastbandpolaki2, dastbandsadafi2,
        dastbandaklili2, dastbandtaranom3, dastbandsonbole3, dastbandnaghshine3, dastbandshamse3, dastbandmohrei3,
        dastbandcharmi3, dastbandpolaki3, dastbandsadafi3, dastbandaklili3, goshvarenafis1, goshvaremitra1,
        goshvareatlasi1, goshvarenafis2, goshvaremitra2, goshvareatlasi2, goshvarenafis3, goshvaremitra3,
        goshvareatlasi3, saatmochi;

    /// <summary>
    /// The goshvare names run nafis1, mitra1, atlasi1, nafis2 and so on, unlike the triples of the
    /// other records, which keep one kind together. Sorting them by kind here alone would put names
    /// on the wrong cells.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "dastbandtaranom1", "dastbandsonbole1", "dastbandnaghshine1", "dastbandshamse1", "dastbandmohrei1",
        "dastbandcharmi1", "dastbandpolaki1", "dastbandsadafi1", "dastbandaklili1", "dastbandtaranom2",
        "dastbandsonbole2", "dastbandnaghshine2", "dastbandshamse2", "dastbandmohrei2", "dastbandcharmi2",
        "dastbandpolaki2", "dastbandsadafi2", "dastbandaklili2", "dastbandtaranom3", "dastbandsonbole3",
        "dastbandnaghshine3", "dastbandshamse3", "dastbandmohrei3", "dastbandcharmi3", "dastbandpolaki3",
        "dastbandsadafi3", "dastbandaklili3", "goshvarenafis1", "goshvaremitra1", "goshvareatlasi1", "goshvarenafis2",
        "goshvaremitra2", "goshvareatlasi2", "goshvarenafis3", "goshvaremitra3", "goshvareatlasi3", "saatmochi",
    ];

    /// <summary>
    /// The list for category 6, 38 entries long; category 5 has no row record.
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 38 cells. The goshvare lines step through the three kinds before the digit rises:
    /// cells 28, 31 and 34 are goshvarenafis1, 2 and 3.
    /// </summary>
    public static DastbandStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        dastbandtaranom1 = c[1],
        dastbandsonbole1 = c[2],
        dastbandnaghshine1 = c[3],
        dastbandshamse1 = c[4],
        dastbandmohrei1 = c[5],
        dastbandcharmi1 = c[6],
        dastbandpolaki1 = c[7],
        dastbandsadafi1 = c[8],
        dastbandaklili1 = c[9],
        dastbandtaranom2 = c[10],
        dastbandsonbole2 = c[11],
        dastbandnaghshine2 = c[12],
        dastbandshamse2 = c[13],
        dastbandmohrei2 = c[14],
        dastbandcharmi2 = c[15],
        dastbandpolaki2 = c[16],
        dastbandsadafi2 = c[17],
        dastbandaklili2 = c[18],
        dastbandtaranom3 = c[19],
        dastbandsonbole3 = c[20],
        dastbandnaghshine3 = c[21],
        dastbandshamse3 = c[22],
        dastbandmohrei3 = c[23],
        dastbandcharmi3 = c[24],
        dastbandpolaki3 = c[25],
        dastbandsadafi3 = c[26],
        dastbandaklili3 = c[27],
        goshvarenafis1 = c[28],
        goshvaremitra1 = c[29],
        goshvareatlasi1 = c[30],
        goshvarenafis2 = c[31],
        goshvaremitra2 = c[32],
        goshvareatlasi2 = c[33],
        goshvarenafis3 = c[34],
        goshvaremitra3 = c[35],
        goshvareatlasi3 = c[36],
        saatmochi = c[37],
    };

    /// <summary>
    /// Gives 38 cells, the goshvare items again interleaved by kind as in FromCells.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, dastbandtaranom1, dastbandsonbole1, dastbandnaghshine1, dastbandshamse1, dastbandmohrei1,
        dastbandcharmi1, dastbandpolaki1, dastbandsadafi1, dastbandaklili1, dastbandtaranom2, dastbandsonbole2,
        dastbandnaghshine2, dastbandshamse2, dastbandmohrei2, dastbandcharmi2, dastbandpolaki2, dastbandsadafi2,
        dastbandaklili2, dastbandtaranom3, dastbandsonbole3, dastbandnaghshine3, dastbandshamse3, dastbandmohrei3,
        dastbandcharmi3, dastbandpolaki3, dastbandsadafi3, dastbandaklili3, goshvarenafis1, goshvaremitra1,
        goshvareatlasi1, goshvarenafis2, goshvaremitra2, goshvareatlasi2, goshvarenafis3, goshvaremitra3,
        goshvareatlasi3, saatmochi,
    ];
}

/// <summary>One customer row of a Varzeshi level table: the arrival second, then one cell per item.</summary>
public struct VarzeshiStruct : ISqlRow<VarzeshiStruct>
{
    /// <summary>
    /// Three runs of nine items fill cells 1 to 27: logo3, seventh of run 3, is cell 18 + 7 = 25.
    /// Five triples follow, kind by kind, from cell 28: short, dastkesh, ghomghome, saak and vazne.
    /// Saak is the fourth, so saak2 is cell 27 + 9 + 2 = 38. Mat is the last cell, 43.
    /// </summary>
    public int time, tshirtA1, tshirtB1, tshirtC1, topD1, topE1, topF1, logo1, chap1, kolah1, tshirtA2, tshirtB2,
        tshirtC2, topD2, topE2, topF2, logo2, chap2, kolah2, tshirtA3, tshirtB3, tshirtC3, topD3, topE3, topF3, logo3,
        chap3, kolah3, short1, short2, short3, dastkesh1, dastkesh2, dastkesh3, ghomghome1, ghomghome2, ghomghome3,
        saak1, saak2, saak3, vazne1, vazne2, vazne3, mat;

    /// <summary>
    /// Because this order differs from the level asset's, values from the asset must be paired with
    /// these entries by name; copying them by position would mix up the items from cell 28 on.
    /// </summary>
    private static readonly string[] FieldNames =
    [
        "time", "tshirtA1", "tshirtB1", "tshirtC1", "topD1", "topE1", "topF1", "logo1", "chap1", "kolah1", "tshirtA2",
        "tshirtB2", "tshirtC2", "topD2", "topE2", "topF2", "logo2", "chap2", "kolah2", "tshirtA3", "tshirtB3",
        "tshirtC3", "topD3", "topE3", "topF3", "logo3", "chap3", "kolah3", "short1", "short2", "short3", "dastkesh1",
        "dastkesh2", "dastkesh3", "ghomghome1", "ghomghome2", "ghomghome3", "saak1", "saak2", "saak3", "vazne1",
        "vazne2", "vazne3", "mat",
    ];

    /// <summary>
    /// The list for category 7 and the longest of the records, with 44 entries.
    /// </summary>
    public static IReadOnlyList<string> fieldNames => FieldNames;

    /// <summary>
    /// Needs 44 cells. From c[28] on, three neighbouring cells are the same item with digits 1, 2
    /// and 3: c[31], c[32] and c[33] are dastkesh1 to dastkesh3.
    /// </summary>
    public static VarzeshiStruct FromCells(ReadOnlySpan<int> c) => new()
    {
        time = c[0],
        tshirtA1 = c[1],
        tshirtB1 = c[2],
        tshirtC1 = c[3],
        topD1 = c[4],
        topE1 = c[5],
        topF1 = c[6],
        logo1 = c[7],
        chap1 = c[8],
        kolah1 = c[9],
        tshirtA2 = c[10],
        tshirtB2 = c[11],
        tshirtC2 = c[12],
        topD2 = c[13],
        topE2 = c[14],
        topF2 = c[15],
        logo2 = c[16],
        chap2 = c[17],
        kolah2 = c[18],
        tshirtA3 = c[19],
        tshirtB3 = c[20],
        tshirtC3 = c[21],
        topD3 = c[22],
        topE3 = c[23],
        topF3 = c[24],
        logo3 = c[25],
        chap3 = c[26],
        kolah3 = c[27],
        short1 = c[28],
        short2 = c[29],
        short3 = c[30],
        dastkesh1 = c[31],
        dastkesh2 = c[32],
        dastkesh3 = c[33],
        ghomghome1 = c[34],
        ghomghome2 = c[35],
        ghomghome3 = c[36],
        saak1 = c[37],
        saak2 = c[38],
        saak3 = c[39],
        vazne1 = c[40],
        vazne2 = c[41],
        vazne3 = c[42],
        mat = c[43],
    };

    /// <summary>
    /// Gives 44 cells in this record's order, not the level asset's, so pair them with fieldNames
    /// when comparing a row with an asset entry.
    /// </summary>
    public readonly int[] ToCells() =>
    [
        time, tshirtA1, tshirtB1, tshirtC1, topD1, topE1, topF1, logo1, chap1, kolah1, tshirtA2, tshirtB2, tshirtC2,
        topD2, topE2, topF2, logo2, chap2, kolah2, tshirtA3, tshirtB3, tshirtC3, topD3, topE3, topF3, logo3, chap3,
        kolah3, short1, short2, short3, dastkesh1, dastkesh2, dastkesh3, ghomghome1, ghomghome2, ghomghome3, saak1,
        saak2, saak3, vazne1, vazne2, vazne3, mat,
    ];
}
