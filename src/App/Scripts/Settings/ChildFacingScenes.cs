using Quorro.Bridge.Scenes;

namespace Wilkaverse.App.Settings;

/// <summary>
/// The scenes that outside input (a deep link, a content-service pop-up) may open: places a child plays in, never
/// the grown-ups area or the account screens, whose only way in is the gate.
/// </summary>
public static class ChildFacingScenes
{
    public static IReadOnlyList<string> Names { get; } = [MapPlaceholderScene.NAME];

    public static bool Contains(string? sceneName) =>
        !string.IsNullOrWhiteSpace(sceneName) && Names.Contains(sceneName.Trim(), StringComparer.Ordinal);
}
