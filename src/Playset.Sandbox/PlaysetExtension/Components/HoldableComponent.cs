using Wilkaverse.Engine;

namespace Com.Tambrel.Cindral;

/// <summary>A marker a scene may put on props that can be held.</summary>
public sealed class HoldableComponent : Component
{
}
