/*
 * Switches the X of a UI object between its starting value and NotchOffset as the screen turns.
 * The first frame records the starting X, then either removes this component or subscribes to the
 * resolution controller's orientation changes. Each change goes through SetOrientation, and
 * destruction ends the subscription.
 */
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;

namespace Wilkaverse.App.Util;

/// <summary>Moves a UI object clear of a notch on the side the notch is on; without a notched layout it removes itself.</summary>
public sealed class IPhoneXShift : Component
{
    public RectTransform? ObjectToShift;
    public float _DefaultPosition;
    public float NotchOffset;
    public DeviceOrientation OrientationToShift = DeviceOrientation.LandscapeLeft;

    private bool _listening;

    /// <summary>
    /// The cast carries only the number over, so both enums must number their orientations alike.
    /// </summary>
    public void OrientationChanged(ScreenOrientation orientation) => SetOrientation((DeviceOrientation)(int)orientation);

    /// <summary>A device lying flat counts as landscape-left.</summary>
    public void SetOrientation(DeviceOrientation orientation)
    {
        if (ObjectToShift == null)
        {
            return;
        }
        bool shifted = orientation == OrientationToShift
            || (orientation == DeviceOrientation.FaceUp && OrientationToShift == DeviceOrientation.LandscapeLeft);
        var position = ObjectToShift.AnchoredPosition;
        // Only X changes; Y keeps its current value.
        ObjectToShift.AnchoredPosition = position with { X = shifted ? NotchOffset : _DefaultPosition };
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ObjectToShift != null)
        {
            // Read before the first SetOrientation call, which may overwrite X with NotchOffset
            // and so lose the resting position.
            _DefaultPosition = ObjectToShift.AnchoredPosition.X;
        }
        if (ResolutionController.instance is not { isIPhoneX: true })
        {
            EngineObject.Destroy(this);
            return;
        }
        ResolutionController.screenOrientationChanged += OrientationChanged;
        _listening = true;
        // Gives a starting layout before any change arrives: shifted when OrientationToShift is
        // LandscapeLeft, otherwise at the default position.
        SetOrientation(DeviceOrientation.FaceUp);
    }

    protected override void OnDestroyed()
    {
        // False when the component removed itself without subscribing, so there is then no handler
        // to take off.
        if (_listening)
        {
            ResolutionController.screenOrientationChanged -= OrientationChanged;
        }
        base.OnDestroyed();
    }
}
