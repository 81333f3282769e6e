using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>Places the drawing camera and sizes it for the screen's shape, every frame.</summary>
public class ColouringBookPositioner : Component
{
    public Vector3 position { get; set; }

    public RectTransform? rectPosition { get; set; }

    public Camera? cam { get; set; }

    public int size { get; set; } = 5;

    public float depth { get; set; }

    /// <summary>x: a screen aspect threshold, y: the orthographic size from that aspect up (the last matching entry wins).</summary>
    public Vector2[] screenRatios { get; set; } = [];

    protected override void OnFirstFrame()
    {
        cam ??= EngineObject.GetComponent<Camera>();
        Place();
    }

    protected override void OnFrame() => Place();

    /// <summary>The aspect floored to one decimal, so 1.79 counts as 1.7.</summary>
    public static float FlooredRatio(int width, int height) => height <= 0 ? 0f : MathF.Floor(10f * width / height) / 10f;

    public int SizeFor(float ratio)
    {
        int result = size;
        foreach (Vector2 entry in screenRatios)
        {
            if (entry.X <= ratio)
            {
                result = (int)MathF.Floor(entry.Y);
            }
        }
        return result;
    }

    private void Place()
    {
        if (rectPosition is not null)
        {
            Vector3 at = rectPosition.Position;
            Transform.Position = new Vector3(-100f * at.X, -100f * at.Y, 0f);
        }
        else
        {
            Transform.LocalPosition = position;
        }
        if (cam is not null)
        {
            cam.OrthographicSize = SizeFor(FlooredRatio(Screen.Width, Screen.Height));
            cam.Depth = depth;
        }
    }
}
