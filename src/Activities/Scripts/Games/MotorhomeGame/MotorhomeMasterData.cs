using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome;

/// <summary>What the trip remembers, in the hub's memory only: the stops opened, in the order they were opened.</summary>
public sealed class MotorhomeMasterData : MinigameMasterData
{
    /// <summary>No operation sets it: every channel stays 0.</summary>
    public Color BackgroundColour { get; set; }

    /// <summary>The target scenes of the stops opened, each at most once; none until the first visit.</summary>
    public List<string>? Visited { get; set; }
}
