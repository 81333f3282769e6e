using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Zentri.Common.Terminal.Commands;

namespace Zentri.Common.Terminal.Mobile;

/// <summary>
/// The terminal for a phone: the messages fill the view and the touch keyboard types the lines. A line the keyboard
/// ends with a new line runs; while the keyboard is up the view stands above it. Two buttons show or hide the keyboard
/// and close the terminal.
/// </summary>
public sealed class MobileTerminalView : TerminalView
{
    public const float KEYBOARD_SETTLE_SECONDS = 0.5f;

    private static readonly Vector2 BUTTON_SIZE = new(200f, 120f);
    private static readonly Color BUTTON_BACKGROUND = new(0.25f, 0.25f, 0.32f, 1f);

    private TerminalRoot m_container = null!;
    private CommandStore m_commandStore = null!;
    private OnScreenKeyboardState? m_keyboard;
    private Routine? m_poll;

    public Text Messages { get; private set; } = null!;

    public Button KeyboardButton { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The open touch keyboard, or none.</summary>
    public OnScreenKeyboardState? Keyboard => m_keyboard;

    /// <summary>Builds the view's canvas under <paramref name="parent"/>.</summary>
    public static MobileTerminalView Create(Transform parent)
    {
        MobileTerminalView view = CreateCanvas<MobileTerminalView>("Mobile Terminal", parent, out RectTransform panel);
        view.Messages = CreateMessages(panel, new Vector2(PADDING, BUTTON_SIZE.Y + 2 * PADDING), new Vector2(-PADDING, -PADDING));
        view.KeyboardButton = AddButton(panel, "Keyboard", new Vector2(-(BUTTON_SIZE.X + 2 * PADDING) * 1.5f, 0f), view.ToggleKeyboard);
        view.CloseButton = AddButton(panel, "Close", new Vector2(-(BUTTON_SIZE.X + 2 * PADDING) * 0.5f, 0f), view.Close);
        return view;
    }

    public override void Initialize(TerminalRoot container, CommandStore commandStore)
    {
        m_container = container;
        m_commandStore = commandStore;
        m_commandStore.MessagesChanged += ShowMessages;
    }

    public void ToggleKeyboard()
    {
        if (m_keyboard is null)
        {
            OpenKeyboard();
        }
        else
        {
            CloseKeyboard();
        }
    }

    public void OpenKeyboard()
    {
        m_keyboard = Input.OnScreenKeyboard;
        m_keyboard.Open("");
        m_poll = StartRoutine(PollKeyboard());
    }

    public void CloseKeyboard()
    {
        if (m_poll is not null)
        {
            StopRoutine(m_poll);
        }
        // The stand-in keyboard is the platform's; nothing of ours stays up once it is forgotten.
        m_keyboard = null;
        m_poll = null;
        SetKeyboardOffset(0f);
    }

    public void Close() => m_container.SetActive(false);

    /// <summary>
    /// The keyboard's height in screen pixels, with its input line when asked. A phone measures its soft-input window;
    /// here the platform's stand-in gives the whole keyboard's height, input line included, so both forms read it.
    /// </summary>
    public static int GetKeyboardHeight(bool includeInput)
    {
        OnScreenKeyboardState keyboard = Input.OnScreenKeyboard;
        return keyboard.IsVisible ? (int)keyboard.Area.Height : 0;
    }

    /// <summary>Creation phase: the view waits hidden until the terminal is shown.</summary>
    protected override void OnCreate() => EngineObject.SetActive(false);

    /// <summary>Enable: the terminal is shown, so the keyboard comes up (once the view is wired to its root).</summary>
    protected override void OnEnabled()
    {
        if (m_commandStore is not null)
        {
            OpenKeyboard();
        }
    }

    protected override void OnDisabled() => CloseKeyboard();

    protected override void OnDestroyed()
    {
        if (m_commandStore is not null)
        {
            m_commandStore.MessagesChanged -= ShowMessages;
        }
    }

    private IEnumerator PollKeyboard()
    {
        yield return new WaitRealSeconds(KEYBOARD_SETTLE_SECONDS);
        while (IsActiveAndEnabled && m_keyboard is { } keyboard)
        {
            if (keyboard.Text.EndsWith('\n'))
            {
                EngineLog.Log("Newline detected");
                string line = keyboard.Text[..^1];
                keyboard.Text = "";
                m_commandStore.Execute(line);
            }
            if (!keyboard.IsVisible)
            {
                m_keyboard = null;
                m_poll = null;
                SetKeyboardOffset(0f);
                yield break;
            }
            SetKeyboardOffset(GetKeyboardHeight(true));
            yield return null;
        }
    }

    /// <summary>Keeps the view clear of the keyboard: its lower edge stands that many screen pixels up.</summary>
    private void SetKeyboardOffset(float pixels)
    {
        float scale = GetScale() > 0f ? GetScale() : 1f;
        Panel.OffsetMin = new Vector2(Panel.OffsetMin.X, pixels / scale);
    }

    private void ShowMessages() => Messages.Value = ConsoleText(m_commandStore);

    private static Button AddButton(Transform panel, string caption, Vector2 fromRight, Action pressed)
    {
        var button = new EngineObject(caption + " Button", panel, withRectTransform: true);
        RectTransform rect = button.RectTransform!;
        rect.SetAnchors(new Vector2(1f, 0f), new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = BUTTON_SIZE;
        rect.AnchoredPosition = fromRight + new Vector2(0f, PADDING);
        Image background = button.AddComponent<Image>();
        background.Color = BUTTON_BACKGROUND;
        var label = new EngineObject("Label", button.Transform, withRectTransform: true);
        RectTransform labelRect = label.RectTransform!;
        labelRect.SetAnchors(Vector2.Zero, Vector2.One);
        labelRect.OffsetMin = Vector2.Zero;
        labelRect.OffsetMax = Vector2.Zero;
        Text text = label.AddComponent<Text>();
        text.FontSize = FONT_SIZE;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.Value = caption;
        Button control = button.AddComponent<Button>();
        control.TargetGraphic = background;
        control.OnClick.AddListener(pressed);
        return control;
    }
}
