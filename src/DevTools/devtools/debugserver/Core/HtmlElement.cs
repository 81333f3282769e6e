/*
 * Holds an HTML tree and turns it into text. The methods that create children lead to AddInner,
 * which sets the child's parent and appends it to the children; Root climbs the parents, while
 * Write descends through the children. Text stays plain in the tree and is encoded only on output,
 * so callers must not encode it first. Return values steer the chaining: methods such as Div, Row
 * and Table return a new element to fill, while Set, Column, Style and Script return the element
 * they were called on.
 */
using System.Net;
using System.Text;

namespace Ombrix.DebugServer.Core;

/// <summary>
/// A page built in code as a tree of elements and written out as indented HTML. Inner texts and attribute values are
/// HTML-encoded when written, so names, log lines and request values cannot add markup or script; only
/// <see cref="AddRawInner"/> (for markup the site renders itself, such as a filled template) and the inline
/// script and style elements carry their text unchanged.
/// </summary>
public sealed class HtmlElement
{
    private const int INDENT = 4;

    /// <summary>
    /// These elements have no closing tag, and Write returns before their inner text and children,
    /// so anything placed in them is not written. The lookup is case-sensitive, so names must be in
    /// lower case.
    /// </summary>
    private static readonly HashSet<string> s_voidElements = new(StringComparer.Ordinal)
    {
        "area", "base", "br", "col", "embed", "hr", "img", "input", "link", "meta", "source", "track", "wbr",
    };

    private static readonly string[] s_lineBreaks = ["\r\n", "\r", "\n"];

    /// <summary>
    /// A list keeps the attributes in the order they were set. It does not replace: setting the
    /// same name twice writes it twice. Names are written as given and only values are encoded, so
    /// names must come from code and not from input.
    /// </summary>
    private readonly List<(string Name, string Value)> _attributes = [];
    /// <summary>
    /// False unless AddRawInner sets it, so text is encoded by default.
    /// </summary>
    private bool _innerIsMarkup;

    public HtmlElement(string name, HtmlElement? parent)
        : this(name, null, parent)
    {
    }

    /// <summary>
    /// Records the parent but does not join its children; AddInner does both. An element that is
    /// only constructed with a parent is not written with it.
    /// </summary>
    public HtmlElement(string name, string? innerText, HtmlElement? parent)
    {
        Name = name;
        InnerText = innerText;
        Parent = parent;
    }

    public string Name { get; }

    public string? InnerText { get; private set; }

    public List<HtmlElement> Children { get; } = [];

    public HtmlElement? Parent { get; }

    public HtmlElement Root
    {
        get
        {
            HtmlElement element = this;
            // An element without a parent is its own root. One built with a null parent and
            // attached through Add therefore stops here at itself and does not reach the page
            // around it.
            while (element.Parent is not null)
            {
                element = element.Parent;
            }
            return element;
        }
    }

    /// <summary>The attribute text as written: a blank, the name, "=" and the encoded value in quotes, per attribute.</summary>
    public string Attributes
    {
        get
        {
            var text = new StringBuilder();
            foreach ((string name, string value) in _attributes)
            {
                // The encoding also covers double quotes, so a value containing one cannot end the
                // attribute early.
                text.Append(' ').Append(name).Append("=\"").Append(WebUtility.HtmlEncode(value)).Append('"');
            }
            return text.ToString();
        }
    }

    public static HtmlElement Document() => new HtmlElement("html", null).Set("lang", "en");

    public HtmlElement Set(string name, string value)
    {
        _attributes.Add((name, value));
        return this;
    }

    /// <summary>Adds an element built elsewhere as the last child; its <see cref="Parent"/> stays as it was.</summary>
    public HtmlElement Add(HtmlElement element)
    {
        Children.Add(element);
        return this;
    }

    /// <summary>
    /// Returns the new child, unlike the overload that takes an element and returns the receiver.
    /// Each chained call thus goes one level deeper.
    /// </summary>
    public HtmlElement Add(string element, string? className = null) => AddInner(element, null, className);

    public HtmlElement AddInner(string element, string? inner, string? className = null)
    {
        var child = new HtmlElement(element, inner, this);
        // Null or empty leaves the class attribute out altogether.
        if (!string.IsNullOrEmpty(className))
        {
            child.Set("class", className);
        }
        Children.Add(child);
        return child;
    }

    /// <summary>A child whose inner text is markup the site made itself (a filled template), written unencoded.</summary>
    public HtmlElement AddRawInner(string element, string markup, string? className = null)
    {
        HtmlElement child = AddInner(element, markup, className);
        // Setting the flag after the child has joined the tree is early enough, because encoding
        // waits until Write.
        child._innerIsMarkup = true;
        return child;
    }

    public HtmlElement Div(string? className = null) => Add("div", className);

    public HtmlElement DivInner(string? inner, string? className = null) => AddInner("div", inner, className);

