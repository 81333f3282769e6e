using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Marks an object whose scale the scene fixes; it does nothing itself.</summary>
public class SetFixedScale : Component
{
}
