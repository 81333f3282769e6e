using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Splash;

/// <summary>Stretches its sprite to cover the main camera's view (or only its width), whatever the window's shape.</summary>
public sealed class CoverCameraView : Component
{
    public bool WidthOnly { get; set; }

    protected override void OnLateFrame()
    {
        var camera = Camera.Main;
        var renderer = GetComponent<SpriteRenderer>();
        if (camera is null || renderer?.Sprite is not { } sprite)
            return;
        float viewHeight = camera.OrthographicSize * 2f, viewWidth = viewHeight * camera.Aspect;
        float sx = viewWidth * 1.02f / sprite.WorldSize.X;
        float sy = WidthOnly ? Math.Max(1f, sx) : viewHeight * 1.02f / sprite.WorldSize.Y;
        Transform.LocalScale = new Vector3(Math.Max(sx, WidthOnly ? 1f : 0f), sy, 1f);
    }
}
