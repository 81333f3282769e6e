namespace Wilkaverse.App.Games.UI;

/// <summary>
/// A character the onboarding hand shows the child: while it counts as on equipment it cannot be dragged, so the hand
/// holds it so from the moment the hint starts up until the hand's animation begins.
/// </summary>
public interface IHintHeldCharacter
{
    bool usingEquipment { get; set; }
}
