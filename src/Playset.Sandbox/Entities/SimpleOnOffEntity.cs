/*
 * Joins a switch component to the picture and sound of its entity. OnFirstFrame looks up both
 * components, sets the starting picture and then listens for toggles; if either component is
 * missing, the entity stays unwired.
 */
using Com.Tambrel.Audio;
using Com.Tambrel.Shared;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>A switch entity: it starts from its default picture, and each toggle plays the on or off sound and shows the matching picture.</summary>
public sealed class SimpleOnOffEntity : SimpleEntity
{
    private OnOffComponent? m_onOffComponent;
    private SpriteRenderer? m_spriteRenderer;
    private IAudioController? m_audioController;

    protected override void OnFirstFrame()
    {
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        m_onOffComponent = GetComponent<OnOffComponent>();
        if (m_spriteRenderer is null || m_onOffComponent is null)
        {
            return;
        }
        // Done before listening; it raises no toggle event, so the starting picture comes without
        // a sound.
        m_onOffComponent.SetInitialState(m_spriteRenderer);
        m_onOffComponent.OnStateToggle.AddListener(Toggled);
        m_audioController = Global.Get<IAudioController>();
    }

    /// <summary>
    /// Runs only as the listener added after both components were found, which is why they are used
    /// without null checks. An empty clip id or a missing controller only silences the toggle; the
    /// picture still changes.
    /// </summary>
    private void Toggled(bool isOn)
    {
        string? clip = isOn ? m_onOffComponent!.OnSFX : m_onOffComponent!.OffSFX;
        if (!string.IsNullOrEmpty(clip) && m_audioController is not null)
        {
            m_audioController._PlaySFX(clip, 1f, AudioPlayFlags.None);
        }
        m_spriteRenderer!.Sprite = isOn ? m_onOffComponent.OnSprite : m_onOffComponent.OffSprite;
    }
}
