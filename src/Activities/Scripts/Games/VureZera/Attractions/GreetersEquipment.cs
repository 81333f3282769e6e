/*
 * Runs one greeting at a time. UseEquipment seats the character, restarts the timeline, starts the
 * clip and then lets TakeIn mark both sides as busy. StopEquipment goes back to the idle clip and
 * frees them again, and without a rider it returns at once.
 */
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The dinosaur greeters: the rider stands by them while they greet it, and they roar.</summary>
public class GreetersEquipment : VureZeraEquipment
{
    public const string RIDE_PREFIX = "Greeter_All_";
    public const string IDLE = "Greeter_Idle";

    public Transform? _sliderParent { get; set; }

    /// <summary>
    /// A character named Rex needs a clip called exactly Greeter_All_Rex; for an unknown name the
    /// animator logs an error and keeps its current clip.
    /// </summary>
    public override string RideClipName(VureZeraCharacter character) => RIDE_PREFIX + character.characterName;

    public override void UseEquipment(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (InUse || character.usingEquipment)
        {
            Refuse(character);
            return;
        }
        EngineLog.Log("Greeters being called by " + character.characterName);
        Seat(character, _sliderParent);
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
        EngineLog.Log("Greeter_Idle being called by " + rider.characterName);
        _equipmentAnimator?.Play(IDLE);
        rider.ReturnToPavement();
        rider.EngineObject.SetActive(true);
        StopTimeline();
        // Comes last because it clears InUse, which opens the attraction to the next rider.
        LetGo(rider);
    }

    public override void EnableTapInteraction() => _tapSection?.SetActive(true);

    public void CallDinoGreeterRoar() => VureZeraSoundBank.Instance?.PlayDinoRoar();
}
