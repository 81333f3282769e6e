using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>Puts the page snapshot on the flip mesh's front face and fits its back face's picture to the screen's shape.</summary>
public sealed class PageFlipTextureAssigner : Component
{
    public const float REFERENCE_WIDTH = 1920f;
    public const float REFERENCE_HEIGHT = 1080f;

    public CaptureCameraTexture? capture { get; set; }

    /// <summary>The flip mesh's two faces: 0 the front, 1 the back.</summary>
    public Material[] mats { get; } = [new Material(name: "PageFront"), new Material(name: "PageBack")];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var mesh = GetComponent<MeshGraphic>();
        if (mesh is not null)
        {
            mesh.Texture = capture?.rt;
            mesh.FrontMaterial = mats[0];
            mesh.BackMaterial = mats[1];
        }
        GenerateBackface();
    }

    /// <summary>Stretches the back face's picture vertically about its centre by the screen's height relative to a 16:9 screen of the same width.</summary>
    public void GenerateBackface()
    {
        float k = BackfaceStretch(Screen.Width, Screen.Height);
        mats[1].MainTextureScale = new Vector2(1f, k);
        mats[1].MainTextureOffset = new Vector2(0f, (k - 1f) * -0.5f);
    }

    public static float BackfaceStretch(float width, float height) => height / (width / REFERENCE_WIDTH * REFERENCE_HEIGHT);
}
