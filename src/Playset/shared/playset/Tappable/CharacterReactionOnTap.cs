using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>A tap makes every character look surprised, or laugh; surprise wins when both are set.</summary>
public sealed class CharacterReactionOnTap : Component, ITappable
{
    public bool SupriseReaction { get; set; }

    public bool LaughReaction { get; set; }

    public void Tap()
    {
        if (CharacterReactionManager.Instance is not { } reactions)
        {
            return;
        }
        if (SupriseReaction)
        {
            reactions.AllCharacterSurprise(null);
        }
        else if (LaughReaction)
        {
            reactions.AllCharacterLaugh(null);
        }
    }
}
