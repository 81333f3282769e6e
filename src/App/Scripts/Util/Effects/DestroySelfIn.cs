using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Removes its object a while after it first shows.</summary>
public class DestroySelfIn : Component
{
    public float _TimeTillDestruction { get; set; } = 10f;

    protected override void OnFirstFrame() => InvokeDelayed(nameof(DestroySelf), _TimeTillDestruction);

    public void DestroySelf() => EngineObject.DestroyImmediate(EngineObject);
}
