using Wilkaverse.Engine;

namespace Quorro.Bridge.Extracted;

/// <summary>Marks the keypad's object; it has no behaviour of its own.</summary>
public sealed class KeypadController : Component
{
}
