namespace Wilkaverse.Engine.Platform.StreamingPlatform;

/// <summary>Where the platform stand-in reports what it does (the button state, a damaged profile file).</summary>
internal static class StreamingPlatformLog
{
    public static void Info(string message) => Sink(false, message);

    public static void Warning(string message) => Sink(true, message);

    /// <summary>Replaceable so the host can route it into the engine log.</summary>
    internal static Action<bool, string> Sink { get; set; } = (isWarning, message) =>
    {
        if (isWarning)
        {
            Console.Error.WriteLine(message);
        }
        else
        {
            Console.Out.WriteLine(message);
        }
    };
}
