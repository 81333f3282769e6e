using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>A range of seconds, drawn from uniformly.</summary>
public readonly record struct MinMax(float Minimum, float Maximum)
{
    public float Draw() => EngineRandom.Range(Minimum, Maximum);
}
