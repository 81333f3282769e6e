/*
 * Keeps the tool buttons in step through the static toolSelected event, with no list of the
 * buttons. OnSelected records the tool in the shared _CurrentTool and raises the event; every
 * listening tool, the sender included, then reveals or conceals itself in ToolSelectedEvent.
 * Separately, the sticker and effect events let a tool remember what was armed, so that picking it
 * again can arm it once more. ColouringBookRules makes the name-based decisions.
 */
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// One tool button of the drawing screen: announces the chosen tool, slides it out and the others back, and
/// re-arms the sticker or effect its drawer had armed.
/// </summary>
public class ToolController : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => _CurrentTool = null);
    public const float DEFAULT_SELECT_DELAY = 0.3f;
    public const string CAMERA_TOOL = ColouringBookRules.CAMERA_TOOL;
    public const string STAMP_TOOL = ColouringBookRules.STAMP_TOOL;
    public const string FX_TOOL = ColouringBookRules.FX_TOOL;

    public static event Action<ToolController>? toolSelected;
    private static readonly StaticEvent s_toolSelectedEvent = ProcessState.Event(() => toolSelected, () => toolSelected = null);

    public static ToolController? _CurrentTool { get; set; }

    public bool defaultSelected { get; set; }

    /// <summary>
    /// The sticker or effect this tool remembers, filled by the two selection handlers below and
    /// armed again when the tool is picked.
    /// </summary>
    public StampController? currentStamp { get; set; }

    public float _ActiveXOffset { get; set; }

    /// <summary>
    /// Resting x, read from the transition transform in OnCreate, which overwrites a value set
    /// earlier if that transform exists.
    /// </summary>
    public float _DefaultX { get; set; }

    public Transform? _TransitionTransform { get; set; }

    public EngineObject? _DisplayOn { get; set; }

    public EngineObject? _DisplayOff { get; set; }

    private SimpleAnimate? _pressAnimation;

    protected override void OnCreate()
    {
        if (_TransitionTransform is not null)
        {
            _DefaultX = _TransitionTransform.LocalPosition.X;
        }
        StartListening();
        _pressAnimation = EngineObject.GetComponent<SimpleAnimate>() ?? EngineObject.AddComponent<SimpleAnimate>();
        // The delay lets tools created in the meantime subscribe, so they hear the default tool
        // being announced and can conceal themselves.
        InvokeDelayed(nameof(WaitAndSelect), DEFAULT_SELECT_DELAY);
    }

    protected override void OnDestroyed() => StopListening();

    /// <summary>
    /// An override that adds or drops a subscription needs the same change in StopListening, since
    /// these static events outlive the button.
    /// </summary>
    protected virtual void StartListening()
    {
        toolSelected += ToolSelectedEvent;
        FreeDrawFXTool.FXToolSelected += FXToolSelected;
        StampController.stampSelected += StampController_stampSelected;
    }

    protected virtual void StopListening()
    {
        toolSelected -= ToolSelectedEvent;
        FreeDrawFXTool.FXToolSelected -= FXToolSelected;
        StampController.stampSelected -= StampController_stampSelected;
    }

    public void WaitAndSelect()
    {
        if (defaultSelected)
        {
            OnSelected();
        }
    }

    /// <summary>
    /// Without listeners the tool isn't activated, though the press animation and the log still
    /// run. Once OnCreate has run, the tool's own handler normally counts as a listener.
    /// </summary>
    public void OnSelected()
    {
        if (toolSelected is not null)
        {
            // Comes before the event, so listeners that read _CurrentTool already see the new
            // tool.
            Activate();
            toolSelected(this);
        }
        _pressAnimation?.AnimateButton();
        EngineLog.Log("[ToolController][OnSelected] :: Tool on Select " + (_CurrentTool?.EngineObject.Name ?? ""));
    }

    public void Activate()
    {
        _CurrentTool = this;
        EngineObject.GetComponent<DrawingBrushButton>()?.Press();
        EngineObject.GetComponent<DisableOnSelected>()?.TargetValueChanged(true);
        Reveal();
    }

    public void Reveal()
    {
        if (_TransitionTransform is not null)
        {
            // Set in one step, with y and z forced to 0: given a resting x of -40 and an offset of
            // 20, the part jumps to x 20, and Conceal puts it back at -40.
            _TransitionTransform.LocalPosition = new Vector3(_ActiveXOffset, 0f, 0f);
        }
        // The pair is swapped only when both are assigned; with one missing, neither changes.
        if (_DisplayOn is not null && _DisplayOff is not null)
        {
            _DisplayOn.SetActive(true);
            _DisplayOff.SetActive(false);
        }
    }

    public void Conceal()
    {
        if (_TransitionTransform is not null)
        {
            _TransitionTransform.LocalPosition = new Vector3(_DefaultX, 0f, 0f);
        }
        if (_DisplayOn is not null && _DisplayOff is not null)
        {
            _DisplayOn.SetActive(false);
            _DisplayOff.SetActive(true);
        }
    }

    private void ToolSelectedEvent(ToolController tool)
    {
        if (tool == this)
        {
            Reveal();
            // The remembered sticker may have been destroyed since, so it is checked before being
            // armed.
            if (currentStamp is { IsAlive: true } stamp)
            {
                stamp.Select(true);
            }
            return;
        }
        // The name tested is that of the picked tool, not this one: some picks leave the other
        // tools as they stand.
        if (ColouringBookRules.ConcealsWhenPicked(tool.EngineObject.Name))
        {
            Conceal();
        }
    }

    private void StampController_stampSelected()
    {
        // Depends on this tool's name and on whether the armed item is an effect, so a sticker and
        // an effect can be remembered by different tools.
        if (ColouringBookRules.KeepsSticker(EngineObject.Name, StampController.currentStamp is FreeDrawFXTool))
        {
            currentStamp = StampController.currentStamp;
        }
    }

    private void FXToolSelected(FreeDrawFXTool effect)
    {
        if (ColouringBookRules.KeepsEffect(EngineObject.Name))
        {
            currentStamp = effect;
        }
    }
}
