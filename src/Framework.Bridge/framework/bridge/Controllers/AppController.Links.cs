using Quorro.Core.Extensions;
using Quorro.Core.Helpers;

namespace Quorro.Bridge.Controllers;

/// <summary>The maker's web pages, opened in the system browser; the address depends on the content environment of the build.</summary>
public partial class AppController
{
    public const string TERMS_OF_USE_PATH = "/terms-of-use/index.html";
    public const string PRIVACY_POLICY_PATH = "/privacypolicy/index.html";
    public const string TARGETED_CMS_SYMBOL = "TARGETED_CMS";

    /// <summary>The maker's web domain (a deployment setting).</summary>
    public string WebDomain { get; set; } = "wilkaverse.invalid";

    /// <summary>The maker's help centre (a deployment setting).</summary>
    public string HelpCenterDomain { get; set; } = "help.wilkaverse.invalid";

    /// <summary>
    /// Opens the page; with <paramref name="shouldShowAgeGate"/> the grown-ups gate comes first.
    /// </summary>
    public void OpenTermsOfUsePage(bool shouldShowAgeGate) => OpenLink(GenerateEnvironmentSpecificLink(WebDomain + TERMS_OF_USE_PATH), shouldShowAgeGate);

    public void OpenPrivacyPolicyPage(bool shouldShowAgeGate) => OpenLink(GenerateEnvironmentSpecificLink(WebDomain + PRIVACY_POLICY_PATH), shouldShowAgeGate);

    public void OpenHelpCenterPage(bool shouldShowAgeGate) => OpenLink("https://" + HelpCenterDomain, shouldShowAgeGate);

    /// <summary>"https://" + the environment's prefix for development and staging builds + <paramref name="url"/>.</summary>
    public string GenerateEnvironmentSpecificLink(string url) => PlayerPrefsManager.GetScriptingSymbolAsInt(TARGETED_CMS_SYMBOL) switch
    {
        (int)TargetEnvironment.Stage => "https://" + TargetEnvironment.Stage.GetDescription() + "." + url,
        (int)TargetEnvironment.Dev => "https://" + TargetEnvironment.Dev.ToString().ToLowerInvariant() + "." + url,
        _ => "https://" + url,
    };
}
