namespace Orlamo.Engine.Services;

/// <summary>
/// One native banner from the banner network. Pictures are picture names of content/art, or null
/// when the banner has none of that kind.
/// </summary>
public interface INativeBanner
{
    string Title { get; }

    string Description { get; }

    string CallToAction { get; }

    string? Icon { get; }

    string? LandscapePicture { get; }

    string? PortraitPicture { get; }

    /// <summary>Tells the network the player tapped the banner (the network then opens its target).</summary>
    void ReportClick();
}

/// <summary>The native-banner network, a second advert network beside <see cref="IAdverts"/>: banners by zone id.</summary>
public interface IBannerAdverts
{
    /// <summary>Asks for a banner of the zone; exactly one of the two callbacks runs, on the main thread.</summary>
    void RequestNativeBanner(string zoneId, Action<INativeBanner> onResponse, Action<string> onError);
}
