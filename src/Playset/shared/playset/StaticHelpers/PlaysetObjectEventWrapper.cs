using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>The scene event that carries one playset object.</summary>
public sealed class PlaysetObjectEventWrapper : EngineEvent<PlaysetObject?>;
