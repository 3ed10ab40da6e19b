using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The web addresses of the front end (data asset "FrontendLinks"): the privacy policy and the social profile prefix.</summary>
public sealed class FrontendLinks
{
    static FrontendLinks() => GameStatics.OnReset(Forget);

    /// <summary>The data asset name.</summary>
    public const string ASSET = "FrontendLinks";

    /// <summary>The privacy-policy page.</summary>
    public string privacyPolicy = "https://example.com/blazetrot/privacy";
    /// <summary>A profile's address is this prefix followed by the account name.</summary>
    public string profilePrefix = "https://twitter.com/";

    static FrontendLinks? _instance;

    /// <summary>The asset, loaded on first use.</summary>
    public static FrontendLinks instance => _instance ??= Resources.LoadOrCreate<FrontendLinks>(ASSET);

    internal static void Forget() => _instance = null;
}
