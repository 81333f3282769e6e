using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Menu;

/// <summary>The app's button: every click of any button is reported through one static event.</summary>
public partial class ButtonController
{
    /// <summary>(the class of the clicked component, the name of its object)</summary>
    public delegate void ButtonEvent(Type type, string buttonName);

    public static event ButtonEvent? clicked;
    private static readonly StaticEvent s_clickedEvent = ProcessState.Event(() => clicked, () => clicked = null);

    internal static void RaiseClicked(Type type, string buttonName) => clicked?.Invoke(type, buttonName);
}
