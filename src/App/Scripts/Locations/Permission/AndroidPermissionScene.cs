using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Locations.Permission;

/// <summary>The overlay scene "AndroidPermissionScene": only its controller; the permission dialog is the framework's.</summary>
public sealed class AndroidPermissionScene : ISceneBuilder
{
    public const string NAME = AndroidPermissionSceneController.ANDROID_SCENE_NAME;

    public string SceneName => NAME;

    public void Build(Scene scene) => new EngineObject("AndroidPermissionSceneController").AddComponent<AndroidPermissionSceneController>();
}
