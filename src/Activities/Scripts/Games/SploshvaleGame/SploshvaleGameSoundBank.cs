using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>The puddle-jumping scene's sound bank object: the game's own sounds live on its manager, which plays and releases them.</summary>
public class SploshvaleGameSoundBank : Component;
