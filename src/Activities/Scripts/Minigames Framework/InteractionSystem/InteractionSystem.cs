using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Kivo.Framework.Interactions;

/// <summary>The scene's one interaction system: names the camera through which the kit converts screen points.</summary>
public sealed class InteractionSystem : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    private static InteractionSystem? s_instance;

    /// <summary>The scene's interaction system; one destroyed with its scene reads as absent.</summary>
    public static InteractionSystem? Instance => s_instance is { IsAlive: true } ? s_instance : null;

    internal Camera? InteractionCamera { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance is null)
        {
            s_instance = this;
        }
        else if (!ReferenceEquals(Instance, this))
        {
            EngineObject.Destroy(EngineObject);
        }
    }
}
