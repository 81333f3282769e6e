using Kivo.Framework.Interactions;
using Timer = Com.Tambrel.Shared.Timer;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>One jump of the sequence: its rise and fall, its pause at the top with collectables, its landing and the costume it can grant.</summary>
public sealed class JumpData
{
    public string BackgroundAnimationName { get; set; } = string.Empty;

    public float JumpUpAnimationMultiplier { get; set; } = 1f;

    public float JumpDownAnimationMultiplier { get; set; } = 1f;

    public bool HasCustomJumpDownAnimation { get; set; }

    public string? BackgroundAnimationDownName { get; set; }

    public bool HasApexGameplay { get; set; }

    public EngineObject? TappableGameplayObject { get; set; }

    public string TappableIntroAnimation { get; set; } = "Appear";

    public string TappableTappedAnimation { get; set; } = "Tapped";

    public float ApexGameplayMaxTime { get; set; } = -1f;

    public Timer? ApexGameplayTimer { get; set; }

    public int NumTappablesForJump { get; set; }

    public int NumCurrentTappablesAvailable { get; set; }

    public Dictionary<EngineObject, SploshvaleCollectable> TappableToAnimatorDictionary { get; set; } = new();

    public EventTrigger?[] TappableTriggers { get; set; } = [];

    /// <summary>The splash thrown up at the landing; the drops under it (the mud's own system) play with it.</summary>
    public UIParticleSystem? MudSplashParticleSystem { get; set; }

    public float CameraShakeDuration { get; set; } = 0.4f;

    public System.Numerics.Vector2 CameraShakeStrength { get; set; } = new(30f, 30f);

    public int CameraShakeVibrato { get; set; } = 10;

    public bool HasMudAnimationOnLand { get; set; }

    public string? MudStateToApplyOnLand { get; set; }

    public bool HasUnlock { get; set; }

    public int NumCollectablesToTapForUnlock { get; set; }

    public int CurrentNumCollectablesToTapForUnlock { get; set; }

    public string? UnlockToGiveOnLand { get; set; }

    /// <summary>The tap interactions found on the collectables at start-up.</summary>
    internal List<TapInteraction> Tappables { get; } = new();

    /// <summary>A copy for a delayed grant: later changes to this jump do not reach it.</summary>
    public JumpData Copy() => (JumpData)MemberwiseClone();
}
