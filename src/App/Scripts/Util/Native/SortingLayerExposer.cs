using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Util;

/// <summary>Puts the mesh renderer of its object on a named sorting layer, once, in its first frame update.</summary>
public class SortingLayerExposer : Component
{
    public string SortingLayerName { get; set; } = "Default";

    public int OrderInLayer { get; set; }

    public bool assigned { get; private set; }

    protected override void OnFrame()
    {
        if (!assigned)
        {
            AssignSorting();
        }
    }

    public void AssignSorting()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.SortingLayerName = SortingLayerName;
            renderer.SortingOrder = OrderInLayer;
        }
        assigned = true;
    }
}
