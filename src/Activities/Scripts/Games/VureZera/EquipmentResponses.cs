using Wilkaverse.Engine;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>One attraction's drop zone and what a drop there does (the scene connects it to the attraction's use).</summary>
public sealed record EquipmentResponses(RectTransform DragArea, EngineEvent DragEvent);
