namespace Quorro.Bridge.Extracted;

/// <summary>The persistent menu overlay: its back signal may be heard before any menu exists.</summary>
public partial class MenuController
{
    /// <summary>The menu's back button was pressed (or an activity asked to go back as it would).</summary>
    public static event Action? backButtonSelected;

    /// <summary>Raises the back signal, as the menu's back button does.</summary>
    public static void OnBackButtonSelected() => backButtonSelected?.Invoke();
}
