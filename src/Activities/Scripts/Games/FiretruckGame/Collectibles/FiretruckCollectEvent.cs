using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Callbacks run once when a roadside scene is collected.</summary>
public sealed class FiretruckCollectEvent : EngineEvent
{
}
