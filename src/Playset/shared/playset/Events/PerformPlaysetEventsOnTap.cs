using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// A tap plays the prop's events in turn, with the prop untappable until they end. With bounds, only a finger
/// inside the rectangle (relative to the prop, right and top edges excluded) counts.
/// </summary>
public sealed class PerformPlaysetEventsOnTap : Component, ITappable
{
    private Collider2D? m_triggerCollider;
    private Routine? m_activeTapSequence;

    /// <summary>The tapped prop; the object's own when the scene sets none.</summary>
    public PlaysetObject? PlaysetObjectComponent { get; set; }

    public bool CanTap { get; set; } = true;

    public bool UseBounds { get; set; }

    /// <summary>In world units, relative to the prop's position.</summary>
    public Rect TapBounds { get; set; }

    public List<PlaysetEvent> Events { get; set; } = [];

    protected override void OnCreate()
    {
        m_triggerCollider = GetComponent<Collider2D>();
        if (m_triggerCollider is null)
        {
            EngineLog.LogError(PlaysetMessages.RequiredComponent(GetType().Name, nameof(OnCreate), nameof(Collider2D)), this);
        }
        else
        {
            m_triggerCollider.IsTrigger = true;
        }
        PlaysetObjectComponent ??= GetComponent<PlaysetObject>();
        if (PlaysetObjectComponent is null)
        {
            EngineLog.LogError(PlaysetMessages.Format("ERROR : {0} missing {1}!", EngineObject.Name, nameof(PlaysetObject)), this);
        }
    }

    public void Tap()
    {
        if (!CanTap || PlaysetObjectComponent is not { } prop || InputHandler.Instance is not { } input || Camera.Main is not { } camera)
        {
            return;
        }
        var touches = new List<InputHandler.PlaysetTouchData>(input.TouchDataHashSet);
        if (InputHandler.UseMouseForInput)
        {
            touches.Add(input.MouseTouchData);
        }
        Vector3 origin = prop.Transform.Position;
        foreach (InputHandler.PlaysetTouchData touch in touches)
        {
            Vector3 world = camera.ScreenToWorldPoint(touch.Touch.Position);
            var offset = new Vector2(world.X - origin.X, world.Y - origin.Y);
            if (!UseBounds || InBounds(offset))
            {
                m_activeTapSequence = StartRoutine(PlaysetEvent.InvokeAndTemporarilyRemoveTapFunction(prop, Events));
                return;
            }
        }
    }

    /// <summary>Stops the last play; the prop's tapping comes back as the sequence ends.</summary>
    public void InterruptTapSequence()
    {
        if (m_activeTapSequence is not null)
        {
            StopRoutine(m_activeTapSequence);
            m_activeTapSequence = null;
        }
    }

    private bool InBounds(Vector2 offset)
    {
        Rect bounds = TapBounds;
        return offset.X >= bounds.X && offset.X < bounds.X + bounds.Width && offset.Y >= bounds.Y && offset.Y < bounds.Y + bounds.Height;
    }
}
