namespace Orlamo.Game.Orders;

/// <summary>The Chap level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class ChapData() : LevelData(OrderLayout.Chap)
{
    public static ChapData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<ChapData>(path, log);
}

public sealed class ChapLevels() : LevelRecord(new ChapCoustomerOrder());

public sealed class ChapCoustomerOrder() : CoustomerOrder(OrderLayout.Chap);
