using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;

namespace Orlamo.Game.Orders;

/// <summary>
/// Where the level readers find their files and settings: the stored settings that choose the
/// level and the online event, the persistent data folder that holds the working copies, and the
/// packaged level database they are made from.
/// </summary>
public sealed class LevelDatabaseContext
{
    public LevelDatabaseContext(IStoredSettings settings, string dataFolder, ILog log, string? packagedDatabase = null)
    {
        this.settings = settings;
        this.dataFolder = Path.GetFullPath(dataFolder);
        this.log = log;
        this.packagedDatabase = packagedDatabase ?? DefaultPackagedDatabase;
    }

    public readonly IStoredSettings settings;
    public readonly string dataFolder;
    public readonly ILog log;

    /// <summary>The packaged level database (read only; working copies are made from it).</summary>
    public readonly string packagedDatabase;

    /// <summary>content/levels/DastbandEventDB.db</summary>
    public static string DefaultPackagedDatabase => ContentPaths.Combine("levels", GeneralClass.DatabaseName);
}
