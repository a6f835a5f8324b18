namespace Orlamo.Game.Core;

/// <summary>
/// One row of the experience table: the experience a customer of shop <see cref="categoryId"/>
/// gives for an order of <see cref="countOfOrder"/> items (3 stands for three or more), with or
/// without a main garment (<see cref="isMain"/>) and <see cref="countOfMain"/> mains, by how much
/// patience was left when it was served, or when it ran out part-served.
/// </summary>
public sealed class XpCalcuter
{
    public int categoryId;
    public int isMain;
    public int countOfOrder;
    public int countOfMain;

    /// <summary>Served with 70 % or more of the patience left.</summary>
    public int thirtyPercentFirst;

    /// <summary>Served with 40 % or more, below 70 %.</summary>
    public int thirtyPercentSecond;

    /// <summary>Served with less than 40 % of the patience left.</summary>
    public int fortyLast;

    /// <summary>The patience ran out with part of the order delivered.</summary>
    public int defaultEndTime;
}
