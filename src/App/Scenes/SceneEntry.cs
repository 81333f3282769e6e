using Wilkaverse.Engine.Scenes;

namespace Wilkaverse.App.Scenes;

/// <summary>A scene of the registry built by a method, for scenes whose builder is a static <c>Build(Scene)</c>.</summary>
public sealed class SceneEntry(string sceneName, Action<Scene> build) : ISceneBuilder
{
    private readonly Action<Scene> _build = build ?? throw new ArgumentNullException(nameof(build));

    public string SceneName { get; } = sceneName;

    public void Build(Scene scene) => _build(scene);
}
