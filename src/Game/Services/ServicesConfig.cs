namespace Lavarise.Game.Services;

/// <summary>
/// Addresses and identifiers of the outside services, read from data/services.json. An empty
/// <see cref="connectivityCheckUrl"/> means the ad service needs no check (the shipped default, so the game
/// works offline); an empty page address hides the button that would open it.
/// </summary>
public sealed class ServicesConfig : IValidatableAsset
{
    public const string FilePath = "data/services.json";

    /// <summary>The page the connectivity check fetches (http or https), or empty for no check.</summary>
    public string connectivityCheckUrl = "";

    /// <summary>The privacy-policy page (http or https), or empty for none.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The ad service's game identifiers of the two store builds: seven decimal digits each.</summary>
    public string iosGameID = "";
    public string androidGameID = "";

    public SponsorCardConfig sponsorCard = new();

    /// <summary>The maker's profile pages the credits open (http or https); an empty one hides its button.</summary>
    public string twitterUrl = "";
    public string instagramUrl = "";
    public string telegramUrl = "";

    public static ServicesConfig Load(GameRuntime runtime) => runtime.Assets.Load<ServicesConfig>(FilePath);

    public void Validate(List<string> errors)
    {
        CheckAddress(nameof(connectivityCheckUrl), connectivityCheckUrl, errors);
        CheckAddress(nameof(privacyPolicyUrl), privacyPolicyUrl, errors);
        CheckGameId(nameof(iosGameID), iosGameID, errors);
        CheckGameId(nameof(androidGameID), androidGameID, errors);
        sponsorCard.Validate(nameof(sponsorCard), errors);
        CheckAddress(nameof(twitterUrl), twitterUrl, errors);
        CheckAddress(nameof(instagramUrl), instagramUrl, errors);
        CheckAddress(nameof(telegramUrl), telegramUrl, errors);
    }

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static void CheckAddress(string field, string value, List<string> errors)
    {
        if (value.Length > 0 && !IsWebAddress(value)) errors.Add($"{field}: \"{value}\" is not an http or https address");
    }

    private static void CheckGameId(string field, string value, List<string> errors)
    {
        if (value.Length != 7 || !value.All(char.IsAsciiDigit)) errors.Add($"{field}: \"{value}\" is not seven decimal digits");
    }
}
