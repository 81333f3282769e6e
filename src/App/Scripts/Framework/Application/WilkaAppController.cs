using Quorro.Bridge.Controllers;

namespace Wilkaverse.App.Framework.Application;

/// <summary>The app's one root controller over the framework's app controller.</summary>
public class WilkaAppController : AppController
{
    /// <summary>The id of the gallery (map category) last opened.</summary>
    public static string? SelectedGallery { get; set; }
}
