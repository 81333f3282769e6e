using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// A painting board on the wall: a finger drawn across it paints a line. A camera that only sees the brush renders
/// each brush step into the board's picture, which keeps everything painted so far.
/// </summary>
public static class SandboxPaintBoard
{
    public const int BRUSH_LAYER = 8;
    public const int PIXELS_PER_UNIT = 100;
    private static readonly Color BRUSH_COLOUR = new(1f, 0.541f, 0.396f);

    private static readonly Vector2 AT = new(9.8f, 2.0f);
    private static readonly Vector2 PAINT_SIZE = new(2.96f, 1.96f);

    public static DrawingSurfaceManager Build(Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var board = new EngineObject("Paint Board");
        board.Transform.Position = new Vector3(AT, 0f);
        board.AddComponent<BoxCollider2D>().Size = PAINT_SIZE;
        // The frame, the painting and the overlay are drawn as one piece wherever the depth sort puts the board.
        board.AddComponent<SortingGroup>().SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        SpriteRenderer frame = new EngineObject("Frame", board.Transform).AddComponent<SpriteRenderer>();
        frame.Sprite = SandboxArt.Load("paint_board");
        frame.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        frame.SortingOrder = 0;
        var painting = new RenderTexture((int)(PAINT_SIZE.X * PIXELS_PER_UNIT), (int)(PAINT_SIZE.Y * PIXELS_PER_UNIT), 0, "Painting");
        SpriteRenderer picture = board.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(painting, 0, 0, painting.Width, painting.Height, new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT);
        picture.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        picture.SortingOrder = 1;

        var brushObject = new EngineObject("Brush", board.Transform) { Layer = BRUSH_LAYER };
        SpriteRenderer brush = brushObject.AddComponent<SpriteRenderer>();
        brush.Sprite = SandboxArt.Load("brush_dot");
        brush.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        brush.Color = BRUSH_COLOUR;

        // A picture the scene may lay over the painting (an outline to colour in); none to begin with.
        SpriteRenderer overlay = new EngineObject("Overlay", board.Transform).AddComponent<SpriteRenderer>();
        overlay.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        overlay.SortingOrder = 2;

        var cameraObject = new EngineObject("Paint Camera", board.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Camera paintCamera = cameraObject.AddComponent<Camera>();
        paintCamera.OrthographicSize = PAINT_SIZE.Y / 2f;
        paintCamera.TargetTexture = painting;
        paintCamera.CullingMask = 1 << BRUSH_LAYER;
        mainCamera.CullingMask &= ~(1 << BRUSH_LAYER);

        DrawingSurfaceManager surface = board.AddComponent<DrawingSurfaceManager>();
        surface.Brush = brush;
        surface.Overlay = overlay;
        surface.RenderCamera = paintCamera;
        surface.BrushSpeed = 40f;
        surface.NumberOfTimesToRender = 4;
        surface.PlaysetObjectOwner = board.AddComponent<PlaysetObject>();
        return surface;
    }
}
