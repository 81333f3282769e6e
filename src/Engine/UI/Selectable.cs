using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Engine.UI;

public enum SelectionTransition
{
    None,
    ColorTint,
    SpriteSwap,
}

/// <summary>The tint of a selectable's target graphic in each state (multiplied with the graphic's own colour).</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>Sprites a sprite-swap selectable shows per state; an unset one keeps the normal sprite.</summary>
public readonly record struct SpriteState(Sprite? Highlighted, Sprite? Pressed, Sprite? Selected, Sprite? Disabled);

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>
/// Base of interactive UI: follows the pointer (highlighted while over, pressed while held) and
/// shows its state on a target graphic by colour tint or sprite swap. It is interactable when its
/// own flag and every canvas group above allow it.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Sprite? _normalSprite;
    private bool _normalSpriteKnown;
    private bool _pointerInside;
    private bool _pointerDown;

    public bool Interactable { get; set; } = true;

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic that shows the state; the image on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True when its flag and the canvas groups above allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Combined(Transform).Interactable;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPointerDown => _pointerDown;

    protected internal override void OnCreate()
    {
        base.OnCreate();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisabled()
    {
        _pointerDown = false;
        _pointerInside = false;
        ApplyState();
        base.OnDisabled();
    }

    protected internal override void OnLateFrame()
    {
        base.OnLateFrame();
        ApplyState(); // interactable flags and canvas groups can change from anywhere
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        _pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyState();
    }

    /// <summary>The multiplier on the target graphic for the current state, for colour tints.</summary>
    public Color StateTint => CurrentState switch
    {
        SelectionState.Disabled => Colors.Disabled,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Selected => Colors.Selected,
        _ => Colors.Normal,
    };

    private Color _appliedTint = Color.White;

    private void ApplyState()
    {
        if (!TargetGraphic.Exists())
            return;
        var graphic = TargetGraphic!;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                {
                    if (StateTint == _appliedTint)
                        return; // nothing changed; re-dividing every frame would let rounding creep in

                    // Undo the previous tint before applying the new one, so code-set colours survive.
                    var baseColor = Divide(graphic.Color, _appliedTint);
                    _appliedTint = StateTint;
                    graphic.Color = baseColor * _appliedTint;
                    break;
                }
            case SelectionTransition.SpriteSwap when graphic is Image image:
                {
                    if (!_normalSpriteKnown)
                    {
                        _normalSprite = image.Sprite;
                        _normalSpriteKnown = true;
                    }
                    image.Sprite = CurrentState switch
                    {
                        SelectionState.Pressed => SpriteState.Pressed ?? _normalSprite,
                        SelectionState.Highlighted => SpriteState.Highlighted ?? _normalSprite,
                        SelectionState.Disabled => SpriteState.Disabled ?? _normalSprite,
                        _ => _normalSprite,
                    };
                    break;
                }
        }
    }

    private static Color Divide(Color a, Color b) => new(
        b.R > 0 ? a.R / b.R : a.R, b.G > 0 ? a.G / b.G : a.G, b.B > 0 ? a.B / b.B : a.B, b.A > 0 ? a.A / b.A : a.A);
}

/// <summary>A pressable control: raises <see cref="OnClick"/> on a click (primary button, no drag) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public EngineEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0)
            return;
        Press();
    }

    /// <summary>Clicks from code exactly as a tap would: only when active and interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        OnClick.Invoke();
    }
}

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> at most one is on (exactly one unless the group allows none).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public EngineEvent<bool> OnValueChanged { get; } = new();

    private Graphic? _graphic;

    /// <summary>The check mark shown while on; assigning it shows or hides it to match the state at once.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            UpdateGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled)
                value.Register(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without a change event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !IsOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            // A toggle built off still has to hide a check mark that was drawn on.
            UpdateGraphic();
            return;
        }
        if (!value && _group is { AllowSwitchOff: false } group && group.AnyOtherOn(this) == false && IsActiveAndEnabled)
            return; // the group keeps one toggle on
        _isOn = value;
        if (value)
            _group?.TurnOffOthers(this, notify);
        UpdateGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (_graphic.Exists())
            _graphic!.Enabled = _isOn;
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _group?.Register(this);
        UpdateGraphic();
    }

    protected internal override void OnDisabled()
    {
        _group?.Unregister(this);
        base.OnDisabled();
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle except) => _toggles.Exists(t => t != except && t.IsOn);

    internal void TurnOffOthers(Toggle on, bool notify)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != on && toggle.IsOn)
                toggle.ForceOff(notify);
        }
    }

    public bool AnyTogglesOn() => _toggles.Exists(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var toggle in _toggles.ToArray())
            toggle.ForceOff(notify);
    }
}

internal static class ToggleExtensions
{
    /// <summary>Turns a toggle off even when its group would keep it on (the group is switching to another).</summary>
    public static void ForceOff(this Toggle toggle, bool notify)
    {
        var group = toggle.Group;
        toggle.Group = null;
        toggle.Set(false, notify);
        toggle.Group = group;
    }
}
