using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>Marks a prop that no bin may take.</summary>
public sealed class DontDestroyOnDrop : Component;
