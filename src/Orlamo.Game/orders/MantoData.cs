namespace Orlamo.Game.Orders;

/// <summary>The Manto level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class MantoData() : LevelData(OrderLayout.Manto)
{
    public static MantoData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<MantoData>(path, log);
}

public sealed class MantoLevels() : LevelRecord(new MantoCoustomerOrder());

public sealed class MantoCoustomerOrder() : CoustomerOrder(OrderLayout.Manto);
