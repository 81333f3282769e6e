/*
 * Swings one rider at a time. UseEquipment seats the character, restarts the timeline, plays the
 * clip built from its name and then claims it through TakeIn. StopEquipment reverses this and does
 * nothing without a rider.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The swing: swings its rider; takes only characters whose introduction is over.</summary>
public class SwingEquipment : VureZeraEquipment
{
    public const string RIDE_PREFIX = "Attr_Swing_All_";
    public const string IDLE = "Attr_Swing_Idle";

    public Transform? _playParent { get; set; }

    public override string RideClipName(VureZeraCharacter character) => RIDE_PREFIX + character.characterName;

    public override void UseEquipment(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (!character.onboardCheck || InUse || character.usingEquipment)
        {
            Refuse(character);
            return;
        }
        EngineLog.Log("Swing being called by " + character.characterName);
        // With no _playParent the rider keeps its present parent, but its local position is still
        // set to zero there.
        Seat(character, _playParent);
        RestartTimeline(stopFirst: true);
        PlayRide(character);
        TakeIn(character);
    }

    public override void StopEquipment()
    {
        if (_currentCharacter is not { } rider)
        {
            return;
        }
        EngineLog.Log("Stop Swing being called by " + rider.characterName);
        _equipmentAnimator?.Play(IDLE);
        // The stroll this schedules begins 0.1 seconds later, so LetGo below has already freed the
        // rider by then.
        rider.ReturnToPavement();
        StopTimeline();
        LetGo(rider);
    }

    public override void EnableTapInteraction() => _tapSection?.SetActive(true);
}
