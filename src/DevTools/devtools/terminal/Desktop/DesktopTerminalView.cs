using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.Terminal.Desktop;

/// <summary>
/// The terminal for a keyboard: the messages above, one input line below. Return runs the line, Tab steps through
/// the commands that start with what is typed (Shift+Tab backwards), Up and Down walk the history, Escape clears the
/// line or, on an empty line, closes the terminal, and back-quote closes it.
/// </summary>
public sealed class DesktopTerminalView : TerminalView
{
    public const int SORTING_ORDER = 32500;
    public const string WELCOME_HELP = "help";

    private const float FONT_SIZE = 26f;
    private const float INPUT_HEIGHT = 44f;
    private const float PADDING = 12f;
    private static readonly Color BACKGROUND = new(0.05f, 0.05f, 0.08f, 0.9f);
    private static readonly Color INPUT_BACKGROUND = new(0.15f, 0.15f, 0.2f, 1f);

    private TerminalRoot m_container = null!;
    private CommandStore m_commandStore = null!;
    private CommandSuggestion m_commandSuggestion = null!;
    private int m_previousMessageIndex;

    public Text Messages { get; private set; } = null!;

    public InputField InputField { get; private set; } = null!;

    public CanvasScaler Scaler { get; private set; } = null!;

    public RectTransform Panel { get; private set; } = null!;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>.</summary>
    public static DesktopTerminalView Create(Transform parent)
    {
        var root = new EngineObject("Desktop Terminal", parent, withRectTransform: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SORTING_ORDER;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;

        var panel = new EngineObject("Panel", root.Transform, withRectTransform: true);
        panel.AddComponent<Image>().Color = BACKGROUND;
        RectTransform panelRect = panel.RectTransform!;
        panelRect.SetAnchors(new Vector2(0f, 0f), Vector2.One);
        panelRect.OffsetMin = Vector2.Zero;
        panelRect.OffsetMax = Vector2.Zero;

        var messages = new EngineObject("Messages", panel.Transform, withRectTransform: true);
        RectTransform messagesRect = messages.RectTransform!;
        messagesRect.SetAnchors(Vector2.Zero, Vector2.One);
        messagesRect.OffsetMin = new Vector2(PADDING, INPUT_HEIGHT + 2 * PADDING);
        messagesRect.OffsetMax = new Vector2(-PADDING, -PADDING);
        Text messagesText = messages.AddComponent<Text>();
        messagesText.FontSize = FONT_SIZE;
        messagesText.Color = Color.White;
        messagesText.Alignment = TextAnchor.LowerLeft;
        messagesText.RaycastTarget = false;

        var input = new EngineObject("Input", panel.Transform, withRectTransform: true);
        input.AddComponent<Image>().Color = INPUT_BACKGROUND;
        RectTransform inputRect = input.RectTransform!;
        inputRect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        inputRect.Pivot = new Vector2(0.5f, 0f);
        inputRect.OffsetMin = new Vector2(PADDING, PADDING);
        inputRect.OffsetMax = new Vector2(-PADDING, PADDING + INPUT_HEIGHT);
        var label = new EngineObject("Text", input.Transform, withRectTransform: true);
        RectTransform labelRect = label.RectTransform!;
        labelRect.SetAnchors(Vector2.Zero, Vector2.One);
        labelRect.OffsetMin = new Vector2(8f, 0f);
        labelRect.OffsetMax = new Vector2(-8f, 0f);
        Text labelText = label.AddComponent<Text>();
        labelText.FontSize = FONT_SIZE;
        labelText.Color = Color.White;
        labelText.Alignment = TextAnchor.MiddleLeft;
        labelText.SupportRichText = false;
        labelText.Wrap = false;
        InputField field = input.AddComponent<InputField>();
        field.TextComponent = labelText;

        DesktopTerminalView view = root.AddComponent<DesktopTerminalView>();
        view.Messages = messagesText;
        view.InputField = field;
        view.Scaler = scaler;
        view.Panel = root.RectTransform!;
        field.KeyFilter = view.HandleKeyCode;
        messagesText.Value = "Enter " + WELCOME_HELP.Gray() + " for information.";
        field.SetTextWithoutNotify("");
        return view;
    }

    public override float GetScale() => Scaler.ScaleFactor;

    public override void SetScale(float scale) => Scaler.ScaleFactor = scale;

    public override float GetSize() => 1f - Panel.AnchorMin.Y;

    public override void SetSize(float size) => Panel.SetAnchors(new Vector2(Panel.AnchorMin.X, 1f - size), Panel.AnchorMax);

    public override void Initialize(TerminalRoot container, CommandStore commandStore)
    {
        m_container = container;
        m_commandStore = commandStore;
        m_commandStore.MessagesChanged += ShowMessages;
        m_previousMessageIndex = m_commandStore.CommandHistory.Count;
        m_commandSuggestion = new CommandSuggestion(commandStore);
        InputField.OnValueChanged.AddListener(InputValueChanged);
    }

    public void InputValueChanged(string value) => m_commandSuggestion.Clear();

    public void ClearInputText() => InputField.Text = "";

    public void Close() => m_container.SetActive(false);

    /// <summary>The input line's keys; true when the terminal took the key.</summary>
    public bool HandleKeyCode(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Tab:
                Suggest(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift));
                return true;
            case KeyCode.Return:
            case KeyCode.KeypadEnter:
                Submit();
                return true;
            case KeyCode.Escape:
                if (InputField.Text.Length == 0)
                {
                    Close();
                }
                else
                {
                    ClearInputText();
                    m_previousMessageIndex = m_commandStore.CommandHistory.Count;
                }
                return true;
            case KeyCode.UpArrow:
                Browse(Math.Max(m_previousMessageIndex - 1, 0));
                return true;
            case KeyCode.DownArrow:
                Browse(Math.Min(m_previousMessageIndex + 1, m_commandStore.CommandHistory.Count - 1));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Enable: focus the input line once the frame that opened the terminal is over.</summary>
    protected override void OnEnabled() => StartRoutine(SelectInput());

    /// <summary>Frame phase: back-quote closes an open terminal (the root only opens it).</summary>
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(KeyCode.BackQuote) && m_container is not null && m_container.IsActive)
        {
            ClearInputText();
            Close();
        }
    }

    protected override void OnDestroyed()
    {
        if (m_commandStore is not null)
        {
            m_commandStore.MessagesChanged -= ShowMessages;
        }
    }

    private IEnumerator SelectInput()
    {
        yield return null;
        // The key that opened the terminal may have typed its character into the line: start empty.
        InputField.SetTextWithoutNotify("");
        InputField.ActivateInputField();
        InputField.ForceLabelUpdate();
    }

    private void Suggest(bool backwards)
    {
        if (!m_commandSuggestion.HasInput)
        {
            m_commandSuggestion.SetInput(InputField.Text);
        }
        else if (m_commandSuggestion.HasSuggestions)
        {
            if (backwards)
            {
                m_commandSuggestion.Decrement();
            }
            else
            {
                m_commandSuggestion.Increment();
            }
        }
        if (m_commandSuggestion.HasSuggestions)
        {
            ShowAtEnd(m_commandSuggestion.Suggestion.Id);
        }
    }

    private void Submit()
    {
        string line = InputField.Text;
        if (string.IsNullOrWhiteSpace(line))
        {
            ClearInputText();
            return;
        }
        m_commandStore.Execute(line);
        ClearInputText();
        m_previousMessageIndex = m_commandStore.CommandHistory.Count;
    }

    private void Browse(int index)
    {
        m_previousMessageIndex = index;
        if (m_commandStore.CommandHistory.Count == 0)
        {
            return;
        }
        ShowAtEnd(m_commandStore.CommandHistory[index]);
    }

    private void ShowAtEnd(string text)
    {
        InputField.SetTextWithoutNotify(text);
        InputField.CaretPosition = text.Length;
        InputField.ForceLabelUpdate();
    }

    private void ShowMessages() => Messages.Value = ConsoleText(m_commandStore);
}
