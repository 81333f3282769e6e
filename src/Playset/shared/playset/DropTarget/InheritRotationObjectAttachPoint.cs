/*
 * Extends the attach point so that a held object takes over the seat's local rotation, once on
 * acceptance and, if switched on, again in each frame. Characters are placed at a separate point
 * and get one reaction on hovering or sitting and another on leaving. OnFirstFrame fills in
 * missing points and reactions and fetches the reaction manager; while there is none, reactions
 * are skipped.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A seat that turns what it holds with itself; a character sits at its own point and plays the seat's reactions.</summary>
public class InheritRotationObjectAttachPoint : ObjectAttachPoint
{
    private Transform? m_characterSnappingPoint;
    private string m_characterSnapReaction = CharacterReactionManager.SIT;
    private string m_characterUnsnapReaction = CharacterReactionManager.IDLE;
    private bool m_inheritRotationInUpdate;
    private CharacterReactionManager? m_manager;

    public Transform? CharacterSnappingPoint { get => m_characterSnappingPoint; set => m_characterSnappingPoint = value; }

    public string CharacterSnapReaction { get => m_characterSnapReaction; set => m_characterSnapReaction = value ?? string.Empty; }

    public string CharacterUnsnapReaction { get => m_characterUnsnapReaction; set => m_characterUnsnapReaction = value ?? string.Empty; }

    public Vector2 CharacterSnappingPointPosition
    {
        get
        {
            Vector3 at = (m_characterSnappingPoint ?? Transform).Position;
            return new Vector2(at.X, at.Y);
        }
    }

    public void SetInheritRotationInUpdate(bool state) => m_inheritRotationInUpdate = state;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The setters turn null into an empty string, so both cases end up with the default
        // reaction here.
        if (string.IsNullOrEmpty(m_characterSnapReaction))
        {
            m_characterSnapReaction = CharacterReactionManager.SIT;
        }
        if (string.IsNullOrEmpty(m_characterUnsnapReaction))
        {
            m_characterUnsnapReaction = CharacterReactionManager.IDLE;
        }
        // The character point falls back to the common snapping point, then to the seat itself.
        m_characterSnappingPoint ??= SnappingPoint ?? Transform;
        m_manager = CharacterReactionManager.Instance;
    }

    protected override void OnFrame()
    {
        if (m_inheritRotationInUpdate && AttachedObject is { } held)
        {
            held.Transform.LocalRotation = Transform.LocalRotation;
        }
    }

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        base.AcceptObject(playsetObject);
        if (playsetObject is null)
        {
            return;
        }
        // Set once here, so the object is aligned even when copying in each frame is off.
        playsetObject.Transform.LocalRotation = Transform.LocalRotation;
        if (playsetObject is Character character)
        {
            m_manager?.CharacterReact(m_characterSnapReaction, character);
        }
    }

    public override void UpdateHeldObject(Vector2 offset)
    {
        if (AttachedObject is not { } held)
        {
            return;
        }
        Vector2 point = held.IsCharacter ? CharacterSnappingPointPosition : SnappingPointPosition;
        // Depth is set to 0; only X and Y come from the point and the offset.
        held.Transform.Position = new Vector3(point.X + offset.X, point.Y + offset.Y, 0f);
        // This comes after the move, so the held object's own attach points are updated from its
        // new position.
        held.UpdateAttachPoints();
    }

    public override void OnHoverEnter(PlaysetObject? held)
    {
        base.OnHoverEnter(held);
        // A character hovering over a taken seat does not react, as it could not sit there.
        if (held is Character character && AttachedObject is null)
        {
            m_manager?.CharacterReact(m_characterSnapReaction, character);
        }
    }

    public override void OnHoverExit(PlaysetObject? held)
    {
        base.OnHoverExit(held);
        // A character that has just been seated also stops hovering; without this test it would be
        // given the unsnap reaction while still attached.
        if (held is Character character && !ReferenceEquals(character, AttachedObject))
        {
            m_manager?.CharacterReact(m_characterUnsnapReaction, character);
        }
    }
}
