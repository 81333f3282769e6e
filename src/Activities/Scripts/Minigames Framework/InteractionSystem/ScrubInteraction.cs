using Wilkaverse.Engine.UI;

namespace Kivo.Framework.Interactions;

/// <summary>
/// An element wiped by a pointer passing over it: it completes each time the first pointer enters it, and counts
/// the pointers over it, so a second finger on it at once scrubs without completing again.
/// </summary>
public class ScrubInteraction : ActivityInteraction, IPointerEnterHandler, IPointerExitHandler
{
    public int m_mouseCount { get; protected set; }

    public bool Scrubbing => m_mouseCount > 1;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        m_mouseCount++;
        if (m_mouseCount <= 1)
        {
            Completed();
        }
    }

    public virtual void OnPointerExit(PointerEventData eventData) => m_mouseCount--;

    protected override void OnDisabled()
    {
        m_mouseCount = 0;
        base.OnDisabled();
    }
}
