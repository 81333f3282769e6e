using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>What building the room hands back: its camera, managers and audio bridge, its props by name and its family.</summary>
public sealed record SandboxRoomParts(
    Camera Camera,
    SandboxManagers Managers,
    SandboxAudioBridge Audio,
    IReadOnlyDictionary<string, PlaysetObject> Props,
    IReadOnlyList<Character> Family);
