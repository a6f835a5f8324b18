namespace Orlamo.Game.Orders;

/// <summary>The Top level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class TopData() : LevelData(OrderLayout.Top)
{
    public static TopData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<TopData>(path, log);
}

public sealed class TopLevels() : LevelRecord(new TopCoustomerOrder());

public sealed class TopCoustomerOrder() : CoustomerOrder(OrderLayout.Top);
