using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>The home screen's pages: each leaves the app, so each passes the grown-ups gate first.</summary>
public sealed class GrownUpsAreaLinks : Component
{
    public void OpenHelpCentre() => AppController.Instance?.OpenHelpCenterPage(true);

    public void OpenPrivacyPolicy() => AppController.Instance?.OpenPrivacyPolicyPage(true);

    public void OpenTermsOfUse() => AppController.Instance?.OpenTermsOfUsePage(true);
}
