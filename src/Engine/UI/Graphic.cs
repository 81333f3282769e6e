using System.Numerics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

/// <summary>
/// Something a canvas draws in its layout rectangle. Graphics draw in hierarchy order (later
/// siblings on top) and, when <see cref="RaycastTarget"/> is on, take pointer hits anywhere in
/// their rectangle, even at alpha 0, unless a canvas group above blocks rays.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material to draw with (for example greyscale); null restores the default.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => EngineObject.EnsureRectTransform();

    protected internal override void OnCreate()
    {
        base.OnCreate();
        EngineObject.EnsureRectTransform();
    }

    /// <summary>Adds the graphic's quads; <paramref name="alpha"/> is the canvas groups' combined alpha. Runs in the render phase.</summary>
    internal abstract void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha);

    /// <summary>Set while a shadow copy is drawn: every part of the graphic takes this colour.</summary>
    internal Color? ColorOverride;

    internal ImageMesh.Tint TintFor(float alpha) => TintOf(ColorOverride ?? Color, alpha);

    internal static ImageMesh.Tint TintOf(Color color, float alpha) =>
        new(Renderer.ToByte(color.R), Renderer.ToByte(color.G), Renderer.ToByte(color.B), Renderer.ToByte(color.A * alpha));

    /// <summary>
    /// Whether a hit at <paramref name="local"/> (a point inside the rectangle, in the graphic's own space) counts;
    /// every point does unless a graphic narrows its hits to what it draws.
    /// </summary>
    internal virtual bool IsRaycastLocationValid(Vector2 local) => true;

    internal ImageMesh.LocalRect LocalRect()
    {
        var r = RectTransform.Rect;
        return new ImageMesh.LocalRect(r.X, r.Y, r.Width, r.Height);
    }
}

/// <summary>Takes pointer hits over its rectangle without drawing anything.</summary>
public sealed class BlockingGraphic : Graphic
{
    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
    }
}

/// <summary>A sprite in a layout rectangle: simple, nine-sliced or filled. Without a sprite it draws a plain colour.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;

    /// <summary>0..1; values outside are clamped when drawn.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    public bool PreserveAspect { get; set; }

    /// <summary>Scales slice borders: 2 draws them at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>
    /// Above 0, a simple image takes hits only where its sprite's alpha is at least this much (0..1), so a shaped
    /// sprite is picked where it is drawn and not in the see-through corners of its rectangle. A sprite whose
    /// pixels are gone takes hits over its whole rectangle.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    internal override bool IsRaycastLocationValid(Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0f || Type != ImageType.Simple || PreserveAspect || Sprite is not { } sprite
            || sprite.Texture is not { IsReleased: false } texture || texture.Pixels.Length == 0)
        {
            return true;
        }
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }
        float u = (local.X - rect.XMin) / rect.Width;
        float v = (local.Y - rect.YMin) / rect.Height;
        int x = Math.Clamp((int)(sprite.RectX + u * sprite.RectWidth), 0, texture.Width - 1);
        int y = Math.Clamp((int)(sprite.RectY + v * sprite.RectHeight), 0, texture.Height - 1);
        return texture.GetPixel32(x, y).A >= AlphaHitTestMinimumThreshold * 255f;
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not { } sprite)
            return;
        var rect = RectTransform;
        rect.SetAnchors(rect.AnchorMin, rect.AnchorMin);
        rect.SizeDelta = new Vector2(sprite.RectWidth, sprite.RectHeight);
    }

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        var tint = TintFor(alpha);
        if (tint.A == 0)
            return;
        if (Sprite is { Texture: { IsReleased: true } released })
        {
            list.NoteReleased(released);
            return;
        }
        var rect = LocalRect();
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null:
                ImageMesh.Sliced(list, Sprite, rect, tint, localToPixels, PixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(list, Sprite, rect, tint, localToPixels, FillMethod, FillOrigin, FillAmount, FillClockwise, PreserveAspect);
                break;
            default:
                ImageMesh.Simple(list, Sprite, rect, tint, localToPixels, PreserveAspect);
                break;
        }
    }
}

/// <summary>A texture (or a render texture, such as a video frame) shown in a layout rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (v from the bottom).</summary>
    public Rect UVRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void AddTo(DrawList list, in Matrix4x4 localToPixels, float alpha)
    {
        var tint = TintFor(alpha);
        if (tint.A == 0)
            return;
        if (Texture is { IsReleased: true } released)
        {
            list.NoteReleased(released);
            return;
        }
        var r = LocalRect();
        var uv = UVRect;
        ImageMesh.Quad(list, Texture, r.X, r.Y, r.X + r.Width, r.Y + r.Height, uv.XMin, uv.YMin, uv.XMax, uv.YMax, tint, localToPixels);
    }
}
