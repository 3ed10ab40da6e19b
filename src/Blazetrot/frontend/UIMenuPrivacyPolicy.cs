using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The privacy-policy panel.</summary>
public sealed class UIMenuPrivacyPolicy : UIMenuPanel
{
    /// <summary>Opens the full policy in the browser.</summary>
    public void Open() => App.OpenURL(FrontendLinks.instance.privacyPolicy);
}
