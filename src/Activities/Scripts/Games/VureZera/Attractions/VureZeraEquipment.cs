using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// An attraction of the dino park: takes the selected character in, restarts its timeline, plays its ride clip
/// for that character by name, and at the ride's end sends the rider back to a lane. The subclasses give the
/// conditions, the names and the extras.
/// </summary>
public abstract class VureZeraEquipment : Component
{
    public VureZeraCharacter? _currentCharacter { get; protected set; }

    public VureZeraCharacterManager? _vureZeraCharacterManager { get; set; }

    public bool InUse { get; protected set; }

    /// <summary>The ride clip's name for a character: the attraction's prefix followed by the character's name.</summary>
    public abstract string RideClipName(VureZeraCharacter character);

    public EquipmentRideAnimator? _equipmentAnimator { get; set; }

    public TimelineDirector? _director { get; set; }

    public EngineObject? _tapSection { get; set; }

    /// <summary>The drop zone's event: rides the manager's selected character, if any.</summary>
    public virtual void UseEquipment()
    {
        if (Manager?.CurrentCharacter is { } character)
        {
            UseEquipment(character);
        }
    }

    public abstract void UseEquipment(VureZeraCharacter character);

    public abstract void StopEquipment();

    public virtual void EnableTapInteraction()
    {
    }

    public void CallExcitementSFX() => VureZeraSoundBank.Instance?.PlayExcitementSFX(_currentCharacter);

    public void CallGiggleSFX() => VureZeraSoundBank.Instance?.PlayGiggleSFX(_currentCharacter);

    public void CallAweSFX() => VureZeraSoundBank.Instance?.PlayAweSFX(_currentCharacter);

    public IEnumerator WaitAndStop(float seconds)
    {
        yield return new WaitSeconds(seconds);
        StopEquipment();
    }

    protected VureZeraCharacterManager? Manager => _vureZeraCharacterManager is { IsAlive: true } manager ? manager : VureZeraCharacterManager.Live;

    /// <summary>The rider goes under <paramref name="parent"/> keeping its place, faces right and sits at the parent's origin.</summary>
    protected static void Seat(VureZeraCharacter character, Transform? parent)
    {
        if (parent is not null)
        {
            character.Transform.SetParent(parent, true);
        }
        character.ChangeDir(1);
        if (character.characterTransform is { } t)
        {
            t.LocalPosition = Vector3.Zero;
            if (t is RectTransform rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    /// <summary>Restarts the attraction's timeline from its start; the spring riders do not stop it first.</summary>
    protected void RestartTimeline(bool stopFirst)
    {
        if (_director is not { IsAlive: true } director)
        {
            return;
        }
        if (stopFirst)
        {
            director.Stop();
        }
        director.Time = 0f;
        director.Play();
    }

    protected void StopTimeline()
    {
        if (_director is { IsAlive: true } director)
        {
            director.Stop();
        }
    }

    protected void PlayRide(VureZeraCharacter character) => _equipmentAnimator?.Play(RideClipName(character));

    /// <summary>The rider is taken in: in use, held on the attraction, not strolling, deselected.</summary>
    protected void TakeIn(VureZeraCharacter character)
    {
        _currentCharacter = character;
        InUse = true;
        character.usingEquipment = true;
        VureZeraViewManager.Live?.ResetFocus(character);
        character.EndWander();
        character.returnTween = false;
        character.timer = 0f;
        Manager?.DeselectCharacter(character);
    }

    /// <summary>A refused drop: back to the pavement when the attraction is busy with another and the character is free and standing.</summary>
    protected void Refuse(VureZeraCharacter character, bool notReady = false)
    {
        bool busyWithAnother = InUse && !ReferenceEquals(_currentCharacter, character);
        if ((busyWithAnother && !character.usingEquipment && !character.wandering) || (notReady && !character.wandering))
        {
            character.ReturnToPavement();
        }
    }

    /// <summary>The rider is let go: upright, free, and the attraction free again.</summary>
    protected void LetGo(VureZeraCharacter rider)
    {
        if (rider.characterTransform is { } t)
        {
            t.LocalRotation = Quaternion.Identity;
        }
        rider.usingEquipment = false;
        _currentCharacter = null;
        InUse = false;
    }
}
