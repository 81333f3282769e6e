using System.Numerics;

namespace Wilkaverse.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's world transform, tinted by <see cref="Color"/> (alpha fades it).
/// A negative scale or the flip flags mirror it about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The material to draw with; null draws plainly.</summary>
    public Material? Material { get; set; }

    /// <summary>World box of the sprite (empty at the object's position when there is no sprite).</summary>
    public override Bounds Bounds
    {
        get
        {
            var position = Transform.Position;
            if (Sprite is not { } sprite)
                return new Bounds(position, Vector3.Zero);
            var matrix = Transform.LocalToWorldMatrix;
            var (min, max) = LocalCorners(sprite);
            var a = Vector3.Transform(new Vector3(min, 0), matrix);
            var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), matrix);
            var c = Vector3.Transform(new Vector3(max, 0), matrix);
            var d = Vector3.Transform(new Vector3(min.X, max.Y, 0), matrix);
            var low = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var high = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            var bounds = new Bounds();
            bounds.SetMinMax(low, high);
            return bounds;
        }
    }

    /// <summary>The sprite's corners around the pivot, mirrored by the flip flags.</summary>
    private (Vector2 Min, Vector2 Max) LocalCorners(Sprite sprite)
    {
        var min = sprite.LocalMin;
        var max = sprite.LocalMax;
        if (FlipX)
            (min.X, max.X) = (-max.X, -min.X);
        if (FlipY)
            (min.Y, max.Y) = (-max.Y, -min.Y);
        return (min, max);
    }

    internal override void AddTo(DrawList list, in OrthographicView view)
    {
        if (Sprite is not { } sprite || Color.A <= 0f)
            return;
        if (sprite.Texture.IsReleased)
        {
            list.NoteReleased(sprite.Texture);
            return;
        }
        var (min, max) = LocalCorners(sprite);
        var uv = sprite.UV;
        // Flipping mirrors the picture, not just the box: swap the texture coordinates too.
        if (FlipX)
            uv = (uv.U1, uv.V0, uv.U0, uv.V1);
        if (FlipY)
            uv = (uv.U0, uv.V1, uv.U1, uv.V0);
        if (Material is { } material)
            uv = material.Apply(uv);
        int first = list.CommandCount;
        if (view.IsPerspective)
        {
            AddBillboard(list, view, sprite, min, max, uv);
            if (Material is { Shader: not BuiltInShader.Default } billboardMaterial)
                list.SetMaterialFrom(first, billboardMaterial);
            return;
        }
        var localToPixels = Transform.LocalToWorldMatrix * view.WorldToPixels;
        AddQuad(list, sprite.Texture, min, max, uv, Color, localToPixels, view.ViewportWidth, view.ViewportHeight, view.ViewportX, view.ViewportY);
        if (Material is { Shader: not BuiltInShader.Default } shaded)
            list.SetMaterialFrom(first, shaded);
    }

    /// <summary>
    /// How far the sprite is turned about the line of sight, in radians on screen: the angle from where the world's up
    /// points on screen to where the sprite's own up points. A sprite that stands upright, or is turned only to face
    /// the camera, has its up in the plane of the world's up and the line of sight, so both point the same way on
    /// screen and it does not roll; one spun about that line rolls with it.
    /// </summary>
    private float Roll(in OrthographicView view, Vector3 centre)
    {
        const float REACH = 0.01f;
        var position = Transform.Position;
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        var own = view.WorldToScreen(position + up * REACH) - centre;
        var world = view.WorldToScreen(position + Vector3.UnitY * REACH) - centre;
        float ownLength = own.X * own.X + own.Y * own.Y;
        float worldLength = world.X * world.X + world.Y * world.Y;
        // Up along the line of sight has no direction on screen: nothing to roll by.
        if (ownLength < worldLength * 1e-4f || worldLength <= 0f)
            return 0f;
        float roll = MathF.Atan2(own.Y, own.X) - MathF.Atan2(world.Y, world.X);
        return MathF.Abs(roll) < 1e-4f ? 0f : roll;
    }

    /// <summary>
    /// Under a perspective camera a sprite is a quad turned to face the camera, at its object's
    /// position and scale, shrinking with distance, and rolled as far as the sprite is spun about the line of sight; sprites behind or beyond the clip planes are left out.
    /// </summary>
    private void AddBillboard(DrawList list, in OrthographicView view, Sprite sprite, Vector2 min, Vector2 max,
        (float U0, float V0, float U1, float V1) uv)
    {
        var centre = view.WorldToScreen(Transform.Position);
        if (centre.Z <= 0f || centre.Z < view.NearClip || centre.Z > view.FarClip)
            return;
        float k = view.FocalPixels / centre.Z;
        var scale = Transform.LossyScale;
        var lo = new Vector2(min.X * scale.X, min.Y * scale.Y) * k;
        var hi = new Vector2(max.X * scale.X, max.Y * scale.Y) * k;
        var localToPixels = Matrix4x4.CreateRotationZ(Roll(view, centre)) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);
        AddQuad(list, sprite.Texture, lo, hi, uv, Color, localToPixels, view.ViewportWidth, view.ViewportHeight, view.ViewportX, view.ViewportY);
    }
}
