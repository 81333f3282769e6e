using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A tap writes one log line: for checking that a prop is tapped at all.</summary>
public class TappableTest : Component, ITappable
{
    public void Tap() => EngineLog.Log("Tap", this);
}
