using System.Globalization;

namespace Assets.Scripts;

/// <summary>Addresses on the game's API server.</summary>
public static class Api
{
    /// <summary>The platform name sent in server paths; the game presents itself as one platform everywhere.</summary>
    public static Platform CurrePlatform => Platform.Android;

    /// <summary>Primary server base URL, package identifier.</summary>
    public const string CrossPromoUrlFormat = "{0}/crossPromo/{1}/{2}";

    public const string MoreAppsUrlFormat = "{0}/moreApps/{1}/{2}";

    /// <summary>The cross-promotion document of this game.</summary>
    public static string CrossPromoUrl => Build(CrossPromoUrlFormat);

    /// <summary>The more-apps list of this game.</summary>
    public static string MoreAppsUrl => Build(MoreAppsUrlFormat);

    private static string Build(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, global::Quorbel.Config.GameConfig.ApiServer, CurrePlatform, Application.Identifier);
}
