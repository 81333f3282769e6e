using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Content for an app-store review mode this build does not have: it removes itself at once.</summary>
public class ShowIfInReviewMode : Component
{
    protected override void OnFirstFrame() => EngineObject.DestroyImmediate(EngineObject);
}
