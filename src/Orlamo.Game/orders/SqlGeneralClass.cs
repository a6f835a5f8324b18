namespace Orlamo.Game.Orders;

/// <summary>Gives the level database's file name, the one name of both the packaged file and its working copy.</summary>
public sealed class GeneralClass
{
    public const string DatabaseName = "DastbandEventDB.db";

    public string getDatabaseName() => DatabaseName;
}
