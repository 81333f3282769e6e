using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.Extracted;

/// <summary>How a screen of a multi-screen overlay is shown and hidden; the app supplies the animation.</summary>
public abstract class BaseScreenTransition : Component
{
    public abstract void ConcealScreen(CanvasGroup group);

    public abstract void RevealScreen(CanvasGroup group);
}
