namespace Wilkaverse.Engine.Hosting;

/// <summary>
/// Puts the process-wide state back between runs in one process (tests): disposes a still-running engine, runs every
/// reset registered in <see cref="ProcessState"/> (the engine's own statics and the game's, each registered where it
/// is declared), and seeds the random stream.
/// </summary>
public static class EngineStatics
{
    public static void Reset(int randomSeed = 12345)
    {
        GameEngine.Current?.Dispose();
        ProcessState.Reset();
        EngineRandom.InitState(randomSeed);
    }
}
