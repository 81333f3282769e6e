namespace Wilkaverse.Engine.Scenes;

/// <summary>
/// A scene builder with work that touches no engine object (synthesising its sounds, say): when the scene is loaded
/// asynchronously, <see cref="Prepare"/> runs on a worker thread while the frames go on, and the load holds below 0.9
/// until it is done (at most <see cref="SceneSystem.MAX_PREPARATION_SECONDS"/>), so <see cref="ISceneBuilder.Build"/>
/// finds it done. A scene loaded at once is built without it: the builder must then do that work itself.
/// </summary>
public interface IPreparingSceneBuilder : ISceneBuilder
{
    /// <summary>Does the scene's engine-free work; called on a worker thread, perhaps while another scene is built.</summary>
    void Prepare();
}
