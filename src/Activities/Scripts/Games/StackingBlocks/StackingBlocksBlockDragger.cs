/*
 * Turns each frame's touches into physics handles on toy blocks. OnFrame sends a new touch to
 * SelectBlock, a moving or resting one to MoveBlock and the rest to ThrowBlock. Two maps keyed by
 * finger id are the shared state: the body of the finger's handle and its last screen position.
 * The joint on a handle records the finger's role, a hinge for the first finger and a spring for a
 * later one, and MoveBlock and ThrowBlock read the role from there. Both static events are raised
 * for hinge handles only.
 */
using System.Numerics;
using Wilkaverse.Engine.Hosting;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>
/// Lets several fingers pick up, carry, turn and throw the blocks at once. Each finger on a block gets a kinematic
/// handle that follows it, joined to the block: the first finger by a hinge (the block hangs weightless from where
/// it was touched), any further finger by a rigid spring. When the first finger lets go, every finger lets go and
/// the block keeps the motion the joint gave it.
/// </summary>
public class StackingBlocksBlockDragger : Component
{
    public const string HANDLE_NAME = "Dragger";
    public const float HELD_ANGULAR_DRAG = 1000f;
    public const float RELEASED_ANGULAR_DRAG = 15f;

    /// <summary>Raised every frame a first finger holds a block: the finger's screen position and the block.</summary>
    public static event Action<Vector2, PhysicsBody2D?>? blockDraggerMoved;
    private static readonly StaticEvent s_blockDraggerMovedEvent = ProcessState.Event(() => blockDraggerMoved, () => blockDraggerMoved = null);

    /// <summary>Raised when a first finger lets a block go.</summary>
    public static event Action<Vector2, PhysicsBody2D?>? blockDraggerReleased;
    private static readonly StaticEvent s_blockDraggerReleasedEvent = ProcessState.Event(() => blockDraggerReleased, () => blockDraggerReleased = null);

    internal Camera? sceneCamera { get; set; }

    internal List<StackingBlocksId> _blockSoundNames { get; set; } = [];

    public Dictionary<string, VoiceOverAsset> _blockSpecificSoundNames { get; } = [];

    /// <summary>
    /// Maps a finger to its handle's body, not to the block. ThrowBlock destroys handles but leaves
    /// their entries here, so a reader must check IsAlive first; a later touch with the same id
    /// overwrites the entry.
    /// </summary>
    public Dictionary<int, PhysicsBody2D> draggedRigidbodyIndex { get; } = [];

