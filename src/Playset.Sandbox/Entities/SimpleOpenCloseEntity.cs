/*
 * Joins an OpenClose component to the picture and sound of its entity. OnFirstFrame finds both
 * components, lets the lid read its state from the picture already on the renderer, and then
 * listens for toggles. If either component is missing, nothing is wired.
 */
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>A lid entity: it starts from its picture, and each toggle plays the open or close sound and shows the matching picture.</summary>
public sealed class SimpleOpenCloseEntity : SimpleEntity
{
    private OpenClose? m_openCloseComponent;
    private SpriteRenderer? m_spriteRenderer;
    private IAudioController? m_audioController;

    protected override void OnFirstFrame()
    {
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        m_openCloseComponent = GetComponent<OpenClose>();
        if (m_spriteRenderer is null || m_openCloseComponent is null)
        {
            return;
        }
        // Reads the renderer, so it has to run while the starting picture is still there; Toggled
        // replaces that picture.
        m_openCloseComponent.SetInitialState(m_spriteRenderer);
        m_openCloseComponent.OnStateToggle.AddListener(Toggled);
        m_audioController = Global.Get<IAudioController>();
    }

    /// <summary>
    /// Added as a listener only once both components are known, hence no null checks on them. The
    /// picture changes even when there is no clip id or no controller.
    /// </summary>
    private void Toggled(bool isOpen)
    {
        string? clip = isOpen ? m_openCloseComponent!.OpenSFX : m_openCloseComponent!.CloseSFX;
        if (m_audioController is not null && !string.IsNullOrEmpty(clip))
        {
            m_audioController._PlaySFX(clip, 1f, AudioPlayFlags.None);
        }
        m_spriteRenderer!.Sprite = isOpen ? m_openCloseComponent.OpenSprite : m_openCloseComponent.CloseSprite;
    }
}
