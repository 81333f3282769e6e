using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;

namespace Wilkaverse.App.Util;

/// <summary>Kept for scenes that carry it; it has no behaviour.</summary>
public sealed class ParticleRandomFixer : Component
{
    public ParticleSystem? particles;
}
