/*
 * Connects an on-screen input line and message text to the CommandStore. Create builds the objects
 * and hooks HandleKeyCode into the input field; Initialize must follow before keys are handled,
 * since it supplies the root, the store and the suggestions. A submitted line goes to
 * CommandStore.Execute, whose messages raise MessagesChanged and so redraw the text. Tab and the
 * arrow keys replace the line through ShowAtEnd, which does not notify, while other edits reach
 * InputValueChanged and drop the current suggestions.
 */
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
    private const float INPUT_HEIGHT = 44f;
    private static readonly Color INPUT_BACKGROUND = new(0.15f, 0.15f, 0.2f, 1f);

    private TerminalRoot m_container = null!;
    private CommandStore m_commandStore = null!;
    private CommandSuggestion m_commandSuggestion = null!;
    /// <summary>
    /// Position in the command history. It rests at Count, one past the newest line, so the first
    /// Up shows the newest: with three lines, Up gives 2, 1, 0 and then stays at 0.
    /// </summary>
    private int m_previousMessageIndex;

    public Text Messages { get; private set; } = null!;

    public InputField InputField { get; private set; } = null!;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>.</summary>
    public static DesktopTerminalView Create(Transform parent)
    {
        DesktopTerminalView view = CreateCanvas<DesktopTerminalView>("Desktop Terminal", parent, out RectTransform panel);
        // The bottom inset leaves room for the input line, which spans from PADDING to PADDING +
        // 44, plus one more PADDING as the gap between the two.
        Text messagesText = CreateMessages(panel, new Vector2(PADDING, INPUT_HEIGHT + 2 * PADDING), new Vector2(-PADDING, -PADDING));

        var input = new EngineObject("Input", panel, withRectTransform: true);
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
        // Tags typed into the line are shown as plain characters instead of being applied as
        // markup.
        labelText.SupportRichText = false;
        labelText.Wrap = false;
        InputField field = input.AddComponent<InputField>();
        field.TextComponent = labelText;

        view.Messages = messagesText;
        view.InputField = field;
        field.KeyFilter = view.HandleKeyCode;
        field.SetTextWithoutNotify("");
        return view;
    }

    public override void Initialize(TerminalRoot container, CommandStore commandStore)
    {
        m_container = container;
        m_commandStore = commandStore;
        m_commandStore.MessagesChanged += ShowMessages;
        // Lines already in the store's history can be reached with the first Up.
        m_previousMessageIndex = m_commandStore.CommandHistory.Count;
        m_commandSuggestion = new CommandSuggestion(commandStore);
        InputField.OnValueChanged.AddListener(InputValueChanged);
    }

    /// <summary>
    /// A changed line makes the old matches stale; after Clear the next Tab collects matches for
    /// the new beginning.
    /// </summary>
    public void InputValueChanged(string value) => m_commandSuggestion.Clear();

    public void ClearInputText() => InputField.Text = "";

    public void Close() => m_container.SetActive(false);

    /// <summary>The input line's keys; true when the terminal took the key.</summary>
    public bool HandleKeyCode(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Tab:
                // The key code names only Tab, so the direction comes from whether a Shift key is
                // held at this moment.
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
                // Down stops at the newest line and does not return to an empty one. With an empty
                // history this gives -1, which Browse does not use as an index.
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
        // The container is null until Initialize has run, and a frame may come before that.
        if (Input.GetKeyDown(KeyCode.BackQuote) && m_container is not null && m_container.IsActive)
        {
            ClearInputText();
            Close();
        }
    }

    protected override void OnDestroyed()
    {
        // The store is a singleton that can outlive this view, so the handler has to be removed or
        // the store would keep calling a destroyed view. The store is null if Initialize never
        // ran.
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
        // The first Tab collects the matches and shows the first, in either direction; later ones
        // step and wrap. With the BasicCommands source alone, "app.f" gives app.fps, app.frames,
        // app.frames.reset and then app.fps again; Shift+Tab after the first goes straight to
        // app.frames.reset. Without matches nothing is stepped, as Increment would divide by zero.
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
        // A blank line is dropped here, so it does not reach the store or take a place in the
        // history.
        if (string.IsNullOrWhiteSpace(line))
        {
            ClearInputText();
            return;
        }
        m_commandStore.Execute(line);
        ClearInputText();
        // Set after Execute, which appends the line and may drop the oldest ones, so that Count is
        // the final one.
        m_previousMessageIndex = m_commandStore.CommandHistory.Count;
    }

    private void Browse(int index)
    {
        m_previousMessageIndex = index;
        // Must come before the indexing below, because an empty history has no valid index.
        if (m_commandStore.CommandHistory.Count == 0)
        {
            return;
        }
        ShowAtEnd(m_commandStore.CommandHistory[index]);
    }

    private void ShowAtEnd(string text)
    {
        // Set without notifying, because InputValueChanged would clear the matches and the next
        // Tab would start over from the completed id instead of stepping on.
        InputField.SetTextWithoutNotify(text);
        InputField.CaretPosition = text.Length;
        InputField.ForceLabelUpdate();
    }

    /// <summary>
    /// Runs inside each AddMessage or ClearMessages call and sets the text anew from the store, so
    /// a command's echoed line and its answer each cause a redraw.
    /// </summary>
    private void ShowMessages() => Messages.Value = ConsoleText(m_commandStore);
}
