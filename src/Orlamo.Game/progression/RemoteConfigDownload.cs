using System.Collections;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Services;
using Orlamo.Game.Online;
using Orlamo.Game.Services;

namespace Orlamo.Game.Progression;

/// <summary>
/// Where a desktop analytics stand-in gets its remote values: the game server's "remote_config"
/// reply, an object of key texts. Only a whole reply is handed on; anything else leaves the
/// stand-in with what it had (none at first, so remote tuning stays at its defaults).
/// </summary>
public static class RemoteConfigDownload
{
    public const string Endpoint = "remote_config";

    // Bounds a reply must keep to be taken: tuning values are short numbers and names.
    public const int MaxValues = 256;
    public const int MaxTextLength = 256;

    public static IEnumerator Fetch(GameRuntime runtime, IRemoteConfigFeed feed)
    {
        var request = GameServerRequest.For(runtime, Endpoint, null);
        yield return request.Send(GameWeb.Of(runtime));
        if (!request.Reply.Success) yield break;
        var values = Values(request.Reply.Data, out var error);
        if (values == null)
        {
            runtime.Log.Warn("Remote configuration download ignored: " + error + ".");
            yield break;
        }
        feed.SetRemoteConfigs(values);
    }

    /// <summary>The reply's values as texts, or null when it is not an object of short texts and numbers.</summary>
    public static Dictionary<string, string>? Values(JsonElement? data, out string error)
    {
        error = "";
        if (data is not { ValueKind: JsonValueKind.Object } d)
        {
            error = "the reply holds no values";
            return null;
        }
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in d.EnumerateObject())
        {
            var text = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString(),
                JsonValueKind.Number => p.Value.GetRawText(),
                _ => null,
            };
            if (text == null || text.Length > MaxTextLength || p.Name.Length > MaxTextLength)
            {
                error = $"\"{Shown(p.Name)}\" is not a short text or number";
                return null;
            }
            values[p.Name] = text;
            if (values.Count > MaxValues)
            {
                error = "the reply holds too many values";
                return null;
            }
        }
        if (values.Count == 0) error = "the reply holds no values";
        return values.Count == 0 ? null : values;
    }

    private static string Shown(string name) => name.Length <= 40 ? name : name[..40] + "…";
}
