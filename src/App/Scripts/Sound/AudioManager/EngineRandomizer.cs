using Wilkaverse.Engine;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>The engine's uniform integer generator: lower bound inclusive, upper bound exclusive.</summary>
public sealed class EngineRandomizer : IEngineRandomizer
{
    public int Range(int min, int count) => EngineRandom.Range(min, count);
}
