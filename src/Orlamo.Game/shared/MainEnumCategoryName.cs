namespace Orlamo.Game.Shared;

/// <summary>
/// The stored category id ("CategoryNameId"): one shop per garment category, and 5 for an online
/// event, whose real category is stored in "EventCategory".
/// </summary>
public enum MainEnumCategoryName
{
    Manto = 0,
    Majlesi = 1,
    Top = 2,
    Zemestani = 3,
    Chap = 4,
    OnlineEvent = 5,
    Dastband = 6,
    Varzeshi = 7,
}
