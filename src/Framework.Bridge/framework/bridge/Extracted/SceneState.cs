/*
 * Two-value scene status whose default, zero, reads as Loaded.
 */
namespace Quorro.Bridge.Extracted;

public enum SceneState
{
    Loaded = 0,
    Loading = 1,
}
