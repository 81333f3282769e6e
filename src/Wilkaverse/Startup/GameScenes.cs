using Wilkaverse.Activities;
using Wilkaverse.App.Scenes;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Playset.Sandbox;

namespace Wilkaverse.Startup;

/// <summary>
/// Every scene of the build: the app's registry first, then the scenes of the projects above the app, which the
/// app's registry cannot name. The whole list is checked as one.
/// </summary>
public static class GameScenes
{
    public static IReadOnlyList<ISceneBuilder> All { get; } =
    [
        .. SceneRegistry.Scenes,
        new SceneEntry(SandboxRoom.NAME, SandboxRoom.Build),
        new SceneEntry(SandboxScene.NAME, SandboxScene.Build),
        .. ActivityRegistry.Scenes,
    ];
}
