using System.Collections;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Storage;
using Orlamo.Game.Offers;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>
/// The server's options and special offers, fetched once when the city opens and stored for the
/// update panels, the update banner and the offer boxes to read at their next opening. It shows
/// nothing itself.
/// </summary>
public sealed class GetDataFromServer : Component
{
    public const string RequestSequence = "serverData";

    private static readonly string[] PackFields = OfferKeys.PackFields;
    private static readonly string[] OfferFields = ["status", "coins", "gems", "price", "amountLimit"];

    protected override void Start() => StartSequence(Fetch(), RequestSequence);

    public IEnumerator Fetch()
    {
        var request = GameServerRequest.For(Runtime, "data", null);
        yield return request.Send(GameWeb.Of(Runtime));
        if (!request.Reply.Success) yield break;
        Store(Settings, request.Reply.Data, Log);
        Settings.Save();
    }

    /// <summary>Stores the reply's "data": options first, then the offers; a field out of form ends it there.</summary>
    public static void Store(IStoredSettings s, JsonElement? data, ILog log)
    {
        JsonElement? options = data is { } d && SafeJson.TryGet(d, "options", JsonValueKind.Object, out var o) ? o : null;
        if (ServerNumbers.Int(options, "version") is not { } version) return;
        s.SetInt("version", version);
        if (ServerNumbers.Int(options, "force_update") is not { } force) return;
        s.SetInt("forceUpdateStatus", force);
        if (ServerNumbers.Text(options, "banner", 2048) is not { } banner) return;
        s.SetString("pictureLink", banner);

        var before = OfferKeys.Identities(s);
        for (var n = 1; n <= 3; n++)
            foreach (var f in PackFields) s.DeleteKey(f + n);
        s.DeleteKey("remainTimeSpecialOffer");
        s.DeleteKey("statusSpecialOffer");
        if (!SafeJson.TryGet(data!.Value, "offers", JsonValueKind.Array, out var offers)) return;
        var c = offers.GetArrayLength();
        log.Info($"Special offers from the server: {c}.");
        if (c is >= 1 and <= 3)
        {
            for (var n = 1; n <= c; n++)
            {
                var offer = offers[n - 1];
                for (var k = 0; k < PackFields.Length; k++)
                {
                    if (ServerNumbers.Int(offer, OfferFields[k]) is not { } value) return;
                    s.SetInt(PackFields[k] + n, value);
                }
                if (n == 1 && ServerNumbers.Text(offer, "expires_at", 32) is { } expires) s.SetString("remainTimeSpecialOffer", expires);
            }
            // The purchases counted belong to the offer they were made in: a pack served again
            // unchanged keeps them, one the server replaced starts from zero. With no offer served
            // (or one out of form) they stay, as nothing is on sale to count against.
            OfferKeys.ResetReplaced(s, before);
        }
        var active = Enumerable.Range(1, 3).Count(n => s.GetInt("statusPack" + n, 0) == 1);
        if (active > 0) s.SetInt("statusSpecialOffer", active);
    }
}
