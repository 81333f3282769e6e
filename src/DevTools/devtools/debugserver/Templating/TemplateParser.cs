namespace Ombrix.Templating;

/// <summary>
/// Turns template text into blocks: "{{Name}}" values, "{{#Name}}"/"{{^Name}}" sections closed by "{{/Name}}",
/// "{{!...}}" comments; everything else is literal text.
/// </summary>
public static class TemplateParser
{
    private const string OPEN = "{{";
    private const string CLOSE = "}}";

    public static NamedBlock Parse(string name, string text)
    {
        var root = new NamedBlock(name);
        var open = new Stack<(Block Block, string Name)>();
        open.Push((root, ""));
        int at = 0;
        while (at < text.Length)
        {
            int start = text.IndexOf(OPEN, at, StringComparison.Ordinal);
            if (start < 0)
            {
                open.Peek().Block.Children.Add(new TextSymbol(text[at..]));
                break;
            }
            if (start > at)
            {
                open.Peek().Block.Children.Add(new TextSymbol(text[at..start]));
            }
            int end = text.IndexOf(CLOSE, start + OPEN.Length, StringComparison.Ordinal);
            if (end < 0)
            {
                throw new FormatException($"Template [{name}]: '{{{{' at {start} is never closed.");
            }
            string tag = text[(start + OPEN.Length)..end].Trim();
            at = end + CLOSE.Length;
            if (tag.Length == 0)
            {
                throw new FormatException($"Template [{name}]: empty tag at {start}.");
            }
            switch (tag[0])
            {
                case '!':
                    break;
                case '#':
                case '^':
                    var section = new SectionBlock(tag[1..].Trim(), inverted: tag[0] == '^');
                    open.Peek().Block.Children.Add(section);
                    open.Push((section, tag[1..].Trim()));
                    break;
                case '/':
                    if (open.Count == 1 || open.Peek().Name != tag[1..].Trim())
                    {
                        throw new FormatException($"Template [{name}]: '{{{{{tag}}}}}' closes no open section.");
                    }
                    open.Pop();
                    break;
                default:
                    open.Peek().Block.Children.Add(new ValueSymbol(tag));
                    break;
            }
        }
        if (open.Count > 1)
        {
            throw new FormatException($"Template [{name}]: section [{open.Peek().Name}] is never closed.");
        }
        return root;
    }
}
