using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>The slide: takes a rider only while ready; while its own hint runs it neither rebinds nor sends the rider back.</summary>
public class SlideEquipment : VureZeraEquipment
{
    public const string RIDE_PREFIX = "Slide_All_";
    public const string IDLE = "Slide_Idle";
    public const int RIDING_ORDER = 11;
    public const int STANDING_ORDER = 2;

    public Transform? _sliderParent { get; set; }

    /// <summary>The dinosaur's drawing order: in front of the rider while it slides, behind it otherwise.</summary>
    public int _dinoSortOrderImage { get; private set; } = STANDING_ORDER;

    public bool _ready { get; private set; } = true;

    public Onboarding? _onboardingSignal2 { get; set; }

    public override string RideClipName(VureZeraCharacter character) => RIDE_PREFIX + character.characterName;

    public override void UseEquipment(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (InUse || character.usingEquipment || !_ready)
        {
            Refuse(character, notReady: !_ready);
            return;
        }
        EngineLog.LogFormat(LogLevel.Log, "[SlideEquipment] DinoSlide being called by {0} {1}", character.characterName, _ready);
        Seat(character, _sliderParent);
        TakeIn(character);
        RestartTimeline(stopFirst: true);
        PlayRide(character);
        _dinoSortOrderImage = RIDING_ORDER;
    }

    public override void StopEquipment()
    {
        if (_currentCharacter is not { } rider)
        {
            return;
        }
        EngineLog.Log("Stop Slide being Called by " + rider.characterName);
        StopTimeline();
        if (SlideOnboarded)
        {
            rider.ReturnToPavement();
        }
        _equipmentAnimator?.Play(IDLE);
        _dinoSortOrderImage = STANDING_ORDER;
        LetGo(rider);
    }

    public void SetReady(bool value)
    {
        EngineLog.LogFormat(LogLevel.Log, "[SlideEquipment] SetReady {0}", value);
        _ready = value;
    }

    public override void EnableTapInteraction() => _tapSection?.SetActive(true);

    // Without a hint of its own the slide counts as onboarded.
    private bool SlideOnboarded => _onboardingSignal2 is null || _onboardingSignal2.Onboarded;
}
