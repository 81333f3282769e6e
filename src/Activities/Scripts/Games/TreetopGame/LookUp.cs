using Wilkaverse.Engine.Animation;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>The father's animation at the foot of the tree: he stands, then tips his head back to look up into it.</summary>
public static class LookUp
{
    public const string NAME = "LookUp";
    public const string EVENT = TreetopGameSoundBank.DADDY_LOOK_UP_EVENT;
    public const float SECONDS = 8f;
    public const float LOOK_AT = 4f;

    public static SkeletalAnimation Build() => new(NAME, SECONDS, true,
    [
        new BoneChannel("head", BoneProperty.Rotation, [new ValueKey(0f, 0f), new ValueKey(LOOK_AT, 0f), new ValueKey(LOOK_AT + 0.4f, 14f), new ValueKey(LOOK_AT + 2f, 14f), new ValueKey(LOOK_AT + 2.4f, 0f)]),
    ], [], [new AnimationEventKey(LOOK_AT, EVENT)]);
}
