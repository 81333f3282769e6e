/*
 * Turns a press on a palette button into a colour change that the rest of the screen hears through
 * static events. ClickedMe and ActivateColour both go through OnPointerClick, which starts
 * SetColor; that routine waits, then raises ColorHasBeenChanged. Every live button listens to the
 * same event and hides its marker, after which the button that raised it shows its own.
 */
using System.Collections;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>One palette button: a click makes its colour the brush colour and moves the selected marker onto it.</summary>
public class ColouringBookColourController : DrawingColourButton
{
    public static event Action<Color>? ColorHasBeenChanged;
    private static readonly StaticEvent s_colorHasBeenChangedEvent = ProcessState.Event(() => ColorHasBeenChanged, () => ColorHasBeenChanged = null);

    public static event Action<Transform>? ColorPicked;
    private static readonly StaticEvent s_colorPickedEvent = ProcessState.Event(() => ColorPicked, () => ColorPicked = null);

    public Color BorderColor { get; set; } = Color.Black;

    /// <summary>The rainbow button, which announces white and leaves the line's colour alone.</summary>
    public bool IsMultiColor { get; set; }

    public Image? MainColor { get; set; }

    public Image? Border { get; set; }

    public Image? Active { get; set; }

    public SimpleAnimate? _ButtonAnimation { get; set; }

    protected override void OnCreate()
    {
        _ButtonAnimation = EngineObject.GetComponent<SimpleAnimate>() ?? EngineObject.AddComponent<SimpleAnimate>();
        Button button = EngineObject.GetComponent<Button>() ?? EngineObject.AddComponent<Button>();
        button.OnClick.AddListener(ClickedMe);
        ColorHasBeenChanged += ColorChanged;
        // A new button starts unselected, whatever its template showed.
        if (Active is not null)
        {
            Active.Enabled = false;
        }
    }

    /// <summary>
    /// The event is static and would otherwise go on holding and calling the destroyed button.
    /// </summary>
    protected override void OnDestroyed() => ColorHasBeenChanged -= ColorChanged;

    public virtual void AssignColour(Color colour)
    {
        Colour = colour;
        if (MainColor is not null)
        {
            MainColor.Color = colour;
        }
        if (Border is not null)
        {
            Border.Color = Color.Black;
        }
    }

    /// <summary>
    /// Paints from the stored Colour and BorderColor, so set those first. AssignColour instead
    /// stores the colour it is given and makes the border black. A rainbow button keeps the tint
    /// its image already has.
    /// </summary>
    public void AssignColourAndBorder()
    {
        if (Border is not null)
        {
            Border.Color = BorderColor;
        }
        if (MainColor is not null && !IsMultiColor)
        {
            MainColor.Color = Colour;
        }
    }

    /// <summary>
    /// Works the other way round: the image's tint becomes the stored Colour, which stays unchanged
    /// when there is no image.
    /// </summary>
    public void CopyColorImageComponent()
    {
        if (MainColor is not null)
        {
            Colour = MainColor.Color;
        }
    }

    /// <summary>
    /// The event data is not read, so callers may pass null. The base class's click handling is put
    /// off until SetColor.
    /// </summary>
    public override void OnPointerClick(PointerEventData? eventData)
    {
        StartRoutine(SetColor());
        _ButtonAnimation?.AnimateButton();
    }

    public void ClickedMe()
    {
        ColorPicked?.Invoke(Transform);
        OnPointerClick(null);
    }

    /// <summary>
    /// Picks the colour from code without raising ColorPicked, which only ClickedMe does.
    /// </summary>
    public void ActivateColour() => OnPointerClick(null);

    public IEnumerator SetColor()
    {
        yield return new WaitEndOfFrame();
        yield return new WaitEndOfFrame();
        if (IsMultiColor)
        {
            ColorHasBeenChanged?.Invoke(Color.White);
        }
        else
        {
            base.OnPointerClick(null);
            ColorHasBeenChanged?.Invoke(Colour);
        }
        // Must follow the event: its handlers run before Invoke returns, and this button's own
        // ColorChanged is among them, so a marker shown earlier would be hidden again.
        if (Active is not null)
        {
            Active.Enabled = true;
        }
    }

    private void ColorChanged(Color colour)
    {
        if (Active is not null)
        {
            Active.Enabled = false;
        }
    }
}
