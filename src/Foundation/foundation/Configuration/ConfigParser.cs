using Wilkaverse.Engine;
using Com.Tambrel.Shared;

namespace Ombrix.Configuration;

/// <summary>
/// Parses the developer's line-based configuration text: "[section]" lines, "key = value" lines with an
/// optional "#tag" after the key, and comment lines that begin with ';' or "//" in the very first column.
/// </summary>
public static class ConfigParser
{
    public const char TagSeparator = '#';

    private static readonly string[] s_lineSeparators = ["\r\n", "\r", "\n"];

    public static List<ConfigValueRaw> Parse(string? text)
    {
        var entries = new List<ConfigValueRaw>();
        if (string.IsNullOrEmpty(text))
        {
            return entries;
        }
        try
        {
            string? section = null;
            foreach (string line in text.Split(s_lineSeparators, StringSplitOptions.None))
            {
                if (IsWhiteSpaceOrComment(line))
                {
                    continue;
                }
                if (line[0] == '[')
                {
                    section = ParseSectionLine(line);
                    continue;
                }
                ConfigValueRaw? entry = ParseConfigValueLine(line, section);
                if (entry is not null)
                {
                    entries.Add(entry);
                }
            }
        }
        catch (Exception failure)
        {
            EngineLogOutput.Write(LogLevel.Error, "Failed to parse config file");
            EngineLogOutput.WriteException(failure);
        }
        return entries;
    }

    /// <summary>Only the untrimmed line counts: a marker after leading blanks does not make a comment.</summary>
    public static bool IsWhiteSpaceOrComment(string line) =>
        string.IsNullOrWhiteSpace(line) || line[0] == ';' || line.StartsWith("//", StringComparison.Ordinal);

    /// <summary>The line without its first and last characters, untrimmed. A lone '[' is a parse failure.</summary>
    public static string ParseSectionLine(string line)
    {
        if (line.Length < 2)
        {
            throw new FormatException("Section line too short: " + line);
        }
        return line.Substring(1, line.Length - 2);
    }

    /// <summary>Splits at the first '='; the value may itself hold '=', '#' or ';'. No '=' logs and gives null.</summary>
    public static ConfigValueRaw? ParseConfigValueLine(string line, string? section)
    {
        int equals = line.IndexOf('=');
        if (equals < 0)
        {
            EngineLogOutput.Write(LogLevel.Error, "Invalid line: " + line);
            return null;
        }
        string keyPart = line[..equals].Trim();
        string value = line[(equals + 1)..].Trim();
        string? tag = null;
        int tagAt = keyPart.IndexOf(TagSeparator);
        if (tagAt >= 0)
        {
            tag = keyPart[(tagAt + 1)..].Trim();
            keyPart = keyPart[..tagAt].Trim();
        }
        return new ConfigValueRaw(keyPart, value, tag, section);
    }
}
