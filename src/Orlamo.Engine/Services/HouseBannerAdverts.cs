namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop stand-in for the banner network: it answers every request at once with our own banner
/// card (content/config/house-adverts.json). A tap on it is counted and logged and opens nothing.
/// </summary>
public sealed class HouseBannerAdverts(ILog log) : IBannerAdverts
{
    private readonly ILog _log = log;
    private HouseCard? _card;
    private bool _cardRead;

    /// <summary>False answers every request with an error, as a network without banners would.</summary>
    public bool HasFill { get; set; } = true;

    public int Requests { get; private set; }

    public int Clicks { get; private set; }

    /// <summary>The card served; by default the shipped one.</summary>
    public HouseCard? Card
    {
        get
        {
            if (!_cardRead)
            {
                _card = HouseAdverts.Shipped(_log).Banner;
                _cardRead = true;
            }
            return _card;
        }
        set
        {
            _card = value;
            _cardRead = true;
        }
    }

    public void RequestNativeBanner(string zoneId, Action<INativeBanner> onResponse, Action<string> onError)
    {
        Requests++;
        var card = Card;
        if (!HasFill || card is not { IsUsable: true })
        {
            onError(CountdownAdverts.NoFillReason);
            return;
        }
        onResponse(new Banner(this, card));
    }

    private sealed class Banner(HouseBannerAdverts owner, HouseCard card) : INativeBanner
    {
        public string Title => card.Title ?? "";
        public string Description => card.Description ?? "";
        public string CallToAction => card.CallToAction ?? "";
        public string? Icon => Picture(card.Icon);
        public string? LandscapePicture => Picture(card.Landscape);
        public string? PortraitPicture => Picture(card.Portrait);

        public void ReportClick()
        {
            owner.Clicks++;
            owner._log.Info("Adverts: native banner tapped (our own card; nothing is opened)");
        }

        private static string? Picture(string? name) => string.IsNullOrWhiteSpace(name) ? null : name;
    }
}
