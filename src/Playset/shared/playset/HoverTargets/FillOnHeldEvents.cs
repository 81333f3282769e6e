using Com.Tambrel.Shared;

namespace Com.Tambrel.Playset;

/// <summary>
/// A container that fills while it sits on an attach point (a cup under a coffee machine's spout): every frame of
/// the hold the holder pours into it as a hovering object would.
/// </summary>
public sealed class FillOnHeldEvents : HeldEvents
{
    private FillableContents? m_fillableContents;
    private HoldingInfo? m_cachedInfo;
    private bool m_canFunction;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_canFunction = true;
        m_fillableContents = GetComponent<FillableContents>();
        if (m_fillableContents is null)
        {
            Log.Error("Nothing To Fill on " + EngineObject.Name + "! Add FillableContents component to fill on hold", this);
            m_canFunction = false;
        }
    }

    public override void OnHold(HoldingInfo? info)
    {
        if (!m_canFunction)
        {
            return;
        }
        base.OnHold(info);
        m_cachedInfo = info;
    }

    protected override void OnFrame()
    {
        if (m_canFunction && m_cachedInfo?.m_owner is { } holder)
        {
            m_fillableContents!.OnHoverStay(holder);
        }
    }

    public override void OnDetach(HoldingInfo? info)
    {
        if (!m_canFunction)
        {
            return;
        }
        base.OnDetach(info);
        m_fillableContents!.OnHoverExit(m_cachedInfo?.m_owner);
        m_cachedInfo = null;
    }
}
