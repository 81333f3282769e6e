/*
 * Offers the debug site a link page, a deep link trigger and a quality switch. No state is kept
 * between requests: the link page returns an element to be written as HTML, while the two posts
 * act on the game and answer with text.
 */
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Routing;
using Quorro.Bridge.Helpers;
using Wilkaverse.Engine;

namespace Debugging;

/// <summary>Links, deep links and the quality level.</summary>
[Route("/general")]
[Description("General")]
public sealed class GeneralRoutes
{
    /// <summary>
    /// The numbers are passed to the engine as quality level indexes, so renumbering a member
    /// selects another level.
    /// </summary>
    public enum QualityType
    {
        High = 0,
        Low = 1,
    }

    [Get("/displayLink")]
    [Description("Display a clickable link")]
    public HtmlElement DisplayLink(string link)
    {
        var anchor = new HtmlElement("a", link, null);
        // Only web addresses become a link target: a "javascript:" address would run in the site's page.
        if (Uri.TryCreate(link, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
        {
            anchor.Set("href", link);
        }
        return anchor;
    }

    [Post("/deeplink")]
    [Description("Activate a deep link")]
    public string ActivateDeepLink(string link)
    {
        // Without a handler instance the call is skipped, and the answer is the same.
        DeepLinkHandler.Instance?.OnDeepLinkActivated(link);
        return "okay";
    }

    [Post("/quality")]
    [Description("Set the Asset Quality")]
    public string UpdateQuality(QualityType qualityType)
    {
        Quality.SetLevel((int)qualityType, applyExpensiveChanges: true);
        return "Quality updated to: " + qualityType + " Quality";
    }
}
