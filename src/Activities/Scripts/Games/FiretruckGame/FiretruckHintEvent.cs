using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Callbacks run when a hint target is pointed at.</summary>
public sealed class FiretruckHintEvent : EngineEvent
{
}
