using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Progression;

/// <summary>
/// Reads the progression balance files of content/balance (JSON with comments). A missing or
/// broken file is reported in the log and read as the caller's empty table, so a screen still
/// opens (with nothing to buy or claim) instead of failing.
/// </summary>
public static class BalanceFile
{
    public static string PathOf(string fileName) => ContentPaths.Combine("balance", fileName);

    /// <summary>The file's contents as <typeparamref name="T"/>, or <paramref name="empty"/> with an error line in the log.</summary>
    public static T Load<T>(string path, ILog log, Func<T> empty) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Fail(e.Message);
        }
        return SafeJson.Deserialize<T>(text, SafeJson.LenientRecords, out var error) ?? Fail(error);

        T Fail(string why)
        {
            log.Error($"Balance file \"{path}\" cannot be read ({why}); its screen opens without it.");
            return empty();
        }
    }
}
