/*
 * Fills one static dictionary from the process arguments, which the lookups then read, so nothing
 * is found until init has run. Each init clears the dictionary first, so a second call replaces
 * the earlier arguments.
 */
namespace Com.Tambrel.Shared;

/// <summary>A name=value reader of the process's command line. A repeated name raises a duplicate-key failure.</summary>
public static class CommandlineArgs
{
    private static readonly Dictionary<string, string> s_commandLineArgs = [];

    /// <summary>
    /// Element 0 names the program itself, so it is skipped.
    /// </summary>
    public static void init() => init(Environment.GetCommandLineArgs().Skip(1).ToArray());

    public static void init(IEnumerable<string> args)
    {
        s_commandLineArgs.Clear();
        foreach (string argument in args)
        {
            if (string.IsNullOrEmpty(argument))
            {
                continue;
            }
            // Drops one dash only: "-port=80" is stored under "port", "--port" under "-port".
            string text = argument[0] == '-' ? argument[1..] : argument;
            int equals = text.LastIndexOf('=');
            if (equals < 0)
            {
                s_commandLineArgs.Add(text, "");
            }
            else
            {
                s_commandLineArgs.Add(text[..equals], text[(equals + 1)..]);
            }
        }
    }

    public static bool isArgPresent(string argName) => s_commandLineArgs.ContainsKey(argName);

    public static string getArgValue(string argName) =>
        s_commandLineArgs.TryGetValue(argName, out string? value) ? value : "";
}
