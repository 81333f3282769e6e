/*
 * Follows a found character in two stages, both matched by index. The character's selected event
 * makes the icon raise transitionStarted at once, while transitionCompleted, raised when the jump
 * has ended, switches the toggle on. The index given to Generate therefore has to equal that of
 * the character the icon stands for.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The toggle form of a character's icon: it switches on once its character has jumped out.</summary>
public class HidingCharacterIconController : Component
{
    /// <summary>Raised with the icon when its character is found, before the character's jump ends.</summary>
    public static event Action<HidingCharacterIconController>? transitionStarted;
    private static readonly StaticEvent s_transitionStartedEvent = ProcessState.Event(() => transitionStarted, () => transitionStarted = null);

    public Image? image { get; set; }

    public int index { get; set; }

    public Toggle? toggle { get; set; }

    public void Generate(Sprite sprite, int iconIndex)
    {
        index = iconIndex;
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    public void OnCharacterSelected(HidingSpotCharacterController character)
    {
        // Every icon hears about every found character, so those with another index must stay as
        // they are.
        if (character.index == index)
        {
            StartTransition();
        }
    }

    public void StartTransition() => transitionStarted?.Invoke(this);

    public void OnTransitionCompleted(int characterIndex)
    {
        if (characterIndex == index)
        {
            TransitionIn();
        }
    }

    public void TransitionIn()
    {
        if (toggle is not null)
        {
            toggle.Interactable = true;
            toggle.IsOn = true;
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // A toggle assigned beforehand is kept; with none on the object either, the icon still
        // raises transitionStarted but TransitionIn does nothing.
        toggle ??= GetComponent<Toggle>();
        if (toggle is not null)
        {
            // Keeps the player from switching the icon by hand; TransitionIn lifts this when the
            // character has jumped out.
            toggle.Interactable = false;
        }
        HidingCharacterTransition.transitionCompleted += OnTransitionCompleted;
        HidingSpotCharacterController.selected += OnCharacterSelected;
    }

    protected override void OnDestroyed()
    {
        HidingCharacterTransition.transitionCompleted -= OnTransitionCompleted;
        HidingSpotCharacterController.selected -= OnCharacterSelected;
        base.OnDestroyed();
    }
}
