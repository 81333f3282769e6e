using System.Numerics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Engine.Physics;

/// <summary>
/// Lets the UI event system's pointers hit 2D colliders, so pointer handlers on objects with colliders (or on
/// their parents) hear down, up, click, enter, exit, drag and drop as UI does. It looks through the main camera,
/// as the colliders' own pointer hooks do, and reports every collider under the point, nearest first (lowest z,
/// then oldest). The event system asks it only after the canvases, so UI always stays in front of the world.
/// </summary>
internal sealed class Physics2DRaycaster(PhysicsSystem physics) : IPointerRaycaster
{
    private readonly List<PhysicsShape> _hits = [];

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        physics.SyncShapes(); // colliders moved since the last step are hit where they are now
        var world = camera.ScreenToWorldPoint(screenPoint);
        physics.World.OverlapPointAll(new Vector2(world.X, world.Y), Physics2D.ALL_LAYERS, _hits);
        foreach (var shape in _hits)
        {
            if (shape.Owner is not Collider2D collider || !collider.IsAlive)
                continue;
            var at = new Vector3(world.X, world.Y, collider.Transform.Position.Z);
            results.Add(new RaycastResult(collider.EngineObject, at, screenPoint));
        }
    }

    /// <summary>
    /// Joins an engine's physics to its UI event system: colliders become pointer targets behind the UI, and a
    /// pointer over UI neither presses nor hovers a collider.
    /// </summary>
    public static void Connect(GameEngine engine, PhysicsSystem physics)
    {
        var events = EventSystem.For(engine);
        events.AddRaycaster(new Physics2DRaycaster(physics));
        physics.IsPointerOverUi = pointerId => events.IsPointerOverGameObject(pointerId);
    }
}
