using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Where a phone build would ask its photo gallery to look again for saved pictures; the gallery folder here needs no asking.</summary>
public sealed class RefreshGalleryWrapper : Component
{
}
