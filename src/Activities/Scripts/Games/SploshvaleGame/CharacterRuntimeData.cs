using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>What the scene remembers of one spawned character while it lives: its costumes, its scales, its trophy and its sounds.</summary>
public sealed class CharacterRuntimeData
{
    public string CharacterId { get; set; } = string.Empty;

    public int CurrentCustomizationTrackIndex { get; set; }

    /// <summary>The worn costume's animation: null before the first costume, empty after one was taken off.</summary>
    public string? CurrentCustomizationAnimation { get; set; }

    public HashSet<string> UnlockedCustomizations { get; } = new(StringComparer.Ordinal);

    public ParticleSystem? CostumeChangeParticleSystem { get; set; }

    public Vector3 ScaleInCharacterSelect { get; set; } = Vector3.One;

    public Vector3 ScaleInJump { get; set; } = Vector3.One;

    public string? TrophyAnimName { get; set; }

    public bool HasTrophy { get; set; }

    public EngineObject? TrophyAnimator { get; set; }

    public CharacterSounds? Sounds { get; set; }
}
