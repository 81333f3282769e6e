using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quorro.Core.Logging;

namespace Quorro.Core.Extensions;

public static partial class StringExtensions
{
    /// <summary>Whether the text is a JSON object or array; surrounding blanks are allowed.</summary>
    public static bool IsAValidJson(this string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return false;
        }

        var trimmed = value.Trim();
        var bracketed = (trimmed.StartsWith('{') && trimmed.EndsWith('}')) || (trimmed.StartsWith('[') && trimmed.EndsWith(']'));
        if (!bracketed)
        {
            return false;
        }

        try
        {
            JsonNode.Parse(trimmed);
            return true;
        }
        catch (JsonException exception)
        {
            QvdCoreDebug.LogError(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "The given string \"{0}\" is not a valid json. The exception thrown is:: {1}.",
                value,
                exception));
            return false;
        }
    }

    /// <summary>
    /// Whether valid JSON holds no letter or digit at all (an empty array, an empty object, an array of
    /// empty objects). Text that is not valid JSON counts as empty.
    /// </summary>
    public static bool IsEmptyJson(this string? value)
    {
        if (value.IsAValidJson())
        {
            return !LetterOrDigit().IsMatch(value!);
        }

        QvdCoreDebug.LogError("The given json string \"" + value + "\" is not a valid json. Stack trace: " + Environment.StackTrace);
        return true;
    }

    /// <summary>The first character upper-cased, the rest lower-cased.</summary>
    public static string FirstCharToUpper(this string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (input.Length == 0)
        {
            throw new ArgumentException("input cannot be empty", nameof(input));
        }

        return char.ToUpperInvariant(input[0]) + input[1..].ToLowerInvariant();
    }

    [GeneratedRegex("[a-zA-Z0-9]+")]
    private static partial Regex LetterOrDigit();
}
