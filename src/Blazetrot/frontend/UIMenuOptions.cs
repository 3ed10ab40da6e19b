using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The options panel: the mute buttons and the privacy link on its first page, the desktop settings on its second,
/// the assists on its third.
/// </summary>
public sealed class UIMenuOptions : UIMenuPanel
{
    /// <summary>The first page (mutes, privacy).</summary>
    public GameObject? mainPage;
    /// <summary>The second page (display and controls).</summary>
    public UIDesktopOptions? desktopPage;
    /// <summary>The assist page.</summary>
    public UIAssistOptions? assistPage;
    /// <summary>The privacy-policy panel the privacy button opens.</summary>
    public UIMenuPrivacyPolicy? privacyPanel;

    public override void Show()
    {
        ShowPage(false);
        base.Show();
    }

    /// <summary>Shows the desktop page (true) or the first page.</summary>
    public void ShowPage(bool desktop)
    {
        assistPage?.gameObject.SetActive(false);
        mainPage?.SetActive(!desktop);
        desktopPage?.gameObject.SetActive(desktop);
        if (desktop) desktopPage?.Refresh();
    }

    /// <summary>Shows the assist page.</summary>
    public void ShowAssistPage()
    {
        mainPage?.SetActive(false);
        desktopPage?.gameObject.SetActive(false);
        assistPage?.gameObject.SetActive(true);
        assistPage?.Refresh();
    }

    /// <summary>Opens the privacy-policy page in the browser.</summary>
    public void Privacy() => App.OpenURL(FrontendLinks.instance.privacyPolicy);

    /// <summary>Opens the privacy panel over the options.</summary>
    public void OpenPrivacyPanel()
    {
        AudioClipManager.Play(Sounds.Menu_Accept);
        Hide();
        privacyPanel?.Show();
    }

    protected override void Back()
    {
        if ((desktopPage != null && desktopPage.gameObject.activeSelf) || (assistPage != null && assistPage.gameObject.activeSelf)) ShowPage(false);
        else Hide();
    }
}
