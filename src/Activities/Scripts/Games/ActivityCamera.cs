using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>The activity scenes' main camera: orthographic, 10 units back, sized so a world unit is 100 reference pixels.</summary>
public static class ActivityCamera
{
    public const float SIZE = 5.4f;
    public const float DISTANCE = 10f;

    public static Camera Build(Color background)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -DISTANCE);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = SIZE;
        camera.BackgroundColor = background;
        return camera;
    }
}
