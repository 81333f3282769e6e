namespace Quorro.Bridge.Controllers;

/// <summary>A scene event: receives the scene's name.</summary>
public delegate void SceneEventHandler(string? scene);
