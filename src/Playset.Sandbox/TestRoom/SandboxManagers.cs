using Com.Tambrel.Playset;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>The one-per-scene managers of a sandbox scene.</summary>
public sealed record SandboxManagers(
    SceneObjectQuerier Registry,
    LevelObjectSorter Sorter,
    TapParticlePooling Particles,
    InputHandler Input,
    CameraPanner Panner,
    CharacterReactionManager? Reactions = null);
