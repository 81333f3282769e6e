using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Wilkaverse.Engine.Data;

/// <summary>
/// A source that can answer a placeholder's selector. Sources are asked in order; the first that handles a selector
/// gives its value. <paramref name="current"/> is the value the selector applies to (the first argument, or the value of
/// the selector before it in a dotted path).
/// </summary>
public interface ISmartSource
{
    bool TryEvaluateSelector(string selector, object? current, out object? result);
}

/// <summary>
/// Fills placeholders in smart strings: <c>{0}</c> is an argument by position, <c>{Name}</c> a member or dictionary
/// entry of the first argument, <c>{Player.Name}</c> a path, <c>{0:0.00}</c> adds a format. <c>{{</c> and <c>}}</c> give
/// literal braces. Extra sources (registered with <see cref="AddSource"/>) are asked before the built-in ones.
/// Numbers and dates are written in the invariant culture. A placeholder nobody can answer raises <see cref="FormatException"/>.
/// </summary>
public sealed class SmartFormatter
{
    private readonly List<ISmartSource> _sources = [];

    /// <summary>The formatter the localization tables use.</summary>
    public static SmartFormatter Default { get; } = new();

    public IReadOnlyList<ISmartSource> Sources => _sources;

    public void AddSource(ISmartSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    public string Format(string format, params object?[] arguments)
    {
        var output = new StringBuilder(format.Length);
        var i = 0;
        while (i < format.Length)
        {
            var c = format[i];
            if (c == '{' && i + 1 < format.Length && format[i + 1] == '{')
            {
                output.Append('{');
                i += 2;
            }
            else if (c == '}' && i + 1 < format.Length && format[i + 1] == '}')
            {
                output.Append('}');
                i += 2;
            }
            else if (c == '{')
            {
                var end = FindPlaceholderEnd(format, i + 1);
                var body = format[(i + 1)..end];
                output.Append(Evaluate(body, arguments));
                i = end + 1;
            }
            else if (c == '}')
            {
                throw new FormatException($"A '}}' at {i} closes no placeholder in \"{format}\".");
            }
            else
            {
                output.Append(c);
                i++;
            }
        }
        return output.ToString();
    }

    // Quotes protect ':' and '}' inside a literal selector such as {"a:b"}.
    private static int FindPlaceholderEnd(string format, int start)
    {
        var inQuotes = false;
        for (var i = start; i < format.Length; i++)
        {
            if (format[i] == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (format[i] == '}' && !inQuotes)
            {
                return i;
            }
        }
        throw new FormatException($"A placeholder opened at {start - 1} is never closed in \"{format}\".");
    }

    private string Evaluate(string body, object?[] arguments)
    {
        var (selectorText, itemFormat) = SplitFormat(body);
        object? current = arguments.Length > 0 ? arguments[0] : null;
        object? value = null;
        var first = true;
        foreach (var selector in SplitPath(selectorText))
        {
            value = EvaluateSelector(selector, first ? null : current, arguments, first);
            current = value;
            first = false;
        }
        return value switch
        {
            null => "",
            IFormattable formattable => formattable.ToString(itemFormat, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }

    private object? EvaluateSelector(string selector, object? current, object?[] arguments, bool first)
    {
        var target = first ? (arguments.Length > 0 ? arguments[0] : null) : current;
        foreach (var source in _sources)
        {
            if (source.TryEvaluateSelector(selector, target, out var result))
            {
                return result;
            }
        }
        if (first && int.TryParse(selector, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return index < arguments.Length ? arguments[index] : throw new FormatException($"No argument {index} for a placeholder.");
        }
        if (target is not null && TryMember(target, selector, out var member))
        {
            return member;
        }
        throw new FormatException($"Nothing answers the placeholder selector '{selector}'.");
    }

    private static bool TryMember(object target, string name, out object? value)
    {
        if (target is IDictionary dictionary)
        {
            value = dictionary.Contains(name) ? dictionary[name] : null;
            return dictionary.Contains(name);
        }
        if (target is IReadOnlyDictionary<string, object?> readOnly)
        {
            return readOnly.TryGetValue(name, out value);
        }
        if (target is IReadOnlyDictionary<string, string> texts && texts.TryGetValue(name, out var text))
        {
            value = text;
            return true;
        }
        var type = target.GetType();
        if (type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is { CanRead: true } property && property.GetIndexParameters().Length == 0)
        {
            value = property.GetValue(target);
            return true;
        }
        if (type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field)
        {
            value = field.GetValue(target);
            return true;
        }
        value = null;
        return false;
    }

    private static (string Selector, string? Format) SplitFormat(string body)
    {
        var inQuotes = false;
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i] == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (body[i] == ':' && !inQuotes)
            {
                return (body[..i], body[(i + 1)..]);
            }
        }
        return (body, null);
    }

    private static IEnumerable<string> SplitPath(string selector)
    {
        var start = 0;
        var inQuotes = false;
        for (var i = 0; i < selector.Length; i++)
        {
            if (selector[i] == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (selector[i] == '.' && !inQuotes)
            {
                yield return selector[start..i];
                start = i + 1;
            }
        }
        yield return selector[start..];
    }
}
