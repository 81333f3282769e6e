/*
 * Holds an on/off state and announces it. Tap passes the opposite state to ForceSetOnOff, which
 * stores it and raises the general event, then the one for that state. OnCreate takes the same
 * path, so the starting state is announced too, while IsOn and SetInitialState change the state
 * silently.
 */
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>A switch: a tap turns it on or off and says so through its events.</summary>
public sealed class OnOffComponent : Component, ITappable
{
    private bool m_isOn;

    public Sprite? OffSprite { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? DefaultSprite { get; set; }

    public OnOffData OnOffData { get; set; } = new();

    public EngineEvent<bool> OnStateToggle { get; set; } = new();

    public EngineEvent OnTurnedOn { get; } = new();

    public EngineEvent OnTurnedOff { get; } = new();

    public bool CanTap { get; set; } = true;

    public string? OnSFX => OnOffData.onSFX;

    public string? OffSFX => OnOffData.offSFX;

    /// <summary>Reads and sets the state without raising any event.</summary>
    public bool IsOn { get => m_isOn; set => m_isOn = value; }

    protected override void OnCreate() => ForceSetOnOff(m_isOn);

    /// <summary>
    /// Raises the events even when the value equals the current state, and ignores CanTap, which
    /// holds back taps only. The state is stored first, so listeners that read IsOn see the new
    /// value.
    /// </summary>
    public void ForceSetOnOff(bool value)
    {
        m_isOn = value;
        OnStateToggle.Invoke(value);
        if (value)
        {
            OnTurnedOn.Invoke();
        }
        else
        {
            OnTurnedOff.Invoke();
        }
    }

    public void Tap()
    {
        if (CanTap)
        {
            ForceSetOnOff(!m_isOn);
        }
    }

    public void OverrideOnSprite(Sprite? sprite) => OnSprite = sprite;

    public void OverrideOffSprite(Sprite? sprite) => OffSprite = sprite;

    /// <summary>Shows the default picture and takes the state from it, without events.</summary>
    public void SetInitialState(SpriteRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Sprite = DefaultSprite;
        // Compares instances, not looks: a default picture that is the very object in OnSprite
        // means on, and any other picture means off. No default picture also means off, even when
        // OnSprite is null as well.
        m_isOn = renderer.Sprite is not null && ReferenceEquals(renderer.Sprite, OnSprite);
        if (OnOffData.useOffTrimHit && GetComponent<BoxCollider2D>() is { } box && OffSprite is not null)
        {
            box.Size = OffSprite.WorldSize;
        }
    }
}
