namespace DevTools.Tests.DebugServer;

/// <summary>An enumeration parameter for the binding tests.</summary>
public enum Flavour
{
    Plain = 0,
    Spicy = 1,
}
