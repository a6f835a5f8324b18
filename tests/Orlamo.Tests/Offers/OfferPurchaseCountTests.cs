using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Offers;
using Orlamo.Game.Online;

namespace Orlamo.Tests.Offers;

/// <summary>
/// The server data fetch and the offer's purchase counts: the count of a pack belongs to the offer
/// it was bought in, so a pack served again unchanged keeps it and a pack the server replaced
/// starts from zero; a reply without offers leaves the counts alone.
/// </summary>
public sealed class OfferPurchaseCountTests
{
    private const string Options = """{"version":16,"force_update":0,"banner":""}""";

    private static string Pack(int coins, int price, string expires = "2027/40/0/0/0") =>
        $$"""{"status":1,"coins":{{coins}},"gems":10,"price":{{price}},"amountLimit":3,"expires_at":"{{expires}}"}""";

    private static readonly string Served = $"[{Pack(5000, 19000)},{Pack(12000, 39000)}]";

    private static void Store(IStoredSettings s, string? offers) =>
        GetDataFromServer.Store(s, JsonDocument.Parse(offers == null
            ? $$"""{"options":{{Options}}}"""
            : $$"""{"options":{{Options}},"offers":{{offers}}}""").RootElement, new MemoryLog());

    public static TheoryData<string, string?, string> Replies => new()
    {
        // what, the next reply's offers (null: none at all), the counts of packs 1..3 after it
        { "the same offer again", Served, "2,1,0" },
        { "the same packs with a new end", $"[{Pack(5000, 19000, "2027/50/0/0/0")},{Pack(12000, 39000, "2027/50/0/0/0")}]", "0,0,0" },
        { "pack 2 at another price", $"[{Pack(5000, 19000)},{Pack(12000, 29000)}]", "2,0,0" },
        { "pack 2 withdrawn", $"[{Pack(5000, 19000)}]", "2,0,0" },
        { "an empty list", "[]", "2,1,0" },
        { "no list at all", null, "2,1,0" },
        { "an offer out of form", """[{"status":"soon"}]""", "2,1,0" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_packs_purchases_are_kept_while_the_server_serves_the_same_pack(string what, string? offers, string expected)
    {
        var s = new MemorySettings();
        Store(s, Served);
        s.SetInt(OfferKeys.Bought(1), 2);
        s.SetInt(OfferKeys.Bought(2), 1);

        Store(s, offers);
        Assert.True(expected == string.Join(",", Enumerable.Range(1, 3).Select(k => s.GetInt(OfferKeys.Bought(k), 0))), what);
    }
}
