namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// One scene gone through by <see cref="ArtPreparation"/>: its place in the build (from 1) of how many, the pictures
/// its builder asked for, and what went wrong when it could not be opened (null when it was).
/// </summary>
public sealed record PreparedScene(int Number, int Of, string Scene, int Pictures, string? Failure);
