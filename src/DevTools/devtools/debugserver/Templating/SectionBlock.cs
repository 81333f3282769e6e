using System.Text;
using Ombrix.Common.Utils;

namespace Ombrix.Templating;

/// <summary>
/// "{{#Name}}...{{/Name}}": for a data node, its parts once per entry with that entry as the current value; for any
/// other value that is set (not false, not empty text), once. "{{^Name}}...{{/Name}}" writes its parts only when the
/// value is missing, false, empty text or an empty node.
/// </summary>
public sealed class SectionBlock : Block
{
    private readonly string _name;
    private readonly bool _inverted;

    public SectionBlock(string name, bool inverted)
    {
        _name = name;
        _inverted = inverted;
    }

    public override void Render(RenderContext context, string path, StringBuilder text)
    {
        object? value = context.Lookup(_name);
        string here = path.Length == 0 ? _name : path + "." + _name;
        if (_inverted)
        {
            if (!IsSet(value))
            {
                base.Render(context, here, text);
            }
            return;
        }
        if (value is Dynamic node)
        {
            foreach (KeyValuePair<object, object?> entry in node)
            {
                context.Push(entry.Value, entry.Key);
                base.Render(context, here + "." + entry.Key, text);
                context.Pop();
            }
            return;
        }
        if (IsSet(value))
        {
            context.Push(value, _name);
            base.Render(context, here, text);
            context.Pop();
        }
    }

    private static bool IsSet(object? value) => value switch
    {
        null => false,
        bool flag => flag,
        string text => text.Length > 0,
        Dynamic node => node.Any(),
        _ => true,
    };
}
