/*
 * Handles a character's visit to a seat or bed. Hovering over a free point makes it sit,
 * AcceptObject aligns it and passes the stored activity to its reactions, and leaving unattached
 * returns it to idle. The trigger methods change only the stored activity, so they affect the next
 * character accepted and not one already there.
 */
namespace Com.Tambrel.Playset;

/// <summary>An attach point made for characters (a bed, a chair): a character over it sits, and once put there takes up the point's activity.</summary>
public class CharacterAttachPoint : ObjectAttachPoint
{
    private bool m_inheritRotation = true;
    private ACTIVITY_STATE m_triggerCharacterActivity = ACTIVITY_STATE.DEFAULT;

    public bool InheritRotation { get => m_inheritRotation; set => m_inheritRotation = value; }

    public ACTIVITY_STATE TriggerCharacterActivity { get => m_triggerCharacterActivity; set => m_triggerCharacterActivity = value; }

#pragma warning disable IDE1006 // bound to scene events under these names
    public void triggerCharacterSleepLeft() => m_triggerCharacterActivity = ACTIVITY_STATE.SLEEP_LEFT;

    public void triggerCharacterSleepRight() => m_triggerCharacterActivity = ACTIVITY_STATE.SLEEP_RIGHT;

    public void triggerCharacterIdle() => m_triggerCharacterActivity = ACTIVITY_STATE.DEFAULT;
#pragma warning restore IDE1006

    /// <summary>
    /// An occupied point takes another object only if CanAttachIfHasObjectAlready is set; with
    /// CanAttachAndRemoveObject false, everything is refused.
    /// </summary>
    public override bool CanAcceptObject(PlaysetObject? playsetObject) =>
        Filter.AcceptFilter(playsetObject) && (CanAttachIfHasObjectAlready || AttachedObject is null) && CanAttachAndRemoveObject;

    public override void AcceptObject(PlaysetObject playsetObject)
    {
        base.AcceptObject(playsetObject);
        if (playsetObject is null)
        {
            return;
        }
        // Applies to any accepted object, not only characters.
        if (m_inheritRotation)
        {
            playsetObject.Transform.LocalRotation = Transform.LocalRotation;
        }
        if (playsetObject is Character character)
        {
            character.GetComponentInChildren<ICharacterReactions>()?.triggerActivity(m_triggerCharacterActivity);
        }
    }

    public override void OnHoverEnter(PlaysetObject? held)
    {
        if (held is Character character && AttachedObject is null)
        {
            CharacterReactionManager.Instance?.CharacterSit(character);
        }
    }

    public override void OnHoverStay(PlaysetObject? held)
    {
    }

    public override void OnHoverExit(PlaysetObject? held)
    {
        // A character that was just attached here also stops hovering; without the second test,
        // idle would replace the activity AcceptObject started.
        if (held is Character character && !ReferenceEquals(character, AttachedObject))
        {
            CharacterReactionManager.Instance?.CharacterIdle(character);
        }
    }
}
