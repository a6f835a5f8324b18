using System.Collections;
using System.Text.Json;
using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>
/// One request to our game server. Every endpoint takes a form post that starts with "api_key",
/// then (for the endpoints about the player) "uniq_id", then its own fields in the order given.
/// The key comes from the server settings and never appears in a log line; the device id is
/// checked for its form before it goes anywhere, so a damaged save cannot put arbitrary text
/// into a request.
/// </summary>
public sealed partial class GameServerRequest
{
    /// <summary>A request that has not ended after this long is dropped and reported as a transport error.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private readonly WebRequest? _request;
    private readonly TimeSpan _timeout;
    private readonly ILog _log;
    private readonly string _endpoint;

    private GameServerRequest(WebRequest? request, string endpoint, TimeSpan timeout, ILog log, string refusal)
    {
        _request = request;
        _endpoint = endpoint;
        _timeout = timeout;
        _log = log;
        Refusal = refusal;
    }

    /// <summary>Why the request cannot be made (no server, no key, a malformed device id); empty when it can.</summary>
    public string Refusal { get; }

    /// <summary>The form fields in the order they are sent (for tests and the request itself).</summary>
    public IReadOnlyList<(string Name, string Value)> Fields { get; private init; } = [];

    /// <summary>Ends when the request in flight has ended (already ended before it is sent or when it is refused).</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>The reply once <see cref="Send"/> has ended; a failed reply until then.</summary>
    public GameServerReply Reply { get; private set; } = GameServerReply.Failed("not sent");

    /// <summary>
    /// Builds the form post for <paramref name="endpoint"/>. With a device id the "uniq_id" field
    /// follows the key; <paramref name="fields"/> come after, in their order.
    /// </summary>
    public static GameServerRequest Build(string baseAddress, string apiKey, string endpoint, string? deviceId,
        IEnumerable<(string Name, string Value)> fields, ILog log, TimeSpan? timeout = null)
    {
        var form = new List<(string, string)> { ("api_key", apiKey) };
        string refusal = "";
        if (baseAddress.Length == 0) refusal = "no game server is configured";
        else if (!IsSafeBase(baseAddress)) refusal = "the game server address is not https (plain http is for loopback only)";
        else if (apiKey.Length == 0) refusal = "no game server key is configured";
        if (deviceId != null)
        {
            if (!IsDeviceId(deviceId)) refusal = "the stored device id is not in its usual form";
            form.Add(("uniq_id", deviceId));
        }
        form.AddRange(fields);
        var url = Address(baseAddress, endpoint);
        var request = refusal.Length == 0 ? WebRequest.PostForm(url, form, headers: null) : null;
        return new GameServerRequest(request, endpoint, timeout ?? DefaultTimeout, log, refusal) { Fields = form };
    }

    /// <summary>The same, with the address and key of a running game's server settings.</summary>
    public static GameServerRequest For(GameRuntime runtime, string endpoint, string? deviceId, params (string Name, string Value)[] fields)
    {
        var servers = GameServers.Of(runtime);
        return Build(servers.GameServer, servers.GameServerApiKey, endpoint, deviceId, fields, runtime.Log);
    }

    /// <summary>Sends the request and waits (as a timed sequence) until it ends; <see cref="Reply"/> then holds the outcome.</summary>
    public IEnumerator Send(WebClient web)
    {
        if (_request == null)
        {
            _log.Warn($"Game server '{_endpoint}': not sent, {Refusal}.");
            Reply = GameServerReply.Failed(Refusal);
            yield break;
        }
        using var timeout = new CancellationTokenSource(_timeout);
        var op = web.Send(_request, timeout.Token);
        Completion = op.Completion;
        yield return Wait.Until(() => op.IsDone);
        if (!op.Succeeded)
        {
            // Only the error text: the form holds the key and perhaps a password.
            var error = timeout.IsCancellationRequested ? "timed out" : op.Error;
            _log.Warn($"Game server '{_endpoint}': {error}.");
            Reply = GameServerReply.Failed(error);
            yield break;
        }
        Reply = GameServerReply.Read(op.Text);
        if (!Reply.IsJson) _log.Warn($"Game server '{_endpoint}': the reply is not JSON; ignored.");
    }

    /// <summary>The endpoint's address: the base address + "/api/v1/" + the endpoint, joined as they are.</summary>
    public static string Address(string baseAddress, string endpoint) => baseAddress + "/api/v1/" + endpoint;

    /// <summary>https anywhere, plain http only to this machine: the form carries the key and the password.</summary>
    public static bool IsSafeBase(string baseAddress) =>
        Uri.TryCreate(baseAddress, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>A device id as this game makes it: 32 or 40 lowercase hex digits and "03".</summary>
    public static bool IsDeviceId(string? id) => id != null && DeviceIdForm().IsMatch(id);

    [GeneratedRegex("^(?:[0-9a-f]{32}|[0-9a-f]{40})03$", RegexOptions.CultureInvariant)]
    private static partial Regex DeviceIdForm();
}

/// <summary>
/// What a game server request came back with. Every reader gives its default on any fault: a
/// transport error, a reply that is not JSON, a missing field or one of another kind.
/// </summary>
public sealed class GameServerReply
{
    private GameServerReply(string error, string text, JsonElement? root)
    {
        Error = error;
        Text = text;
        Root = root;
    }

    /// <summary>The transport error; empty when the server answered.</summary>
    public string Error { get; }

    /// <summary>The reply's text with white space at both ends removed (the plain-text endpoints read this).</summary>
    public string Text { get; }

    /// <summary>The parsed reply; null on a transport error or a text that is not JSON.</summary>
    public JsonElement? Root { get; }

    public bool Answered => Error.Length == 0;
    public bool IsJson => Root != null;

    /// <summary>"success" as a JSON boolean; a missing, null or text "true" counts as false.</summary>
    public bool Success => JsonDataExtensions.GetBool(Root, "success", false);

    /// <summary>The "data" object, or null when there is none.</summary>
    public JsonElement? Data =>
        Root is { ValueKind: JsonValueKind.Object } root && SafeJson.TryGet(root, "data", JsonValueKind.Object, out var data) ? data : null;

    public static GameServerReply Failed(string error) => new(error.Length == 0 ? "failed" : error, "", null);

    public static GameServerReply Read(string? text)
    {
        var trimmed = (text ?? "").Trim();
        JsonElement? root = SafeJson.TryParse(trimmed, default, out var parsed, out _) ? parsed : null;
        return new GameServerReply("", trimmed, root);
    }
}
