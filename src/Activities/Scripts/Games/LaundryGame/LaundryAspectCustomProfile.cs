using System.Numerics;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>How one rectangle is laid out on one screen shape; a zero scale leaves the scale alone.</summary>
[Serializable]
public sealed record LaundryAspectCustomProfile(AspectRatios Ratio, Vector2 Size, Vector2 Position, Vector3 Scale);
