using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Games.UI;

/// <summary>A sticker button in a drawer; its selection is announced to the drawers and tools of the creative activities.</summary>
public partial class StampController
{
    /// <summary>A sticker button was selected (after the current sticker was set).</summary>
    public static event Action? stampSelected;
    private static readonly StaticEvent s_stampSelectedEvent = ProcessState.Event(() => stampSelected, () => stampSelected = null);

    public static void RaiseStampSelected() => stampSelected?.Invoke();
}
