using Wilkaverse.Engine;

namespace Wilkaverse.App.Map;

/// <summary>Slides the map's parallax rows with the hill strip, by each row's own share of the strip's movement.</summary>
public sealed class MapParallaxLink : Component
{
    private MapScroller? _scroller;

    public MapViewPanel? _view { get; set; }

    public ParallaxHills? _hills { get; set; }

    /// <summary>The view panel makes its scroller in its first frame; the link joins as soon as it is there.</summary>
    protected override void OnFrame()
    {
        if (_scroller is not null || _view?.Scroller is not { } scroller)
        {
            return;
        }
        _scroller = scroller;
        _scroller.ScrollingProgress += OnScrollingProgress;
    }

    protected override void OnDestroyed()
    {
        if (_scroller is not null)
        {
            _scroller.ScrollingProgress -= OnScrollingProgress;
            _scroller = null;
        }
    }

    private void OnScrollingProgress(float progress) => _hills?.UpdateParallax(progress);
}
