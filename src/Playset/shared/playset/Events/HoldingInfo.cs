using Com.Tambrel.Shared;

namespace Com.Tambrel.Playset;

/// <summary>Who holds a prop and on which attach point: what held events are told when the prop is put on or taken off.</summary>
public sealed class HoldingInfo
{
    public HoldingInfo(PlaysetObject? owner, ObjectAttachPoint? target)
    {
        m_owner = owner;
        m_target = target;
    }

    public PlaysetObject? m_owner { get; }

    public ObjectAttachPoint? m_target { get; }

    /// <summary>Whether the info names both a holder and an attach point; anything less is logged.</summary>
    public static bool Validate([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] HoldingInfo? info)
    {
        if (info is null)
        {
            Log.Error("Corrupted data passed through the HeldEvents, something isn't right...");
            return false;
        }
        if (info.m_owner is null || info.m_target is null)
        {
            Log.Error("No Info passed through the HeldEvents, something isn't right...");
            return false;
        }
        return true;
    }
}
