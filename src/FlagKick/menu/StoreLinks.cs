namespace FlagKick.menu;

/// <summary>
/// The two store links of the menu, with the application id and the publisher name in one place.
/// The device layer turns the store scheme into the store's web page on the desktop.
/// </summary>
public static class StoreLinks
{
    /// <summary>The game's id in the store.</summary>
    public const string ApplicationId = "io.flagkick.game";

    /// <summary>The maker's name in the store.</summary>
    public const string PublisherName = "FlagKick Games";

    /// <summary>The game's own store page, where the rating prompt sends the player.</summary>
    public const string RateLink = "market://details?id=" + ApplicationId;

    /// <summary>The maker's other games.</summary>
    public const string MoreGamesLink = "market://search?q=pub:" + PublisherName;
}
