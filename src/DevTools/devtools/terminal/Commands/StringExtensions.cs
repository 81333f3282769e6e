/*
 * Wraps text in colour and italic tags; the tags add to the string's length, so callers that align
 * columns must pad before calling these methods.
 */
namespace Zentri.Common.Terminal.Commands;

/// <summary>The rich-text markup the terminal's text display understands.</summary>
public static class StringExtensions
{
    public static string Color(this string str, string color) => "<color=" + color + ">" + str + "</color>";

    public static string Gray(this string str) => Color(str, "#BBBBBBBB");

    public static string Error(this string str) => Color(str, "red");

    public static string Warning(this string str) => Color(str, "yellow");

    public static string Emphasize(this string str) => "<i>" + str + "</i>";
}
