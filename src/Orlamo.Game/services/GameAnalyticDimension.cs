using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Services;

/// <summary>
/// Tells the analytics service which store this build is for (custom dimension 01), from
/// content/config/analytics-dimension.json: the first flag set, in the order first app store,
/// second app store, platform store, picks that store's name; with none set the file's
/// "customDimensionName" is used. A missing or broken file leaves the dimension unset.
/// </summary>
public sealed class GameAnalyticDimension : Component
{
    public const string FileName = "analytics-dimension.json";

    public bool isFirstStore, isSecondStore, isPlatformStore;
    public string firstStoreName = "", secondStoreName = "", platformStoreName = "";
    public string customDimensionName = "";

    /// <summary>Takes the flags and names from the shipped file; false when it cannot be read.</summary>
    public bool Configure(ILog log)
    {
        var path = ContentPaths.Combine("config", FileName);
        DimensionFile? file = null;
        var error = "";
        try
        {
            file = SafeJson.Deserialize<DimensionFile>(File.ReadAllText(path), SafeJson.LenientRecords, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        if (file == null)
        {
            log.Warn($"Analytics dimension: {path} cannot be read ({error}); the store dimension stays unset.");
            return false;
        }
        (isFirstStore, isSecondStore, isPlatformStore) = (file.isFirstStore, file.isSecondStore, file.isPlatformStore);
        (firstStoreName, secondStoreName, platformStoreName) = (file.firstStoreName, file.secondStoreName, file.platformStoreName);
        customDimensionName = file.customDimensionName;
        return true;
    }

    protected override void Start()
    {
        if (isFirstStore) customDimensionName = firstStoreName;
        else if (isSecondStore) customDimensionName = secondStoreName;
        else if (isPlatformStore) customDimensionName = platformStoreName;
        if (customDimensionName.Length > 0) Runtime.Services.Analytics.SetCustomDimension01(customDimensionName);
    }

    /// <summary>Adds the dimension to a screen, configured from the shipped file.</summary>
    public static GameAnalyticDimension Add(Scene scene)
    {
        var d = scene.Create("gameAnalyticDimension").AddComponent<GameAnalyticDimension>();
        d.Configure(scene.Runtime.Log);
        return d;
    }

    private sealed class DimensionFile
    {
        public bool isFirstStore { get; init; }
        public bool isSecondStore { get; init; }
        public bool isPlatformStore { get; init; }
        public string firstStoreName { get; init; } = "";
        public string secondStoreName { get; init; } = "";
        public string platformStoreName { get; init; } = "";
        public string customDimensionName { get; init; } = "";
    }
}
