using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Content;

namespace Orlamo.Game.Progression;

/// <summary>
/// Reads the progression balance files of content/balance (JSON with comments). A missing or
/// broken file is reported in the log and read as the caller's empty table, so a screen still
/// opens (with nothing to buy or claim) instead of failing.
/// </summary>
public static class BalanceFile
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    public static string PathOf(string fileName) => ContentPaths.Combine("balance", fileName);

    /// <summary>The file's contents as <typeparamref name="T"/>, or <paramref name="empty"/> with an error line in the log.</summary>
    public static T Load<T>(string path, ILog log, Func<T> empty) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? Fail("it is empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Fail(e.Message);
        }

        T Fail(string why)
        {
            log.Error($"Balance file \"{path}\" cannot be read ({why}); its screen opens without it.");
            return empty();
        }
    }
}
