using Wilkaverse.App.Games.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The drawer with the icons of the characters to find: it slides in at each find and each hint press, then hides again.</summary>
public class HideAndSeekItemDrawer : ItemDrawer
{
    public override void StartListening()
    {
        base.StartListening();
        HidingCharacterTransition.transitionCompleted += OnTransitionCompleted;
        HintButtonController.hintClicked += HandleHint;
    }

    public override void StopListening()
    {
        base.StopListening();
        HidingCharacterTransition.transitionCompleted -= OnTransitionCompleted;
        HintButtonController.hintClicked -= HandleHint;
    }

    public void HandleHint() => Reveal(true, null);

    public void OnTransitionCompleted(int index) => Reveal(true, null);
}
