using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.App.Games.UI;

/// <summary>A sticker of the motorhome trip's tray; pulling one out of the tray strip is announced to the strip.</summary>
public partial class Sticker
{
    /// <summary>A sticker was pulled out of its strip (dragged upward past the sticker threshold).</summary>
    public static event Action? OnStickerPulled;
    private static readonly StaticEvent s_onStickerPulledEvent = ProcessState.Event(() => OnStickerPulled, () => OnStickerPulled = null);

    /// <summary>Raised by the trip's tray stickers as they are pulled out (the strip hears it here, on the app's side).</summary>
    public static void RaiseStickerPulled() => OnStickerPulled?.Invoke();
}
