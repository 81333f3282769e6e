using System.Text;
using Ombrix.Common.Utils;

namespace Ombrix.Templating;

/// <summary>The named templates of the debug site, and rendering one of them with a data tree.</summary>
public sealed class TemplateEngine
{
    private readonly List<NamedBlock> _templates = [];

    /// <summary>Parses <paramref name="text"/> and registers it under <paramref name="name"/>; a later one of the same name is not found.</summary>
    public NamedBlock Add(string name, string text)
    {
        NamedBlock block = TemplateParser.Parse(name, text);
        _templates.Add(block);
        return block;
    }

    public NamedBlock? Get(string name) => _templates.FirstOrDefault(template => template.Name == name);

    public string RenderTemplate(string template, Dynamic data) =>
        Render(Get(template) ?? throw new KeyNotFoundException("No template named [" + template + "] is registered."), data);

    public string Render(Block block, Dynamic data)
    {
        var context = new RenderContext(this, data);
        var text = new StringBuilder();
        block.Render(context, "", text);
        return text.ToString();
    }
}
