namespace Orlamo.Game.Orders;

/// <summary>The Dastband level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class DastbandData() : LevelData(OrderLayout.Dastband)
{
    public static DastbandData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<DastbandData>(path, log);
}

public sealed class DastbandLevels() : LevelRecord(new DastbandCoustomerOrder());

public sealed class DastbandCoustomerOrder() : CoustomerOrder(OrderLayout.Dastband);
