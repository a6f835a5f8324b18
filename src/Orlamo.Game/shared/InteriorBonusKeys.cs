namespace Orlamo.Game.Shared;

/// <summary>
/// The stored keys through which the shop interior hands its bonuses to the levels: the interior
/// writes them, the level hub reads them. One place names them so the two can never disagree.
/// </summary>
public static class InteriorBonusKeys
{
    /// <summary>Extra customers bought for the shop (0..3).</summary>
    public static string ExtraCustomers(string shop) => "countOfCustomerInEachLvl" + shop;

    /// <summary>Seconds added to every customer's patience.</summary>
    public static string Patience(string shop) => "customerWaitingTime" + shop;

    public static string TipAmount(string shop) => "tipAmount" + shop;

    public static string TipTime(string shop) => "tipTime" + shop;
}
