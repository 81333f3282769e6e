/*
 * Holds the state of one hiding place and turns taps on it into reports. The owner prepares it in
 * one of three ways: GenerateImage for a toy, AddAnimation with SetupSurpriseItem for an animal,
 * Disable for an empty branch. A pointer press goes through HandleClicked to Collect(bool), which
 * calls OnFoundAnswer; the owner then answers with the parameterless Collect to fly a toy to its
 * slot, or with WrongClicked to play the animal's reaction. mColltable decides which of the two
 * tap rules holds.
 */
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// What sits on a branch: a toy, which reports once when tapped and later flies into its inventory slot; a surprise
/// animal, which reacts on every tap; or nothing, when the branch is left empty.
/// </summary>
public class HiddenItemController : Component
{
    public const float FLIGHT_SECONDS = 1.25f;
    public const float RESIZE_DELAY_SECONDS = 0.75f;
    public const float RESIZE_SECONDS = 0.75f;
    public const float LIGHT_DELAY_SECONDS = 0.75f;
    public const float LIGHT_SECONDS = 0.5f;
    public static readonly Vector2 ANIMAL_POSITION = new(0f, -35f);

    public delegate void FoundAnswer(HiddenItemController item);

    /// <summary>Told the name of a surprise animal whenever one is tapped.</summary>
    public static Action<string>? surpriseCollected;
    private static readonly StaticEvent s_surpriseCollectedEvent = ProcessState.Event(() => surpriseCollected, () => surpriseCollected = null);

    public FoundAnswer? OnFoundAnswer { get; set; }

    public int index { get; private set; }

    public Toggle? toggle { get; set; }

    internal TutorialHintUI? tutorial { get; set; }

    internal Image? checkMark { get; set; }

    internal RectTransform[] availableSpotsForItem { get; set; } = [];

    internal RectTransform? clickableArea { get; set; }

    internal EventTrigger? clickTrigger { get; set; }

    public RectTransform? rect { get; private set; }

    public bool isCollected { get; private set; }

    public EngineObject? mTarget { get; private set; }

    /// <summary>
    /// True for a toy, whose toggle locks after a tap; SetupSurpriseItem clears it, and the toggle
    /// then reopens after each tap.
    /// </summary>
    public bool mColltable { get; private set; } = true;

    public TreetopWrong? mWrong { get; private set; }

    /// <summary>The random source of the item's place on the branch; a test may seed it.</summary>
    public Random random { get; set; } = new();

    private Image? ToyImage => toggle?.TargetGraphic as Image;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        clickTrigger?.Add(EventTriggerType.PointerDown, HandleClicked);
        // The part that flies is the tutorial hint's object, so rect stays null until this first
        // frame, and after it where no tutorial is set.
        rect = tutorial?.EngineObject.RectTransform;
    }

    public void HandleClicked(PointerEventData eventData)
    {
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
        Collect(false);
    }

    public void Collect(bool isOn)
    {
        if (mColltable)
        {
            // HandleClicked does not look at the toggle's state, so this test is what keeps a
            // second tap on a toy from counting again: the first one reports and then switches
            // Interactable off. A toy without a toggle reports nothing.
            if (OnFoundAnswer is not null && toggle is { } t && t.IsInteractable())
            {
                OnFoundAnswer(this);
            }
            if (toggle is not null)
            {
                toggle.Interactable = false;
            }
        }
        else
        {
            OnFoundAnswer?.Invoke(this);
            if (toggle is not null)
            {
                toggle.Interactable = true;
                toggle.IsOn = false;
            }
        }
        BroadcastWrong();
    }

    /// <summary>The toy flies into its slot, which lights up as it arrives.</summary>
    public void Collect()
    {
        // Set before the flight, so that a search for the next toy skips this one at once.
        isCollected = true;
        if (rect is not null && mTarget?.RectTransform is { } slot)
        {
            rect.TweenSizeDelta(slot.Rect.Size, RESIZE_SECONDS).SetDelay(RESIZE_DELAY_SECONDS);
            rect.TweenPosition(slot.Position, FLIGHT_SECONDS).SetEase(EasingCurve.OutQuint)
                .OnComplete(() => rect.EngineObject.SetActive(false));
        }
        // The light is the first image below the slot's own object. Its delay and fade, 0.75 + 0.5
        // s, end together with the 1.25 s flight.
        if (mTarget?.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.EngineObject != mTarget) is { } light)
        {
            light.TweenColor(Color.White, LIGHT_SECONDS).SetDelay(LIGHT_DELAY_SECONDS);
        }
        BroadcastWrong();
    }

    public void BroadcastWrong()
    {
        // A toy has no mWrong, so the calls from both Collect methods pass by here without a
        // report; an animal sends its object's name if someone listens.
        if (mWrong.Exists() && surpriseCollected is not null)
        {
            surpriseCollected(mWrong!.EngineObject.Name);
        }
    }

    public void GenerateImage(Sprite? sprite, EngineObject slot, int i)
    {
        index = i;
        if (ToyImage is { } image)
        {
            image.Sprite = sprite;
        }
        mTarget = slot;
        if (availableSpotsForItem.Length > 0)
        {
            // Picture and tap area get the same spot, so a press lands where the toy is seen; with
            // no spots both keep their place.
            Vector2 place = availableSpotsForItem[random.Next(availableSpotsForItem.Length)].AnchoredPosition;
            if (ToyImage?.RectTransform is { } picture)
            {
                picture.AnchoredPosition = place;
            }
            if (clickableArea is not null)
            {
                clickableArea.AnchoredPosition = place;
            }
        }
        if (toggle is not null && sprite is not null)
        {
            toggle.EngineObject.Name = sprite.Name;
        }
        clickableArea?.SetAsLastSibling();
    }

    public void SetupSurpriseItem()
    {
        Transform.SetAsLastSibling();
        tutorial?.Transform.SetAsLastSibling();
        if (checkMark is not null)
        {
            checkMark.Enabled = false;
            checkMark.EngineObject.SetActive(false);
        }
        mColltable = false;
        // The animal is the picture: the empty toy picture under it stays clear.
        if (ToyImage is { Sprite: null } image)
        {
            image.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>
    /// Shuts off the tap area, the pictures and the toggle, while the component's own object stays
    /// active.
    /// </summary>
    public void Disable()
    {
        if (toggle is not null)
        {
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.Interactable = false;
            toggle.Enabled = false;
        }
        if (checkMark is not null)
        {
            checkMark.Enabled = false;
        }
        if (ToyImage is { } image)
        {
            image.Enabled = false;
        }
        clickableArea?.EngineObject.SetActive(false);
    }

    /// <summary>
    /// Without a toy picture to hang the animal on, this gives null and leaves mWrong as it was.
    /// The copy takes the template's name because BroadcastWrong reports it.
    /// </summary>
    public TreetopWrong? AddAnimation(EngineObject template)
    {
        if (ToyImage is not { } image)
        {
            return null;
        }
        EngineObject animal = EngineObject.Instantiate(template, image.Transform, name: template.Name);
        animal.SetActive(true);
        if (animal.RectTransform is { } animalRect)
        {
            animalRect.AnchoredPosition = ANIMAL_POSITION;
        }
        mWrong = animal.GetComponent<TreetopWrong>();
        return mWrong;
    }

    public void WrongClicked()
    {
        if (toggle is not null)
        {
            toggle.IsOn = false;
            toggle.Interactable = true;
        }
        mWrong?.PlayInteract();
    }
}
