using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Com.Tambrel.Playset;

/// <summary>One particle kind of the shared list: its key and the template its instances are made from.</summary>
[Serializable]
public sealed class SharedParticle
{
    public string ParticleKey { get; set; } = string.Empty;

    public ParticleSystem? ParticleSystemTemplate { get; set; }
}
