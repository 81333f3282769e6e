using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// Taps in the road world: every finger that comes down this frame is cast from the world camera. A friend drawn under
/// the finger takes the tap first, whatever roadside box lies before it; anything else goes to the nearest box hit.
/// </summary>
public class FiretruckInputController : Component
{
    /// <summary>The layer of things taps pass through, such as the truck's own front.</summary>
    public const string IGNORE_RAYCAST = "Ignore Raycast";

    /// <summary>The least depth given to a friend's drawn outline, which is flat, so a ray cannot slip through it.</summary>
    public const float DRAWN_DEPTH = 0.2f;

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
            var ray3 = new Ray3(ray.Origin, ray.Direction);
            FiretruckCollider? target = DrawnFriendUnder(ray3) ?? NearestHit(ray3);
            target?.OnTouched();
        }
    }

    private static FiretruckCollider? NearestHit(Ray3 ray)
    {
        RaycastHit3D hit = Physics3D.Raycast(ray, float.PositiveInfinity, DefaultLayers);
        return hit ? hit.Collider!.GetComponent<FiretruckCollider>() : null;
    }

    /// <summary>
    /// The nearest friend on the road whose drawn figure the ray passes through. The roadside scenes' boxes are
    /// generous and stand beside the bus stops, so the first box hit is often not what the child touched.
    /// </summary>
    private static FiretruckCharacter? DrawnFriendUnder(Ray3 ray)
    {
        if (FiretruckWorld.Spawner is not { } spawner)
        {
            return null;
        }
        FiretruckCharacter? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        int layers = DefaultLayers;
        foreach (FiretruckCharacter friend in spawner.Characters)
        {
            if (!friend.IsActiveAndEnabled || !friend.Spawned || friend.Collected || !friend.anim.Exists() || (layers & (1 << friend.EngineObject.Layer)) == 0)
            {
                continue;
            }
            Bounds drawn = friend.anim!.Bounds;
            var outline = new Box3(drawn.Center, Vector3.Max(drawn.Size, new Vector3(0f, 0f, DRAWN_DEPTH)));
            if (outline.Intersect(ray) is float distance && distance < nearestDistance)
            {
                nearest = friend;
                nearestDistance = distance;
            }
        }
        return nearest;
    }
}
