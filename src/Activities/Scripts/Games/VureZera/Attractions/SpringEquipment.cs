/*
 * Bounces one rider at a time, with one class serving both variants through _isOrangeEquipment.
 * UseEquipment seats and claims the character before it starts the timeline and the clip.
 * StopEquipment sends the rider back, returns to the variant's idle clip and frees both sides.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>A spring rider (plain or orange): bounces its rider; takes only characters whose introduction is over.</summary>
public class SpringEquipment : VureZeraEquipment
{
    public const string RIDE_PREFIX = "Small_Bounce_";
    public const string ORANGE_RIDE_PREFIX = "Small_Bounce_Ora_";
    public const string IDLE = "Idle";
    public const string ORANGE_IDLE = "Idle_Ora";

    public Transform? _sliderParent { get; set; }

    public bool _isOrangeEquipment { get; set; }

    /// <summary>
    /// For a character named Rex this gives Small_Bounce_Ora_Rex when the flag is set and
    /// Small_Bounce_Rex otherwise.
    /// </summary>
    public override string RideClipName(VureZeraCharacter character) =>
        (_isOrangeEquipment ? ORANGE_RIDE_PREFIX : RIDE_PREFIX) + character.characterName;

    public override void UseEquipment(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        // A character refused only because onboardCheck is still false stays where it is: Refuse
        // moves it only when another rider holds the spring.
        if (!character.onboardCheck || InUse || character.usingEquipment)
        {
            Refuse(character);
            return;
        }
        Seat(character, _sliderParent);
        TakeIn(character);
        RestartTimeline(stopFirst: false);
        PlayRide(character);
    }

    public override void StopEquipment()
    {
        if (_currentCharacter is not { } rider)
        {
            return;
        }
        rider.ReturnToPavement();
        StopTimeline();
        _equipmentAnimator?.Play(_isOrangeEquipment ? ORANGE_IDLE : IDLE);
        LetGo(rider);
    }

    public override void EnableTapInteraction() => _tapSection?.SetActive(true);
}