    /// <summary>
    /// Screen position at the finger's last select or move, kept so that OnAppPause can release the
    /// block at a known place.
    /// </summary>
    public Dictionary<int, Vector2> draggedItemPositions { get; } = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        InitSoundVoiceOver();
        // A camera assigned beforehand wins over the main one.
        sceneCamera ??= Camera.Main;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    SelectBlock(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    MoveBlock(touch.FingerId, touch.Position, touch.DeltaPosition);
                    break;
                default:
                    ThrowBlock(touch.FingerId, touch.Position, touch.DeltaPosition);
                    break;
            }
        }
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (!paused)
        {
            return;
        }
        // Going to the background releases every held block as if its finger had lifted, at its
        // last known position. The keys are copied first, so the loop doesn't depend on what
        // release listeners do to the map.
        foreach (int finger in draggedRigidbodyIndex.Keys.ToList())
        {
            if (draggedItemPositions.TryGetValue(finger, out Vector2 position))
            {
                ThrowBlock(finger, position, Vector2.Zero);
            }
        }
        draggedRigidbodyIndex.Clear();
        draggedItemPositions.Clear();
    }

    public void InitSoundVoiceOver()
    {
        foreach (StackingBlocksId sound in _blockSoundNames)
        {
            if (sound.BlockVoiceOverAsset is not null)
            {
                // Add throws on an Id that is already present, so the Ids must be unique and this
                // method can't run twice over the same sounds.
                _blockSpecificSoundNames.Add(sound.Id, sound.BlockVoiceOverAsset);
            }
        }
    }

    public void SelectBlock(int fingerId, Vector2 position)
    {
        if (sceneCamera is null)
        {
            return;
        }
        Vector3 world = sceneCamera.ScreenToWorldPoint(new Vector3(position, 0f));
        // The zero direction makes this a test of the one point under the finger.
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero);
        if (hit.Collider is not { } collider || collider.GetComponent<StackingBlocksBlock>() is not { } block)
        {
            return;
        }
        // The voice plays before the body is checked, so a block that can't be dragged still
        // speaks when touched.
        if (_blockSpecificSoundNames.TryGetValue(block.SpecificSoundName, out VoiceOverAsset? voice))
        {
            voice.Play(1f);
        }
        if (collider.AttachedBody is not { } body || body.BodyType == PhysicsBodyType.Kinematic)
        {
            return;
        }
        // Looks through the live handles for a joint of either kind on this body. It has to run
        // before the new handle is stored, and its answer decides between hinge and spring.
        bool held = draggedRigidbodyIndex.Values.Any(handle => handle.IsAlive && handle.GetComponent<Joint2D>() is { } joint && joint.ConnectedBody == body);
        var handleObject = new EngineObject(HANDLE_NAME);
        // The handle goes to the touched point before it gets a joint, so the automatic anchor is
        // worked out from there.
        handleObject.Transform.Position = new Vector3(world.X, world.Y, 0f);
        var handleBody = handleObject.AddComponent<PhysicsBody2D>();
        handleBody.BodyType = PhysicsBodyType.Kinematic;
        if (!held)
        {
            var hinge = handleObject.AddComponent<HingeJoint2D>();
            hinge.EnableCollision = false;
            hinge.AutoConfigureConnectedAnchor = true;
            hinge.ConnectedBody = body;
            // Only the hinge branch changes the body; ThrowBlock undoes both settings when the
            // hinge finger lifts.
            body.GravityScale = 0f;
            body.AngularDrag = HELD_ANGULAR_DRAG;
        }
        else
        {
            var spring = handleObject.AddComponent<SpringJoint2D>();
            spring.EnableCollision = false;
            spring.AutoConfigureConnectedAnchor = true;
            spring.Distance = 0f;
            spring.Frequency = 0f;
            spring.DampingRatio = 1f;
            spring.ConnectedBody = body;
        }
        draggedItemPositions[fingerId] = position;
        draggedRigidbodyIndex[fingerId] = handleBody;
    }

    public void MoveBlock(int fingerId, Vector2 position, Vector2 delta)
    {
        if (sceneCamera is null || !draggedRigidbodyIndex.TryGetValue(fingerId, out PhysicsBody2D? handle) || !handle.IsAlive)
        {
            return;
        }
        Vector3 world = sceneCamera.ScreenToWorldPoint(new Vector3(position, 0f));
        handle.MovePosition(new Vector2(world.X, world.Y));
        draggedItemPositions[fingerId] = position;
        // A spring finger moves its handle silently, so a block held by two fingers is reported
        // for its first finger alone.
        if (handle.GetComponent<HingeJoint2D>() is { } hinge)
        {
            blockDraggerMoved?.Invoke(position, hinge.ConnectedBody);
        }
    }

    public void ThrowBlock(int fingerId, Vector2 position, Vector2 delta)
    {
        if (!draggedRigidbodyIndex.TryGetValue(fingerId, out PhysicsBody2D? handle) || !handle.IsAlive)
        {
            return;
        }
        // A lifted spring finger skips this branch: its own handle goes, while the block stays
        // weightless on the hinge and no release is announced.
        if (handle.GetComponent<HingeJoint2D>() is { } hinge)
        {
            PhysicsBody2D? block = hinge.ConnectedBody;
            // The other fingers on this block are listed before the event is raised, so a listener
            // can't change which handles are dropped with the hinge.
            List<int> others = draggedRigidbodyIndex
                .Where(pair => pair.Key != fingerId && pair.Value.IsAlive && pair.Value.GetComponent<SpringJoint2D>() is { } spring && spring.ConnectedBody == block)
                .Select(pair => pair.Key)
                .ToList();
            blockDraggerReleased?.Invoke(position, block);
            foreach (int other in others)
            {
                DestroyHandle(draggedRigidbodyIndex[other]);
            }
            // The block may have been destroyed while held, so it is checked before gravity and
            // drag are set to their fixed released values.
            if (block.Exists())
            {
                block!.GravityScale = 1f;
                block.AngularDrag = RELEASED_ANGULAR_DRAG;
            }
        }
        DestroyHandle(handle);
    }

    private static void DestroyHandle(PhysicsBody2D handle) => EngineObject.Destroy(handle.EngineObject);
}
