using Ombrix.Common.Utils;
using Ombrix.DebugServer.Core;
using Ombrix.Templating;

namespace DevTools.Tests.DebugServer;

public sealed class HtmlEncodingTests
{
    public static TheoryData<string, string> Hostile => new()
    {
        { "<script>alert(1)</script>", "&lt;script&gt;alert(1)&lt;/script&gt;" },
        { "\"><img src=x onerror=alert(1)>", "&quot;&gt;&lt;img src=x onerror=alert(1)&gt;" },
        { "Tom & 'Jerry'", "Tom &amp; &#39;Jerry&#39;" },
        { "</td></tr></table>", "&lt;/td&gt;&lt;/tr&gt;&lt;/table&gt;" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Inner_texts_and_attribute_values_are_encoded(string hostile, string encoded)
    {
        HtmlElement row = HtmlElement.Document().Body().TableNoHead().Row().Column(hostile);
        row.Set("title", hostile);

        string html = row.Root.ToHtml();

        Assert.Contains("<td>" + encoded + "</td>", html);
        Assert.Contains("title=\"" + encoded + "\"", html);
        Assert.DoesNotContain(hostile, html);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Template_values_are_encoded(string hostile, string encoded)
    {
        var engine = new TemplateEngine();
        engine.Add("t", "<ul>{{#Items}}<li title=\"{{Name}}\">{{Name}} {{@key}}</li>{{/Items}}</ul>");
        var data = new Dynamic(DynamicType.Object);
        data.Array("Items").Object(hostile)["Name"] = hostile;

        string html = engine.RenderTemplate("t", data);

        Assert.Equal($"<ul><li title=\"{encoded}\">{encoded} {encoded}</li></ul>", html);
    }
}