    public HtmlElement A(string? inner, string? href = null, string? className = null)
    {
        HtmlElement link = AddInner("a", inner, className);
        // Without an address the anchor is still made, but it has no target.
        if (!string.IsNullOrEmpty(href))
        {
            link.Set("href", href);
        }
        return link;
    }

    /// <summary>
    /// Always writes a class attribute, empty when no class is given.
    /// </summary>
    public HtmlElement I(string? className = null) => Add("i").Set("class", className ?? "");

    public HtmlElement Download(string href, string? className = null)
    {
        HtmlElement link = Add("a", className);
        link.Set("href", href).Set("download", "");
        return link;
    }

    public void H1(string? value, string? className = null) => AddInner("h1", value, className);

    public void H2(string? value, string? className = null) => AddInner("h2", value, className);

    /// <summary>
    /// Returns the table's body and not the table, so rows added to the result land in the right
    /// place.
    /// </summary>
    public HtmlElement TableNoHead(string? className = null) => Add("table", className).Add("tbody");

    public HtmlElement Table(string? className, params string[] headings)
    {
        HtmlElement table = Add("table", className);
        HtmlElement row = table.Add("thead").Add("tr");
        foreach (string heading in headings)
        {
            // Two headings give a head with one row of two cells. The element returned at the end
            // is the still empty body, ready for Row.
            row.AddInner("th", heading);
        }
        return table.Add("tbody");
    }

    public HtmlElement Row(string? className = null) => Add("tr", className);

    public HtmlElement ColumnHead(string? value, string? className = null)
    {
        AddInner("th", value, className);
        return this;
    }

    /// <summary>
    /// Returns the row so that cells can be chained. The new cell itself is reachable only through
    /// Children.
    /// </summary>
    public HtmlElement Column(string? value, string? className = null)
    {
        AddInner("td", value, className);
        return this;
    }

    public HtmlElement Body(string? className = null) => Add("body", className);

    public HtmlElement Head(string title)
    {
        HtmlElement head = Add("head");
        // Comes first because browsers look for the character set only near the start of a
        // document.
        head.Add("meta").Set("charset", "UTF-8");
        head.Add("meta").Set("name", "viewport").Set("content", "width=device-width, initial-scale=1.0");
        head.AddInner("title", title);
        return head;
    }

    public HtmlElement Style(string href)
    {
        Add("link").Set("rel", "stylesheet").Set("href", href);
        return this;
    }

    public HtmlElement StyleInline(string inner)
    {
        // Browsers do not decode entities inside style and script elements, so an encoded ">" in a
        // selector would break the rule. The text must therefore be the site's own.
        AddRawInner("style", inner);
        return this;
    }

    public HtmlElement Script(string src)
    {
        Add("script").Set("src", src);
        return this;
    }

    public HtmlElement ScriptInline(string src)
    {
        AddRawInner("script", src);
        return this;
    }

    /// <summary>The document text: a doctype line, then this element and its subtree, indented four blanks a level.</summary>
    public string ToHtml()
    {
        var text = new StringBuilder();
        text.Append("<!DOCTYPE html>").Append('\n');
        Write(text, 0);
        return text.ToString();
    }

    public override string ToString() => ToHtml();

    /// <summary>
    /// Writes no line break before or after the element; the parent puts one before each child.
    /// Depth counts levels, so an element at depth 2 starts after 8 blanks.
    /// </summary>
    private void Write(StringBuilder text, int depth)
    {
        var indent = new string(' ', INDENT * depth);
        text.Append(indent).Append('<').Append(Name).Append(Attributes);
        if (s_voidElements.Contains(Name))
        {
            text.Append(" />");
            return;
        }
        text.Append('>');
        if (!string.IsNullOrEmpty(InnerText))
        {
            string inner = _innerIsMarkup ? InnerText : WebUtility.HtmlEncode(InnerText);
            // Empty lines are dropped: "a", two line breaks and "b" give two lines. Text made only
            // of line breaks gives none, and nothing is written.
            string[] lines = inner.Split(s_lineBreaks, StringSplitOptions.RemoveEmptyEntries);
            // Several lines each get their own line, one level deeper, with the closing tag back
            // at the element's indent. A single line stays between its tags, so short cells remain
            // compact.
            if (lines.Length > 1)
            {
                var innerIndent = new string(' ', INDENT * (depth + 1));
                text.Append('\n');
                foreach (string line in lines)
                {
                    text.Append(innerIndent).Append(line).Append('\n');
                }
                text.Append(indent);
            }
            else if (lines.Length == 1)
            {
                text.Append(lines[0]);
            }
        }
        foreach (HtmlElement child in Children)
        {
            text.Append('\n');
            child.Write(text, depth + 1);
        }
        // Only an element with children gets its closing tag on a new line; an empty one opens and
        // closes on the same line.
        if (Children.Count > 0)
        {
            text.Append('\n').Append(indent);
        }
        text.Append("</").Append(Name).Append('>');
    }
}
