/*
 * Lets callers drive a character's poses, eating and activities through one contract, where only
 * canEat returns an answer.
 */
namespace Com.Tambrel.Playset;

/// <summary>The reactions component of a character.</summary>
public interface ICharacterReactions
{
#pragma warning disable IDE1006 // the reaction names are the character rig's own
    void sit();

    void idle();

    void preEat();

    void laugh();

    void stopPreEat();

    bool canEat();

    void triggerActivity(ACTIVITY_STATE activity);
#pragma warning restore IDE1006
}
