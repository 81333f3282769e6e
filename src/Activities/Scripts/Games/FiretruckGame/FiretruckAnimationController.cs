/*
 * Hands out one shared set of animation names, "Idle" and "Wave" with no own action, whichever
 * friend type is asked for.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>The animation names every friend shares.</summary>
public class FiretruckAnimationController : Component
{
    public static FiretruckCharacterAnimation CharacterAnimation { get; } = new("Idle", "Wave", null);

    public static FiretruckCharacterAnimation GetAnimationForType(FiretruckCharacterType type) => CharacterAnimation;
}
