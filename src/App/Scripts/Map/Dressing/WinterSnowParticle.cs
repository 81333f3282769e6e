using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.App.Map;

/// <summary>
/// Winter's snow: the map's own snow on a return to the map; on the first visit the snow of the app's start, centred
/// on the camera. Once the map is in place the snow stops following the map's zoom and slide.
/// </summary>
public sealed class WinterSnowParticle : Component
{
    private bool _listening;

    public EngineObject? _appLoadSceneSnow { get; set; }

    public EngineObject? _mapSceneSnow { get; set; }

    public EngineObject? Snow { get; private set; }

    protected override void OnCreate()
    {
        if (HomeMapShell.HasSeenIntro)
        {
            Snow = _mapSceneSnow is null ? null : EngineObject.Instantiate(_mapSceneSnow, Transform);
        }
        else if (_appLoadSceneSnow is not null)
        {
            Snow = EngineObject.Instantiate(_appLoadSceneSnow, Transform);
            if (Camera.Main is { } camera)
            {
                Vector3 at = camera.Transform.Position;
                Snow.Transform.Position = new Vector3(at.X, at.Y, 0f);
                // A layout rectangle keeps its anchored place: it takes the camera's place as its own.
                if (Snow.Transform is Wilkaverse.Engine.RectTransform rect)
                {
                    rect.AnchoredPosition = new Vector2(rect.LocalPosition.X, rect.LocalPosition.Y);
                }
            }
        }
        Snow?.SetActive(true);
        MapController.IntroComplete += OnIntroComplete;
        _listening = true;
    }

    protected override void OnDestroyed()
    {
        if (_listening)
        {
            MapController.IntroComplete -= OnIntroComplete;
            _listening = false;
        }
    }

    /// <summary>
    /// Goes to the top of its hierarchy: a canvas only draws what lies under it, so that is as far as snow on a canvas
    /// can leave the map's container.
    /// </summary>
    private void OnIntroComplete()
    {
        if (IsAlive)
        {
            MapPlacement.MoveUnderRoot(Transform);
        }
    }
}
