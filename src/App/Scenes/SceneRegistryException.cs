namespace Wilkaverse.App.Scenes;

/// <summary>The scene registry lists a scene wrongly, or a scene was asked for that it does not list.</summary>
public sealed class SceneRegistryException(string message) : Exception(message);
