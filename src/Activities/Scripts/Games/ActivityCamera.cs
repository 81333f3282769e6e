using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Activities.Games;

/// <summary>The main camera an activity scene draws its canvases over: orthographic, looking at the origin from in front.</summary>
public static class ActivityCamera
{
    public const float ORTHOGRAPHIC_SIZE = 5.4f;
    public const float DISTANCE = -10f;

    public static Camera Build(Color background)
    {
        var cameraObject = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        cameraObject.Transform.Position = new Vector3(0f, 0f, DISTANCE);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = ORTHOGRAPHIC_SIZE;
        camera.BackgroundColor = background;
        return camera;
    }
}
