using System.Numerics;

namespace Com.Tambrel.Playset;

/// <summary>An object held by a container's snapping point, with the scales to restore and the hold offset at its fitted size.</summary>
public sealed class AttachedPlaysetObject(PlaysetObject playsetObject, Vector3 originalScale, Vector3 temporaryScale)
{
    public PlaysetObject Object { get; } = playsetObject ?? throw new ArgumentNullException(nameof(playsetObject));

    public Vector3 ObjectOriginalScale { get; } = originalScale;

    public Vector3 ObjectTemporaryScale { get; } = temporaryScale;

    public Vector2 ObjectTemporaryHoldOffset { get; } = Scaled(playsetObject, temporaryScale);

    private static Vector2 Scaled(PlaysetObject playsetObject, Vector3 scale)
    {
        Vector2 hold = playsetObject?.MovableScript?.GetHoldOffset() ?? Vector2.Zero;
        return new Vector2(hold.X * scale.X, hold.Y * scale.Y);
    }
}
