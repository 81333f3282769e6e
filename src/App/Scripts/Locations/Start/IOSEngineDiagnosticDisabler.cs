using Wilkaverse.Engine;

namespace Wilkaverse.App.Locations.Start;

/// <summary>Switches off an engine diagnostic on one phone platform; on this platform it has nothing to do.</summary>
public sealed class IOSEngineDiagnosticDisabler : Component
{
}
