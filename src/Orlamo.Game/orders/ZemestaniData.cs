namespace Orlamo.Game.Orders;

/// <summary>The Zemestani level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class ZemestaniData() : LevelData(OrderLayout.Zemestani)
{
    public static ZemestaniData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<ZemestaniData>(path, log);
}

public sealed class ZemestaniLevels() : LevelRecord(new ZemestaniCoustomerOrder());

public sealed class ZemestaniCoustomerOrder() : CoustomerOrder(OrderLayout.Zemestani);
