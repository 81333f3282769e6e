using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>The data record of one prop, set in the scene: its name, what it can do, its size and its sound and effect ids.</summary>
public class SimplePropData : Component
{
    private WearablePropEnum m_wearableType;
    private bool m_isClothing;
    private bool m_isEdible;
    private bool m_isHoldable;
    private bool m_isMovable;
    private bool m_isTappable;
    private bool m_floats;
    private bool m_isBackground;
    private string? m_propName;
    private string? m_sfxID;
    private string? m_sfxPickupID;
    private string? m_sfxLandID;
    private PropSize m_propSize;
    private SimpleTweenSelection m_simpleTween;
    private string m_tapParticleID = string.Empty;

    public WearablePropEnum WearableType { get => m_wearableType; set => m_wearableType = value; }

    public bool IsClothing { get => m_isClothing; set => m_isClothing = value; }

    public bool Edible { get => m_isEdible; set => m_isEdible = value; }

    public bool Holdable { get => m_isHoldable; set => m_isHoldable = value; }

    public bool Movable { get => m_isMovable; set => m_isMovable = value; }

    public bool Tappable { get => m_isTappable; set => m_isTappable = value; }

    /// <summary>A floating prop never looks for a standing area.</summary>
    public bool Floats { get => m_floats; set => m_floats = value; }

    /// <summary>Depth sorting puts the prop on the background layer.</summary>
    public bool IsBackground { get => m_isBackground; set => m_isBackground = value; }

#pragma warning disable CA1707 // the data names are the props' own keys
    public string? PROP_NAME { get => m_propName; set => m_propName = value; }

    public string? SFX_ID { get => m_sfxID; set => m_sfxID = value; }

    public string? SFX_PICKUP_ID { get => m_sfxPickupID; set => m_sfxPickupID = value; }

    public string? SFX_LAND_ID { get => m_sfxLandID; set => m_sfxLandID = value; }

    public PropSize SIZE { get => m_propSize; set => m_propSize = value; }

    public string TAP_PARTICLE_ID { get => m_tapParticleID; set => m_tapParticleID = value ?? string.Empty; }
#pragma warning restore CA1707

    public SimpleTweenSelection SimpleTween { get => m_simpleTween; set => m_simpleTween = value; }
}
