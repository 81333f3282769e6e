using System.Runtime;
using Wilkaverse.Engine.Data;
using Ombrix.Common.Utils;

namespace Wilkaverse.Startup;

/// <summary>
/// Has the runtime note which methods a start compiles and, on the next start, compile them ahead on another core
/// while the main thread opens the window and builds the first scenes. Nothing the game does changes; a profile that
/// cannot be written or read only leaves compiling where it was.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The folder under the data folder that keeps the profile.</summary>
    public const string FOLDER = "startup-profile";

    public const string FILE_NAME = "startup.jitprofile";

    /// <summary>
    /// Uses the profile kept under <paramref name="dataPath"/> and records a new one until <see cref="End"/>; call once,
    /// as early as possible.
    /// </summary>
    public static void Begin(string dataPath)
    {
        ArgumentNullException.ThrowIfNull(dataPath);
        try
        {
            string folder = Path.Combine(dataPath, FOLDER);
            Directory.CreateDirectory(folder);
            // The runtime reads the profile and writes it back in place: a pipe there would hold the start, a link
            // would have it write outside the data folder.
            string profile = Path.Combine(folder, FILE_NAME);
            if (OwnPath.ClearForWriting(profile) is { } removed)
            {
                Console.Error.WriteLine($"[StartupJitProfile][Begin] {profile} was {FileKinds.Describe(removed)}; it is removed (what it led to is left alone) and a new profile is written.");
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FILE_NAME);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[StartupJitProfile][Begin] No start-up profile ({failure.Message}); compiling as methods are first called.");
        }
    }

    /// <summary>
    /// Stops recording and writes the profile, on another thread; start-up is over. (The runtime writes it at a clean
    /// exit otherwise, and never when the process is ended by a signal.)
    /// </summary>
    public static void End() => Task.Run(() => ProfileOptimization.StartProfile(null));
}
