using Quorro.Bridge.Extracted;

namespace Kivo.Activities.Motorhome;

/// <summary>The trip's scene loader: the first one becomes the loader and survives the stops' loads, a later copy removes itself.</summary>
public class MotorhomeSceneController : ActivitySceneController
{
    /// <summary>The object the app removes when the child leaves the trip from the hub scene.</summary>
    public const string TAG = "SceneController";

    protected override void OnFrame()
    {
    }
}
