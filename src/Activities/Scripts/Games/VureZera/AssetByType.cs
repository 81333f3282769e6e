using _WilkaSnubb_.Scripts.Sound.AudioManager;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>One of a character's sounds with its kind.</summary>
public readonly record struct AssetByType(SFXType type, SFXAsset asset);
