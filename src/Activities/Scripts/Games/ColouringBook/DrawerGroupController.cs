/*
 * Turns off the toggles of one group hideTime seconds after the child picks or draws something.
 * Static events from the brush, stickers, tools, sheet and colours schedule Hide, while a change
 * of a drawer toggle cancels it. Toggles are looked up below this object by their Group, both when
 * listening starts and again in Hide.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A group of drawers that closes itself a little while after the child turns to something else.</summary>
public class DrawerGroupController : Component
{
    public static event Action<LineConfig>? StartedDrawing;
    private static readonly StaticEvent s_startedDrawingEvent = ProcessState.Event(() => StartedDrawing, () => StartedDrawing = null);

    public float hideTime { get; set; } = 2f;

    /// <summary>The toggle group whose toggles open the drawers.</summary>
    public ToggleGroup? group { get; set; }

    /// <summary>
    /// The toggles that got a listener on the first frame, kept so that destruction unhooks exactly
    /// those, even if the children have changed since.
    /// </summary>
    private readonly List<Toggle> _watched = [];

    protected override void OnFirstFrame()
    {
        WilkaScreenCameraController.brushStarted += OnBrushStarted;
        StampController.stampSelected += OnStampSelected;
        ToolController.toolSelected += OnToolSelected;
        StampSheetController.sheetClicked += OnStampSheetSelected;
        ColouringBookBrushButtonController.brushSelected += OnColourSelected;
        foreach (Toggle toggle in GroupToggles())
        {
            toggle.OnValueChanged.AddListener(OnDrawerButtonPressed);
            _watched.Add(toggle);
        }
    }

    protected override void OnDestroyed()
    {
        WilkaScreenCameraController.brushStarted -= OnBrushStarted;
        StampController.stampSelected -= OnStampSelected;
        ToolController.toolSelected -= OnToolSelected;
        StampSheetController.sheetClicked -= OnStampSheetSelected;
        ColouringBookBrushButtonController.brushSelected -= OnColourSelected;
        foreach (Toggle toggle in _watched)
        {
            if (toggle.IsAlive)
            {
                toggle.OnValueChanged.RemoveListener(OnDrawerButtonPressed);
            }
        }
    }

    public virtual void OnStampSelected() => OnOtherSelected();

    public virtual void OnToolSelected(ToolController tool) => OnOtherSelected();

    public virtual void OnBrushStarted(LineConfig line)
    {
        EngineLog.Log("StampDrawerController.OnBrushStarted :: " + EngineObject.Name);
        // Leaves a pending Hide in place, unlike OnOtherSelected, which restarts the countdown.
        InvokeDelayed(nameof(Hide), hideTime);
        // Passes the stroke on to listeners of this class, so they need not know the camera
        // controller.
        StartedDrawing?.Invoke(line);
    }

    /// <summary>Opening or closing a drawer by hand keeps the group open.</summary>
    public virtual void OnDrawerButtonPressed(bool value) => CancelInvoke(nameof(Hide));

    public virtual void OnButtonSelected() => OnOtherSelected();

    public virtual void OnStampSheetSelected(StampController sticker) => InvokeDelayed(nameof(Hide), hideTime);

    public virtual void OnColourSelected()
    {
        EngineLog.Log("StampDrawerController.OnColourSelected");
        OnOtherSelected();
    }

    public void Hide()
    {
        // Drops any other scheduled Hide, which could otherwise close a drawer opened after this
        // one ran.
        CancelInvoke(nameof(Hide));
        foreach (Toggle toggle in GroupToggles())
        {
            toggle.IsOn = false;
        }
    }

    private void OnOtherSelected()
    {
        // Counts from the latest choice: with hideTime 2, choices at 0 s and 1.5 s close the
        // drawers at 3.5 s.
        CancelInvoke(nameof(Hide));
        InvokeDelayed(nameof(Hide), hideTime);
    }

    /// <summary>
    /// Yields nothing while group is null, so no toggle is watched or switched off; inactive
    /// children are included.
    /// </summary>
    private IEnumerable<Toggle> GroupToggles() =>
        EngineObject.GetComponentsInChildren<Toggle>(includeInactive: true).Where(toggle => group is not null && toggle.Group == group);

}
