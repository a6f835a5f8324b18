namespace Orlamo.Game.Services;

/// <summary>The opaque value codes our analytics server expects in action records (a shop's market code is its <c>AnalyticsCode</c>).</summary>
public static class AnalyticCodes
{
    public const string Gem = "v1";
    public const string Coin = "v2";
    public const string SpecialPack = "v3";

    public const string WorkshopScreen = "v51";
    public const string InteriorScreen = "v52";
    public const string LevelScreen = "v53";
    public const string CityScreen = "v54";
    public const string FloorEntry = "v18";

    public const string City = "v501";
    public const string FirstFloor = "v369";
    public const string SecondFloor = "v370";

    public const string ShopUnlockPaid = "v532";
}
