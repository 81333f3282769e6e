/*
 * Lets the debug site set the frame rate and time scale, read frame times and erase the player
 * preferences. The class keeps no state: each method acts directly on the engine's static members
 * or its current instance, so a change applies to the game that is running.
 */
using System.Globalization;
using Ombrix.DebugServer.Routing;
using Ombrix.DebugServer.Utils;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;

namespace Debugging;

/// <summary>Frame rate, frame times, time scale and the player preferences.</summary>
[Route("/engine")]
[Description("Engine")]
public sealed class EngineRoutes
{
    [Post("/framerate")]
    [Description("Frame Rate Set")]
    public string SetFrameRate(int frameRate)
    {
        GameEngine.Current!.Time.TargetFrameRate = frameRate;
        return "Okay";
    }

    [Post("/timescale")]
    [Description("Time Scale Set")]
    public string SetTimeScale(float timeScale)
    {
        // NaN needs its own test because every comparison with it is false, so the range check
        // alone would let it through. Zero is accepted.
        if (timeScale < 0f || float.IsNaN(timeScale))
        {
            throw new HttpStatusException(HttpStatusException.BAD_REQUEST, "Parameter [timeScale] cannot be negative.");
        }
        Time.TimeScale = timeScale;
        return "Okay";
    }

    /// <summary>
    /// The invariant culture keeps a decimal point, so one half reads "0.5" on every machine.
    /// </summary>
    [Get("/timescale")]
    [Description("Time Scale Get")]
    public string GetTimeScale() => Time.TimeScale.ToString(CultureInfo.InvariantCulture);

    [Get("/frames")]
    [Description("Frame Times")]
    public string GetFrameTimes() => FrameStats.For(GameEngine.Current!).ToJson().ToJsonString();

    [Post("/playerprefs")]
    [Description("Clear Player Prefs")]
    public string ClearPlayerPrefs()
    {
        PlayerPrefs.DeleteAll();
        return "Okay";
    }
}
