using Wilkaverse.Engine;

namespace _WilkaSnubb_.Scripts.Sound.AudioManager;

/// <summary>Kept for scenes that carry it; it has no behaviour.</summary>
public sealed class SFXPlayableAsset : Component
{
}
