/*
 * Builds the debug pages' side menu and serves it through two routes, one for the whole menu and
 * one for the logs label alone. Create adds the links to a given container and marks the page
 * being viewed. The logs label points at its own route, so each copy the browser receives asks for
 * the next, with counters read from LogSink at that moment.
 */
using System.Net;
using Ombrix.Common.Debugging;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Routing;

namespace Debugging.Components;

/// <summary>The side menu of every page, and its logs label that the browser refreshes every two seconds.</summary>
[Route("/components/sidebar")]
public sealed class Sidebar
{
    /// <summary>
    /// htmx sends this header with its requests; it holds the address of the page shown in the
    /// browser.
    /// </summary>
    public const string CURRENT_URL_HEADER = "Hx-Current-Url";

    private static readonly (string Label, string Href)[] s_pages =
    [
        ("Home", "/"),
        ("Activities", "/activities"),
        ("Configuration", "/configs/config_editor.html"),
        ("Commands", "/routes"),
        ("Magic Mode (disabled)", "/magic-mode"),
    ];

    [Get("")]
    public HtmlElement SidebarComponent(HttpListenerRequest request)
    {
        // Create needs a parent to build in; only the menu inside it is returned, not this
        // element.
        var scratch = new HtmlElement("div", null);
        return Create(request, scratch);
    }

    [Get("/logs_labels")]
    public HtmlElement SidebarLogsLabels() => LogsLabel();

    /// <summary>Adds the side menu to <paramref name="container"/>; returns the menu's outer element.</summary>
    public static HtmlElement Create(HttpListenerRequest request, HtmlElement container)
    {
        HtmlElement outer = container.Div("menu sidemenu");
        HtmlElement menu = outer.Div("ui menu inverted vertical sidemenu");
        menu.DivInner(GamePages.GameName, "header item menu-header");
        string? currentPage = CurrentPage(request);
        string? path = request.Url?.LocalPath;
        foreach ((string label, string href) in s_pages)
        {
            // A page that builds the menu itself matches by its request path. When the menu is
            // fetched as a component that path is "/components/sidebar", so the header has to tell
            // which page is open.
            bool active = path == href || currentPage == href;
            menu.A(label, href, active ? "item active" : "item");
        }
        menu.A("Screenshot", ScreenshotRoute.ROUTE, "item").Set("target", "blank");
        menu.Add(LogsLabel());
        menu.A("Current", "/logs/current.log", "item").Set("target", "blank");
        menu.A("Previous", "/logs/previous.log", "item").Set("target", "blank");
        return outer;
    }

    public static HtmlElement LogsLabel()
    {
        // The swap replaces the whole element, attributes included, so every copy must carry them
        // again or the refreshing stops. The address must match the class route joined with that
        // of SidebarLogsLabels.
        var label = new HtmlElement("div", "Logs", null)
            .Set("class", "header item menu-header")
            .Set("hx-get", "/components/sidebar/logs_labels")
            .Set("hx-trigger", "every 2s")
            .Set("hx-swap", "outerHTML");
        AddCounter(label, LogSink.Errors, "ui red label");
        AddCounter(label, LogSink.Warnings, "ui yellow label");
        AddCounter(label, LogSink.Logs, "ui label");
        return label;
    }

    private static void AddCounter(HtmlElement label, int count, string className)
    {
        // A count of zero adds no badge, leaving just the word "Logs" when nothing has been
        // counted.
        if (count > 0)
        {
            label.DivInner(count.ToString(System.Globalization.CultureInfo.InvariantCulture), className);
        }
    }

    /// <summary>
    /// Only the path is kept, so "/activities?x=1" still matches "/activities". A missing or
    /// malformed header gives null, which equals no link.
    /// </summary>
    private static string? CurrentPage(HttpListenerRequest request) =>
        Uri.TryCreate(request.Headers[CURRENT_URL_HEADER], UriKind.Absolute, out Uri? current) ? current.LocalPath : null;
}
