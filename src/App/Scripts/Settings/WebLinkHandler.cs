/*
 * GoToUrl sends a button's tap one of two ways. A known preset goes to the app controller's own
 * page method and ends there; any other preset value uses targetUrlOrKey, which OpenTarget opens
 * only after the grown-ups gate calls it back.
 */
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Platform;

namespace Wilkaverse.App.Settings;

/// <summary>A button's link out of the app: the maker's legal and help pages by preset, or a web address. Every one passes the gate.</summary>
public sealed class WebLinkHandler : Component
{
    public const string PRESET_OTHER = "Other";
    public const string PRESET_PRIVACY_POLICY = "Privacy Policy";
    public const string PRESET_TERMS = "Terms and Conditions";
    public const string PRESET_HELP_CENTER = "Help Center";

    public string UrlPreset { get; set; } = PRESET_OTHER;

    public string targetUrlOrKey { get; set; } = "";

#pragma warning disable CS0067 // kept for the buttons that listen to it; nothing raises it
    public event Action? WebBrowserRequested;
#pragma warning restore CS0067

    public void GoToUrl()
    {
        QvdCoreDebug.Log("WebLinkHandler.GoToUrl :: UrlPreset: " + UrlPreset + " targetUrlOrKey: " + targetUrlOrKey);
        var app = AppController.Instance;
        // Presets are matched by exact text, so a differently spelled one is handled like
        // PRESET_OTHER. With no app controller a known preset opens nothing and does not fall
        // through to the target address.
        switch (UrlPreset)
        {
            case PRESET_PRIVACY_POLICY:
                app?.OpenPrivacyPolicyPage(true);
                return;
            // The help centre is outside the app like the other pages, so it passes the gate too.
            case PRESET_HELP_CENTER:
                app?.OpenHelpCenterPage(true);
                return;
            case PRESET_TERMS:
                app?.OpenTermsOfUsePage(true);
                return;
        }
        QvdCoreDebug.Log("WebLinkHandler.GoToUrl :: no Preset found.");
        if (app?.ParentalAgeGate is not { } gate)
        {
            QvdCoreDebug.LogWarning("WebLinkHandler.GoToUrl :: no grown-ups gate to pass; nothing opened.");
            return;
        }
        // OpenTarget runs as the gate's callback and reads targetUrlOrKey at that moment, not at
        // the tap.
        gate.RevealForOneTimeVerification(OpenTarget, null);
    }

    private void OpenTarget()
    {
        if (string.IsNullOrEmpty(targetUrlOrKey))
        {
            QvdCoreDebug.LogWarning("WebLinkHandler.GoToUrl ::  URL or key not specified.");
            return;
        }
        // The controller is looked up again because this runs later than GoToUrl; if it has gone
        // by then, the address is opened directly.
        if (AppController.Instance is { } app)
        {
            app.OpenUrlOrShowAddress(targetUrlOrKey);
            return;
        }
        UrlOpener.OpenURL(targetUrlOrKey);
    }
}
