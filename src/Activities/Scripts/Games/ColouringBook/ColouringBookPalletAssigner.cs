/*
 * Turns a page's list of colour texts into a row of palette buttons. AssignColors parses the
 * texts, has MakeColourButtons replace the old buttons with one per colour, and then colours them
 * in child order. The first button becomes defaultSelected, which ActivateDefault presses shortly
 * after the first frame. Buttons decides which children count as palette buttons, so rebuilding
 * and colouring work on the same set.
 */
using Wilkaverse.Engine;
using Wilkaverse.Engine.Drawing;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The colour palette: one button per colour of the page, the first one chosen at every rebuild.</summary>
public class ColouringBookPalletAssigner : Component
{
    public const float ACTIVATE_DEFAULT_DELAY = 0.1f;

    /// <summary>
    /// Raised at the end of MakeColourButtons, also when no prefab is set. In a rebuild from a
    /// colour list that is before the new buttons get their colours.
    /// </summary>
    public static event Action? ColoursUpdated;
    private static readonly StaticEvent s_coloursUpdatedEvent = ProcessState.Event(() => ColoursUpdated, () => ColoursUpdated = null);

    public EngineObject? defaultSelected { get; set; }

    public LineConfig? lineConfig { get; set; }

    public ColouringBookColourController? _ColourButtonPrefab { get; set; }

    public Transform? _MenuItemParent { get; set; }

    protected override void OnFirstFrame() => InvokeDelayed(nameof(ActivateDefault), ACTIVATE_DEFAULT_DELAY);

    public void AssignColors(List<string>? colours)
    {
        // An empty list leaves the present buttons alone instead of clearing the palette.
        if (colours is null || colours.Count == 0)
        {
            EngineLog.Log("Colours is empty");
            return;
        }
        var parsed = new Color[colours.Count];
        for (int i = 0; i < colours.Count; i++)
        {
            // The "#" is added where it is missing, so "FF0000" is parsed as "#FF0000". Text that
            // does not parse still takes a place, which keeps the button count equal to the
            // list's.
            parsed[i] = ConvertColor(ColouringBookRules.HtmlColour(colours[i]));
        }
        // The buttons have to exist before the colours are handed out, because the array overload
        // only colours what Buttons finds.
        MakeColourButtons(parsed.Length);
        AssignColors(parsed);
    }

    public void AssignColors(Color[] colours)
    {
        int index = 0;
        foreach (ColouringBookColourController button in Buttons())
        {
            // Surplus buttons keep their colour when the array is shorter, and surplus colours are
            // dropped when it is longer.
            if (index >= colours.Length)
            {
                break;
            }
            button.AssignColour(colours[index]);
            index++;
        }
    }

    /// <summary>Free draw: every button keeps the colour the scene gave it.</summary>
    public void AssignCustomColors()
    {
        foreach (ColouringBookColourController button in Buttons())
        {
            button.AssignColourAndBorder();
        }
    }

    public void ActivateDefault()
    {
        // A rebuild destroys the old buttons, so the remembered one is checked for being alive
        // before it is pressed.
        if (defaultSelected is not { IsAlive: true } chosen)
        {
            return;
        }
        chosen.GetComponent<DrawingBrushButton>()?.Press();
        chosen.GetComponent<DrawingColourButton>()?.OnPointerClick(null);
        if (chosen.GetComponent<Button>() is { } button)
        {
            // The button group is told separately, so that its selection follows the press made
            // here in code.
            EngineObject.GetComponent<ColouringBookButtonGroup>()?.OnColourSelected(button);
        }
    }

    public void MakeColourButtons(int count)
    {
        if (_ColourButtonPrefab is null)
        {
            EngineLog.LogError("No Colour button has been defined. just need a prefab with Colouringbookcolourcontroller and image on it");
        }
        Transform parent = _MenuItemParent ?? Transform;
        foreach (ColouringBookColourController old in Buttons())
        {
            // Destroyed at once and not at the end of the frame, or the next Buttons call would
            // still find the old ones and give them the new colours. Buttons returns its own list,
            // so removing children does not disturb this loop.
            EngineObject.DestroyImmediate(old.EngineObject);
        }
        // Without a prefab the old buttons are already gone by now, so listeners still have to
        // hear that the palette changed.
        if (_ColourButtonPrefab is null)
        {
            ColoursUpdated?.Invoke();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            EngineObject copy = EngineObject.Instantiate(_ColourButtonPrefab.EngineObject, parent);
            copy.Name = "ColouringButton#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.SetActive(true);
            copy.Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, 0f);
            ColouringBookColourController button = copy.GetComponent<ColouringBookColourController>()!;
            button.LineConfig = lineConfig;
            if (EngineObject.GetComponent<ColouringBookButtonGroup>() is { } group && copy.GetComponent<Button>() is { } pressed)
            {
                // Each pass has its own pressed variable, so each listener reports its own button.
                pressed.OnClick.AddListener(() => group.OnColourSelected(pressed));
            }
            if (ColouringBookRules.StartsChosen(i))
            {
                defaultSelected = copy;
                button.OnPointerClick(null);
            }
        }
        ColoursUpdated?.Invoke();
    }

    /// <summary>An HTML colour ("#RRGGBB", "#RGB", "#RRGGBBAA" or a name); transparent black when it does not parse.</summary>
    public static Color ConvertColor(string text) => ColorText.TryParseHtml(text, out Color colour) ? colour : new Color(0f, 0f, 0f, 0f);

    private List<ColouringBookColourController> Buttons()
    {
        Transform parent = _MenuItemParent ?? Transform;
        var buttons = new List<ColouringBookColourController>();
        foreach (Transform child in parent.GetChildren())
        {
            // Inactive children and the rainbow tool are passed over, so a rebuild neither
            // destroys nor recolours them.
            if (child.EngineObject.GetComponent<ColouringBookColourController>() is { } button && child.EngineObject.ActiveSelf
                && button is not RainbowColourToolController)
            {
                buttons.Add(button);
            }
        }
        return buttons;
    }
}
