namespace Com.Tambrel.Playset;

/// <summary>Held events whose accept event plays only in a character's hands; the detach event plays for every holder.</summary>
public class CharacterHeldEvents : HeldEvents
{
    public override void OnHold(HoldingInfo? info)
    {
        if (info?.m_owner is { IsCharacter: true })
        {
            base.OnHold(info);
        }
    }
}
