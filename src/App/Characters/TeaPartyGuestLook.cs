using Wilkaverse.Engine;

namespace Wilkaverse.App.Characters;

/// <summary>
/// How a guest looks: the guest's name, its clothing colour, and for an animal friend the prefix of its own fur
/// pictures in the party's art folder (none for a Snubb cub), with the size and lift of its ears and tail.
/// </summary>
public sealed record TeaPartyGuestLook(string Name, Color ClothingColor, string? FurPrefix = null,
    float EarWidth = 80f, float EarHeight = 80f, float EarLift = 0f, float TailWidth = 44f, float TailHeight = 44f, float TailShift = 0f);
