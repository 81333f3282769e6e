using Quorro.Bridge.Controllers;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>Content the map shows only when it is reached from elsewhere than the app's start.</summary>
public sealed class MapStandaloneContent : Component
{
    protected override void OnFirstFrame()
    {
        if (AppController.GetLastSceneInHistory() == MapSceneController.START_SCENE)
        {
            EngineObject.Destroy(EngineObject);
        }
    }
}
