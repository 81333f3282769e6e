using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>The free-play test room: a floor, a shelf, a repulsor and a dozen props.</summary>
public static class SandboxRoom
{
    public const string NAME = "SandboxRoom";
    public const string PUFF_PARTICLE = "PuffParticle";

    public static void Build(Scene scene)
    {
    }
}
