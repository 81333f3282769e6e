using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome;

/// <summary>
/// The trip's last task: the motorhome drives back to the airport and the child drags the family onto the plane;
/// three seconds after the fourth has boarded the hub ends the activity. Opening it again starts from a fresh
/// airport, every passenger back where it stood and at its own size.
/// </summary>
public class AirportOutro : Component
{
    public const int MAX_PASSENGERS = 4;
    public const float ARRIVAL_X = -1048f;
    public const float ARRIVAL_SECONDS = 2.5f;
    public const float FINISH_DELAY = 3f;
    public static readonly Vector2 HINT_OFFSET = new(0f, 50f);

    private Routine? _outro;

    public RectTransform? motorhome { get; set; }

    /// <summary>Shown before the motorhome has arrived.</summary>
    public EngineObject? hide { get; set; }

    /// <summary>Shown once it has arrived.</summary>
    public EngineObject? show { get; set; }

    public Transform? DraggingContainer { get; set; }

    /// <summary>Its direct children are the passengers waiting to board.</summary>
    public Transform? FamilyContainer { get; set; }

    /// <summary>Parent of the passengers who have boarded.</summary>
    public Transform? plane { get; set; }

    public EngineObject? BackButton { get; set; }

    /// <summary>Set during the outro; nothing reads it: the family is hidden until the motorhome has arrived.</summary>
    public bool AllowDrag { get; set; }

    public MotorhomeGameController? controller { get; private set; }

    public List<AirportCharacterDrag> boarded { get; private set; } = new();

    /// <summary>Where the hint hand starts.</summary>
    public Transform? daddy { get; set; }

    public Vector3 resetPos { get; private set; }

    public bool truckMoveComplete { get; private set; }

    public List<Transform> familyMembers { get; private set; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        familyMembers = FamilyContainer?.GetChildren().ToList() ?? new List<Transform>();
        if (motorhome is not null)
        {
            resetPos = new Vector3(motorhome.AnchoredPosition, 0f);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        controller = MotorhomeGameController.Instance;
        boarded = new List<AirportCharacterDrag>();
        FamilyContainer?.EngineObject.SetActive(false);
        BackButton?.GetComponent<Button>()?.OnClick.AddListener(OnBackButton);
    }

    public void PlayOutro()
    {
        ResetScene();
        StopRoutine(_outro);
        _outro = StartRoutine(Outro());
    }

    public void ResetScene()
    {
        FamilyContainer?.EngineObject.SetActive(false);
        truckMoveComplete = false;
        ResetTruck();
        hide?.SetActive(true);
        show?.SetActive(false);
        AllowDrag = false;
        boarded = new List<AirportCharacterDrag>();
        if (FamilyContainer is null)
        {
            return;
        }
        foreach (Transform member in familyMembers)
        {
            member.SetParent(FamilyContainer, true);
            member.EngineObject.GetComponent<AirportCharacterDrag>()?.ResetDrag();
        }
    }

    public void ResetTruck()
    {
        if (truckMoveComplete || motorhome is null)
        {
            return;
        }
        Tweens.Kill(motorhome);
        motorhome.AnchoredPosition = new Vector2(resetPos.X, resetPos.Y);
    }

    public IEnumerator Outro()
    {
        motorhome?.TweenAnchoredX(ARRIVAL_X, ARRIVAL_SECONDS).SetEase(EasingCurve.OutSine).LinkTo(this);
        yield return new WaitSeconds(3f);
        hide?.SetActive(false);
        show?.SetActive(true);
        FamilyContainer?.EngineObject.SetActive(true);
        truckMoveComplete = true;
        AllowDrag = true;
        yield return new WaitSeconds(1f);
        Onboard();
    }

    /// <summary>The drag hint from the father to the plane, only while nobody has boarded.</summary>
    public void Onboard()
    {
        if (boarded.Count > 0 || controller?.Onboarding is not { IsAlive: true } hand || daddy is null || plane is null)
        {
            return;
        }
        hand.SetStartLocation(daddy.Position, HINT_OFFSET.X, HINT_OFFSET.Y);
        hand.SetEndLocation(plane.Position, 0f, 0f);
        hand.SetHandMotionMode(Onboarding.HandMotionMode.DragAndDrop);
        hand.StartOnboarding();
    }

    /// <summary>Records a passenger; a missing or already boarded one is ignored. The fourth ends the outro 3 s later.</summary>
    public void Boarded(AirportCharacterDrag? character)
    {
        if (character is null || boarded.Contains(character))
        {
            return;
        }
        controller?.Onboarding?.EndOnboarding();
        boarded.Add(character);
        if (plane is not null)
        {
            character.Transform.SetParent(plane, true);
            character.Transform.LocalPosition = Vector3.Zero;
        }
        if (boarded.Count > MAX_PASSENGERS - 1)
        {
            InvokeDelayed(nameof(OutroFinished), FINISH_DELAY);
            BackButton?.SetActive(false);
        }
    }

    public void OutroFinished()
    {
        if (controller is { IsAlive: true } hub)
        {
            hub.FinishActivity();
        }
    }

    public void Back()
    {
        StopAllRoutines();
        OnBackButton();
    }

    private void OnBackButton()
    {
        if (controller is not { IsAlive: true } hub)
        {
            return;
        }
        hub.ToggleBackButton(true);
        hub.ShowMap();
    }
}
