/*
 * Builds the debug site's pages and one action on the game. Pages made in code call MainContainer,
 * which nests a container in DefaultBody, adds the side menu and returns the inner content
 * element; the page fills that element and returns its Root, so the whole document is written.
 * RoutesPage instead fills a template and writes the response itself, which is why it returns
 * nothing.
 */
using System.Net;
using Debugging.Components;
using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.DebugServer.Routing;
using Ombrix.DebugServer.Utils;
using Quorro.Bridge.Controllers;

namespace Debugging;

/// <summary>The site's pages: home with the app's facts, the route classes, the activities.</summary>
[Route("")]
public sealed class GamePages
{
    public const string GameName = "Wilka";
    public const string ROUTES_TEMPLATE = "routes";

    [Get("/")]
    public HtmlElement HomePage(HttpListenerRequest request)
    {
        HtmlElement main = MainContainer(request);
        GameInfo info = GameInfo.Get();
        // GroupBy keeps the order in which categories first appear, so the sections follow the
        // order in which GameInfo collected them.
        foreach (IGrouping<string, InfoItem> group in info.Info.GroupBy(item => item.Category))
        {
            HtmlElement section = main.Div();
            section.H2(group.Key, "ui small header");
            HtmlElement table = section.TableNoHead("ui celled table compact unstackable");
            // Sorts only within a section: the device facts are collected as Model, MemoryMb,
            // Name, OS and shown as MemoryMb, Model, Name, OS.
            foreach (InfoItem item in group.OrderBy(item => item.Name, StringComparer.Ordinal))
            {
                // Column returns the row and not the new cell, so both cells land side by side in
                // one row.
                table.Row().Column(item.Name, "collapsing").Column(item.Value, "table-data");
            }
            section.Add("br");
        }
        return main.Root;
    }

    [Get("/routes")]
    public void RoutesPage(HttpListenerRequest request, HttpListenerResponse response)
    {
        var data = new Dynamic(DynamicType.Object);
        Dynamic routes = data.Array("routes");
        // AddHandler with a type argument wraps the object in a ClassRoutes, so those handlers are
        // found here; handlers of other types are left out. A null display name sorts first.
        foreach (ClassRoutes handler in HttpServer.Instance.Handlers.OfType<ClassRoutes>().OrderBy(handler => handler.DisplayName, StringComparer.Ordinal))
        {
            if (handler.Visible)
            {
                Dynamic entry = routes.Object(handler.DisplayName ?? "");
                entry["Name"] = handler.DisplayName;
                entry["Route"] = handler.FormRoute;
            }
        }
        ResponseUtility.WriteHtml(response, HttpServer.Instance.RenderTemplate(ROUTES_TEMPLATE, data));
    }

    [Get("/activities")]
    public HtmlElement ActivitiesPage(HttpListenerRequest request)
    {
        HtmlElement main = MainContainer(request);
        ActivityInfoPage.Populate(main);
        return main.Root;
    }

    /// <summary>Opens the activity with that id through the app controller; answers at once, before the load.</summary>
    [Post("/game/play/activity")]
    public string PlayActivity(string activity)
    {
        // The server turns this exception into a 503 answer carrying the message, and nothing is
        // loaded.
        AppController controller = AppController.Instance
            ?? throw new HttpStatusException(503, "The app controller is not running yet: no activity can be opened.");
        controller.LoadActivity(activity);
        return "okay";
    }

    /// <summary>The body of a new document, its head loading the site's style sheets and scripts.</summary>
    public static HtmlElement DefaultBody()
    {
        HtmlElement document = HtmlElement.Document();
        document.Head(GameName)
            .Style("https://cdn.jsdelivr.net/npm/fomantic-ui@2.9.3/dist/semantic.min.css")
            .Style("https://cdn.datatables.net/1.13.7/css/jquery.dataTables.min.css")
            .Style("/styles.css")
            .Script("https://code.jquery.com/jquery-3.7.1.min.js")
            .Script("https://cdn.jsdelivr.net/npm/fomantic-ui@2.9.3/dist/semantic.min.js")
            .Script("https://cdn.datatables.net/1.13.7/js/jquery.dataTables.min.js")
            .Script("https://unpkg.com/htmx.org@1.9.10/dist/htmx.min.js");
        HtmlElement body = document.Body();
        // Added to the document after the body, so the script is written behind it and runs once
        // the page's elements exist. Content that callers add to the body later still comes before
        // it, because the tree is written out only at the end.
        document.Script("/index.js");
        return body;
    }

    /// <summary>The main content element of a new page, beside the side menu.</summary>
    public static HtmlElement MainContainer(HttpListenerRequest request)
    {
        HtmlElement container = DefaultBody().Div("container");
        // Runs before the main element is added, so whatever the menu appends to the container
        // precedes the content.
        Sidebar.Create(request, container);
        return container.Div("main");
    }
}
