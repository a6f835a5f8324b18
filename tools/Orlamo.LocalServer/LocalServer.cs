using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Orlamo.LocalServer;

/// <summary>A running server: its loopback address, and a way to stop it.</summary>
public sealed class LocalServerHandle : IAsyncDisposable
{
    private readonly WebApplication _app;

    internal LocalServerHandle(WebApplication app, string address, Store store)
    {
        _app = app;
        Address = address;
        Store = store;
    }

    /// <summary>"http://127.0.0.1:PORT/" — the game's server host and the analytics host in one.</summary>
    public string Address { get; }

    public Store Store { get; }

    public Task StopAsync() => _app.StopAsync();

    /// <summary>Stops at once, cutting off requests still being answered (a server that dies mid-request).</summary>
    public Task StopNowAsync() => _app.StopAsync(new CancellationToken(canceled: true));

    /// <summary>Ends when the server has been stopped: by <see cref="StopAsync"/>, Ctrl-C or SIGTERM.</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>
/// The game server on this machine: the account and save endpoints under "/api/v1/" (form
/// posts), the analytics endpoints under "/v1/vantrelycs/" (JSON posts) and the server time
/// service, on loopback only.
/// </summary>
public static class LocalServer
{
    /// <summary>
    /// Starts the server on 127.0.0.1:<paramref name="port"/> (0 picks a free port). Bundles are
    /// served from <paramref name="bundleFolder"/> when given; <paramref name="beforeRequest"/>,
    /// when given, runs before every request is answered (tests hold a request there). With
    /// <paramref name="contentFolder"/> the content tables are filled from its "content.json"
    /// and its "Bundles" are served unless another bundle folder is given. The time service answers
    /// from <paramref name="clock"/>, the UTC clock unless given (tests fix it). Area bundles missing
    /// from the bundle folder are served from <paramref name="areasFolder"/> when given.
    /// </summary>
    public static async Task<LocalServerHandle> Start(int port, string dbPath, string apiKey, string? analyticsKey = null,
        string? bundleFolder = null, Func<HttpContext, Task>? beforeRequest = null, string? contentFolder = null,
        Func<DateTime>? clock = null, string? areasFolder = null)
    {
        if (string.IsNullOrEmpty(apiKey)) throw new ArgumentException("the api key must be configured", nameof(apiKey));
        var store = new Store(dbPath);
        if (contentFolder != null)
        {
            bundleFolder ??= Path.Combine(contentFolder, ContentFixtures.BundlesFolder);
            ContentFixtures.Load(store, contentFolder, bundleFolder);
        }
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        if (beforeRequest != null)
            app.Use(async (context, next) =>
            {
                await beforeRequest(context);
                await next(context);
            });
        Map(app, store, apiKey, analyticsKey ?? apiKey);
        ContentEndpoints.Map(app, store, apiKey, bundleFolder, areasFolder);
        RemoteConfigEndpoint.Map(app, apiKey, contentFolder);
        TimeEndpoint.Map(app, clock ?? (() => DateTime.UtcNow));
        await app.StartAsync();
        var address = app.Urls.First(u => u.StartsWith("http://127.0.0.1:", StringComparison.Ordinal));
        return new LocalServerHandle(app, address.TrimEnd('/') + "/", store);
    }

    private static void Map(WebApplication app, Store store, string apiKey, string analyticsKey)
    {
        var accounts = new AccountEndpoints(store);

        app.MapPost("/api/v1/user", async (HttpRequest req) =>
        {
            var (form, refusal) = await ReadForm(req, apiKey);
            return form is null ? refusal! : accounts.Find(form);
        });
        app.MapPost("/api/v1/user/update", async (HttpRequest req) =>
        {
            var (form, refusal) = await ReadForm(req, apiKey);
            return form is null ? refusal! : accounts.Update(form);
        });
        app.MapPost("/v1/vantrelycs/actions/add", async (HttpRequest req) =>
        {
            var body = await ReadJson(req, analyticsKey);
            if (body is null) return Refused();
            if (body["actions"] is not JsonArray list) return Reply(false);
            var actions = new List<string>();
            foreach (var item in list)
            {
                if (item is not JsonValue v || !v.TryGetValue(out string? text)) return Reply(false);
                actions.Add(text);
            }
            store.AddActions(Text(body["project"]), Text(body["user"]), actions);
            return Reply(true);
        });
        app.MapPost("/v1/vantrelycs/user/update", async (HttpRequest req) =>
        {
            var body = await ReadJson(req, analyticsKey);
            if (body is null) return Refused();
            var id = Text(body["id"]);
            if (!DeviceId.IsValid(id)) return Reply(false);
            store.PutUserRecord(id!, body.ToJsonString());
            return Reply(true);
        });
    }

    /// <summary>
    /// The form of a game server request; otherwise the reply that refuses it: 400 for a body
    /// that is not a readable form, 401 for a wrong "api_key".
    /// </summary>
    internal static async Task<(IFormCollection? Form, IResult? Refusal)> ReadForm(HttpRequest req, string apiKey)
    {
        if (!req.HasFormContentType) return (null, BadRequest());
        IFormCollection form;
        try { form = await req.ReadFormAsync(); }
        catch (InvalidDataException) { return (null, BadRequest()); }
        return KeyMatches(form["api_key"].ToString(), apiKey) ? (form, null) : (null, Refused());
    }

    /// <summary>The JSON object of an analytics request, or null when its "api_key" header is wrong or the body is not an object.</summary>
    private static async Task<JsonObject?> ReadJson(HttpRequest req, string key)
    {
        if (!KeyMatches(req.Headers["api_key"].ToString(), key)) return null;
        try { return await JsonNode.ParseAsync(req.Body) as JsonObject; }
        catch (JsonException) { return null; }
    }

    private static bool KeyMatches(string given, string expected) =>
        System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
            System.Text.Encoding.UTF8.GetBytes(given), System.Text.Encoding.UTF8.GetBytes(expected));

    private static string? Text(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    internal static IResult Reply(bool success, JsonObject? data = null)
    {
        var body = new JsonObject { ["success"] = success };
        if (data is not null) body["data"] = data;
        return Results.Text(body.ToJsonString(), "application/json");
    }

    internal static IResult Refused() => Failure(401);

    internal static IResult BadRequest() => Failure(400);

    private static IResult Failure(int status) =>
        Results.Text(new JsonObject { ["success"] = false }.ToJsonString(), "application/json", statusCode: status);
}
