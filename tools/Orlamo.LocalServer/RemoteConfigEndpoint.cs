using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Orlamo.LocalServer;

/// <summary>
/// The remote tuning variants ("remote_config"): the object of key texts in the content folder's
/// "remote-config.json", read at each request so an edit needs no restart. With no file, or a file
/// that is not a JSON object, the reply says no.
/// </summary>
public static class RemoteConfigEndpoint
{
    public const string FileName = "remote-config.json";

    public static void Map(WebApplication app, string apiKey, string? contentFolder) =>
        app.MapPost("/api/v1/remote_config", async (HttpRequest req) =>
        {
            var (form, refusal) = await LocalServer.ReadForm(req, apiKey);
            if (form is null) return refusal!;
            var path = contentFolder == null ? null : Path.Combine(contentFolder, FileName);
            if (path == null || !File.Exists(path)) return LocalServer.Reply(false);
            try
            {
                return JsonNode.Parse(await File.ReadAllTextAsync(path)) is JsonObject values
                    ? LocalServer.Reply(true, values)
                    : LocalServer.Reply(false);
            }
            catch (System.Text.Json.JsonException) { return LocalServer.Reply(false); }
        });
}
