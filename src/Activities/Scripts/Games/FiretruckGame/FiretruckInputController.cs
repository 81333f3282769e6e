using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>Taps in the road world: every finger that comes down this frame is cast from the world camera into the boxes.</summary>
public class FiretruckInputController : Component
{
    /// <summary>The layer of things taps pass through, such as the truck's own front.</summary>
    public const string IGNORE_RAYCAST = "Ignore Raycast";

    /// <summary>Every layer but the one taps pass through.</summary>
    public static int DefaultLayers => ~(1 << Layers.NameToLayer(IGNORE_RAYCAST));

    public Camera? cam { get; set; }

    protected override void OnFrame()
    {
        if (!cam.Exists())
        {
            return;
        }
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }
            Ray ray = cam!.ScreenPointToRay(touch.Position);
            RaycastHit3D hit = Physics3D.Raycast(new Ray3(ray.Origin, ray.Direction), float.PositiveInfinity, DefaultLayers);
            if (hit && hit.Collider!.GetComponent<FiretruckCollider>() is { } target)
            {
                target.OnTouched();
            }
        }
    }
}
