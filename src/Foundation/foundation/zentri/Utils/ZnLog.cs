namespace Zentri.Common.Utils;

/// <summary>The library's route to the engine log.</summary>
internal static class ZnLog
{
    public static void Info(string message) => Console.WriteLine(message);

    public static void Error(string message) => Console.Error.WriteLine(message);

    public static void Exception(Exception exception) => Console.Error.WriteLine(exception);
}
