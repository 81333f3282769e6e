using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>One group muted now: the countdown that ends it and the volume to put back.</summary>
public sealed class MuteRoutine(MuteGroup group, float clock, float priorVolume, TemporaryMute owner)
{
    public MuteGroup Group { get; } = group;

    public Routine? Routine { get; set; }

    /// <summary>Seconds left.</summary>
    public float Clock { get; set; } = clock;

    public float PriorVolume { get; } = priorVolume;

    public TemporaryMute Owner { get; } = owner;
}
