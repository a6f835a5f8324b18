namespace Orlamo.Game.Orders;

/// <summary>The Varzeshi level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class VarzeshiData() : LevelData(OrderLayout.Varzeshi)
{
    public static VarzeshiData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<VarzeshiData>(path, log);
}

public sealed class VarzeshiLevels() : LevelRecord(new VarzeshiCoustomerOrder());

public sealed class VarzeshiCoustomerOrder() : CoustomerOrder(OrderLayout.Varzeshi);
