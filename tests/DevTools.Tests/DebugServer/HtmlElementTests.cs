using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.Templating;

namespace DevTools.Tests.DebugServer;

public sealed class HtmlElementTests
{
    [Fact]
    public void Elements_are_written_indented_with_void_tags_self_closed_and_multi_line_text_on_its_own_lines()
    {
        HtmlElement body = HtmlElement.Document().Body();
        body.AddInner("br", "ignored");
        body.DivInner("one\ntwo", "c");
        body.Add("p");

        Assert.Equal(
            "<!DOCTYPE html>\n" +
            "<html lang=\"en\">\n" +
            "    <body>\n" +
            "        <br />\n" +
            "        <div class=\"c\">\n" +
            "            one\n" +
            "            two\n" +
            "        </div>\n" +
            "        <p></p>\n" +
            "    </body>\n" +
            "</html>",
            body.Root.ToHtml());
    }

    [Fact]
    public void Adding_an_element_built_elsewhere_keeps_its_root()
    {
        var other = HtmlElement.Document();
        HtmlElement div = other.Div();
        var page = HtmlElement.Document();

        page.Add(div);

        Assert.Same(other, div.Root);
        Assert.Contains(div, page.Children);
    }

    [Fact]
    public void Sections_walk_nodes_and_inverted_sections_show_what_is_missing()
    {
        var engine = new TemplateEngine();
        engine.Add("t", "{{#List}}[{{Name}}]{{/List}}{{^List}}none{{/List}}{{#Flag}}!{{/Flag}}{{Top}}");
        var full = new Dynamic(DynamicType.Object);
        full["Top"] = 7;
        full["Flag"] = true;
        Dynamic list = full.Array("List");
        list[0] = Named("a");
        list[1] = Named("b");
        var empty = new Dynamic(DynamicType.Object);
        empty.Array("List");

        Assert.Equal(("[a][b]!7", "none"), (engine.RenderTemplate("t", full), engine.RenderTemplate("t", empty)));
        Assert.Throws<KeyNotFoundException>(() => engine.RenderTemplate("missing", full));
    }

    private static Dynamic Named(string name)
    {
        var node = new Dynamic(DynamicType.Object);
        node["Name"] = name;
        return node;
    }
}
