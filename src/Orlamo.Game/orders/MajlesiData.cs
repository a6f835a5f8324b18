namespace Orlamo.Game.Orders;

/// <summary>The Majlesi level asset (read from content/levels by <see cref="LevelAssetReader"/>).</summary>
public sealed class MajlesiData() : LevelData(OrderLayout.Majlesi)
{
    public static MajlesiData Load(string path, Orlamo.Engine.ILog log) => LevelAssetReader.Load<MajlesiData>(path, log);
}

public sealed class MajlesiLevels() : LevelRecord(new MajlesiCoustomerOrder());

public sealed class MajlesiCoustomerOrder() : CoustomerOrder(OrderLayout.Majlesi);
