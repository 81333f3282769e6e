using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>
/// Sizes a unit quad in the world to fill the main camera's view at the quad's depth.
/// </summary>
public sealed class QuadScaler : Component
{
    /// <summary>The proportions kept when <see cref="maintainAspectRatio"/> is set.</summary>
    public Vector3 scaleAspect { get; set; } = new(16f, 9f, 1f);

    /// <summary>The quad's height lies along z instead of y.</summary>
    public bool heightIsZ { get; set; }

    public bool maintainAspectRatio { get; set; } = true;

    /// <summary>Move the quad so that its x is minus half its width.</summary>
    public bool alignXLeft { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        var (w, h) = ViewSize();
        var scale = Transform.LocalScale;
        if (!heightIsZ)
        {
            float height = maintainAspectRatio ? w * scaleAspect.Y / scaleAspect.X : h;
            Transform.LocalScale = new Vector3(w, height, scale.Z);
        }
        else
        {
            float depth = maintainAspectRatio ? w * scaleAspect.Z / scaleAspect.X : h;
            Transform.LocalScale = new Vector3(w, scale.Y, depth);
        }
        Reposition();
    }

    public void Reposition()
    {
        if (!alignXLeft)
        {
            return;
        }
        var position = Transform.Position;
        Transform.Position = new Vector3(-0.5f * Transform.LocalScale.X, position.Y, position.Z);
    }

    private (float Width, float Height) ViewSize()
    {
        if (Camera.Main is not { } main)
        {
            return (1f, 1f);
        }
        float d = MathF.Abs(Transform.Position.Z - main.Transform.Position.Z);
        var bottomLeft = main.ViewportToWorldPoint(new Vector3(0f, 0f, d));
        var topRight = main.ViewportToWorldPoint(new Vector3(1f, 1f, d));
        return (topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y);
    }
}
