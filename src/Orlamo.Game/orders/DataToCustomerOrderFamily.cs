/*
 * Ties each shop's loader to its layout and gives a typed view of the single inherited asset
 * field, so an asset set here is the one chooseLevel and fileToDataLevelAsset read. Set it before
 * fileToDataLevelAsset runs, or no customer rows are copied.
 */
namespace Orlamo.Game.Orders;

// Each shop's level-order loader: the shared copy rule bound to the shop's level asset.

public sealed class DataToCustomerOrderManto() : DataToCustomerOrder(OrderLayout.Manto)
{
    public MantoData? mantoData
    {
        // Null passes through the cast, so an unbound loader reads as null; an asset of another
        // type throws InvalidCastException.
        get => (MantoData?)asset;
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderMajlesi() : DataToCustomerOrder(OrderLayout.Majlesi)
{
    public MajlesiData? majlesiData
    {
        get => (MajlesiData?)asset;
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderTop() : DataToCustomerOrder(OrderLayout.Top)
{
    public TopData? TopData
    {
        get => (TopData?)asset;
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderZemestani() : DataToCustomerOrder(OrderLayout.Zemestani)
{
    public ZemestaniData? ZemestaniData
    {
        get => (ZemestaniData?)asset;
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderChap() : DataToCustomerOrder(OrderLayout.Chap)
{
    public ChapData? ChapData
    {
        get => (ChapData?)asset;
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderDastband() : DataToCustomerOrder(OrderLayout.Dastband)
{
    public DastbandData? DastbandData
    {
        get => (DastbandData?)asset;
        // DastbandData always carries OrderLayout.Dastband, so the property type ensures the
        // layout match that bindAsset tests on a plain LevelData.
        set => asset = value;
    }
}

public sealed class DataToCustomerOrderVarzeshi() : DataToCustomerOrder(OrderLayout.Varzeshi)
{
    public VarzeshiData? VarzeshiData
    {
        get => (VarzeshiData?)asset;
        set => asset = value;
    }
}
