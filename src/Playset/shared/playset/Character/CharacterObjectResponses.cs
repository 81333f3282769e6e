using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>On a seat, a swing, a bed: the animator state a character plays when it is put there and when it leaves.</summary>
public class CharacterObjectResponses : Component
{
    public string AnimOnAttach { get; set; } = string.Empty;

    public int AnimOnAttachLayer { get; set; }

    public string AnimOnDetach { get; set; } = string.Empty;

    public int AnimOnDetachLayer { get; set; }

    public bool ForceDetachAnim { get; set; }

    public void RespondToAttach(Character character) => InvokeResponseAnimation(AnimOnAttach, character, AnimOnAttachLayer);

    /// <summary>A character carried straight from here onto another seat skips the detach state unless it is forced.</summary>
    public void RespondToDetach(Character character)
    {
        if (ForceDetachAnim || character.SelectedFinger is not { } finger || InputHandler.Instance?.HandlerHelper.GetClosestPriorityHoverTarget(finger) is null)
        {
            InvokeResponseAnimation(AnimOnDetach, character, AnimOnDetachLayer);
        }
    }

    public static void InvokeResponseAnimation(string animation, Character character, int layer)
    {
        if (!string.IsNullOrWhiteSpace(animation))
        {
            CharacterReactionManager.Instance?.InvokeCharacterAnimation(animation, character.CharacterName, layer);
        }
    }
}
