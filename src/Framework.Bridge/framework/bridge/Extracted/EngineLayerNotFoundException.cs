namespace Quorro.Bridge.Extracted;

/// <summary>A rendering layer that was asked for by name does not exist.</summary>
public class EngineLayerNotFoundException : Exception
{
    public EngineLayerNotFoundException(string message)
        : base(message)
    {
    }
}
