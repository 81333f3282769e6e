using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>A rectangle with a size, position and scale for each screen shape it is written for.</summary>
public class LaundryCustomizableRect : Component
{
    private RectTransform? _rect;

    public List<LaundryAspectCustomProfile> SizeProfiles { get; set; } = [];

    public bool PositionIsOffset { get; set; }

    /// <summary>The position of the profile for the game's screen shape, or zero without one.</summary>
    public Vector2 CurrentPosition => Profile(CurrentRatio())?.Position ?? Vector2.Zero;

    protected override void OnCreate() => _rect = EngineObject.RectTransform;

    public void Apply() => Apply(CurrentRatio());

    public void Apply(AspectRatios ratio)
    {
        _rect ??= EngineObject.RectTransform;
        if (_rect is null || Profile(ratio) is not { } profile)
        {
            return;
        }
        _rect.SizeDelta = profile.Size;
        _rect.AnchoredPosition = PositionIsOffset ? _rect.AnchoredPosition + profile.Position : profile.Position;
        if (profile.Scale != Vector3.Zero)
        {
            _rect.LocalScale = profile.Scale;
        }
    }

    private LaundryAspectCustomProfile? Profile(AspectRatios ratio) => SizeProfiles.FirstOrDefault(p => p.Ratio == ratio);

    private static AspectRatios CurrentRatio() =>
        LaundryGameController.Instance?.AspectRatioController?.CurrentRatio ?? LaundryAspectRatioController.RatioOf(Screen.Width, Screen.Height);
}
