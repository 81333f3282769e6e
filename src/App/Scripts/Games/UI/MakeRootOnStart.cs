using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Games.UI;

/// <summary>Detaches its object to the scene root when it first shows, and puts it at the world origin.</summary>
public class MakeRootOnStart : Component
{
    protected override void OnFirstFrame()
    {
        Transform.SetParent(null, true);
        Transform.Position = Vector3.Zero;
    }
}
