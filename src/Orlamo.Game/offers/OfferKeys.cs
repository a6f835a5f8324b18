using Orlamo.Engine.Storage;

namespace Orlamo.Game.Offers;

/// <summary>
/// The stored settings of the server's special offer, packs 1 to 3: what each pack holds (written
/// by the server data fetch), how often each was bought, and the one end time they share. The
/// bought counters belong to the offer being sold, so they start again from zero only when that
/// offer ends or the server replaces it with another.
/// </summary>
public static class OfferKeys
{
    public const int Packs = 3;
    public const string Status = "statusSpecialOffer";
    public const string End = "remainTimeSpecialOffer";
    public const string ShownThisRun = "isShowSpecialOfferOnce";

    /// <summary>The per-pack keys, each followed by the pack number 1..3.</summary>
    public static readonly string[] PackFields = ["statusPack", "coinCountPack", "gemCountPack", "pricePack", "limitPack"];

    /// <summary>"buyPack10".."buyPack12": how often pack 1..3 of the offer was bought.</summary>
    public static string Bought(int pack) => "buyPack" + (9 + pack);

    public static string Limit(int pack) => "limitPack" + pack;

    public static void ResetBought(IStoredSettings s)
    {
        for (var k = 1; k <= Packs; k++) s.SetInt(Bought(k), 0);
    }

    /// <summary>
    /// What names pack <paramref name="pack"/> of the stored offer: its five values and the end
    /// time, as stored (a missing key reads as absent, not as a default).
    /// </summary>
    public static string Identity(IStoredSettings s, int pack)
    {
        var parts = PackFields.Select(f => s.HasKey(f + pack) ? s.GetInt(f + pack).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")
            .Append(s.HasKey(End) ? s.GetString(End) : "-");
        return string.Join('|', parts);
    }

    /// <summary>The identity of every pack, to compare before and after the server's offer is stored.</summary>
    public static string[] Identities(IStoredSettings s) => Enumerable.Range(1, Packs).Select(k => Identity(s, k)).ToArray();

    /// <summary>
    /// After a new offer was stored: the counter of each pack that is not the same pack of the same
    /// offer as before goes back to zero; a pack served again unchanged keeps its purchases.
    /// </summary>
    public static void ResetReplaced(IStoredSettings s, IReadOnlyList<string> before)
    {
        for (var k = 1; k <= Packs; k++)
            if (Identity(s, k) != before[k - 1]) s.SetInt(Bought(k), 0);
    }
}
