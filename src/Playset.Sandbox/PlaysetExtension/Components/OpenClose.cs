/*
 * Holds an open/closed state and announces its changes. Tap goes through SetOpen, which stores the
 * state, raises the toggle event and its inverted twin, and starts the matching scene event as a
 * routine. OnFirstFrame announces the starting state in the same ways. Pictures and sounds are not
 * touched by a toggle; callers use SetSpriteBasedOnState and PlaySFX or listen to the events.
 */
using Com.Tambrel.Audio;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>A lid or door: a tap opens or closes it, which raises its events and plays its open or close scene event.</summary>
public sealed class OpenClose : Component, ITappable
{
    private bool m_isOpen;
    private bool m_canToggleOnTap = true;

    public Sprite? CloseSprite { get; set; }

    public Sprite? OpenSprite { get; set; }

    public string? CloseSFX { get; set; }

    public string? OpenSFX { get; set; }

    /// <summary>
    /// The setter raises no event and ignores CanSwapState; use SetOpen for a change that others
    /// should hear of.
    /// </summary>
    public bool IsOpen { get => m_isOpen; set => m_isOpen = value; }

    public bool CanToggleOnTap => m_canToggleOnTap;

    public bool CanSwapState { get; set; } = true;

    public EngineEvent<bool> OnStateToggle { get; set; } = new();

    public EngineEvent<bool> OnStateToggleInverted { get; set; } = new();

    public PlaysetEvent OpenEvent { get; set; } = new();

    public PlaysetEvent CloseEvent { get; set; } = new();

    protected override void OnFirstFrame()
    {
        StartRoutine(m_isOpen ? OpenEvent.Invoke() : CloseEvent.Invoke());
        OnStateToggle.Invoke(m_isOpen);
        OnStateToggleInverted.Invoke(!m_isOpen);
    }

    public void Tap()
    {
        if (m_canToggleOnTap)
        {
            SetOpen(!m_isOpen);
        }
    }

    public void OverrideCanToggleOnTap(bool canToggle) => m_canToggleOnTap = canToggle;

    /// <summary>
    /// Does nothing when the state is already the wanted one or CanSwapState is false, so listeners
    /// hear real changes only. Closing an open lid, SetOpen(false), raises OnStateToggle with
    /// false, OnStateToggleInverted with true, and then starts CloseEvent.
    /// </summary>
    public void SetOpen(bool open)
    {
        if (!CanSwapState || m_isOpen == open)
        {
            return;
        }
        // Stored before the events, so a listener that asks for the same state again returns at
        // the check above instead of looping.
        m_isOpen = open;
        OnStateToggle.Invoke(open);
        OnStateToggleInverted.Invoke(!open);
        StartRoutine(open ? OpenEvent.Invoke() : CloseEvent.Invoke());
    }

    public void SetInitialState(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        // Open only when the renderer shows the very instance held in OpenSprite; no picture, or
        // any other one, counts as closed. No event is raised.
        m_isOpen = renderer.Sprite is not null && ReferenceEquals(renderer.Sprite, OpenSprite);
    }

    public void SetSpriteBasedOnState(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Sprite = m_isOpen ? OpenSprite : CloseSprite;
    }

    public void PlaySFX()
    {
        // Picks the clip for the state as it is now, so change the state before calling.
        string? clip = m_isOpen ? OpenSFX : CloseSFX;
        if (!string.IsNullOrEmpty(clip) && Global.Get<IAudioController>() is { } audio)
        {
            audio._PlaySFX(clip, 1f, AudioPlayFlags.None);
        }
    }
}
