using System.Text.Json;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Zentri.Common.LocalFiles;
using Zentri.Common.Terminal.Commands;
using Zentri.Common.Terminal.Desktop;
using Zentri.Common.Terminal.Mobile;
using Zentri.Common.Utils;

namespace Zentri.Common.Terminal;

/// <summary>
/// Brings the in-app terminal to the screen: registers the command sets, opens on the back-quote key or three
/// fingers held for a second (which also closes it), and keeps the view's size, scale and the typed lines in the
/// player preferences. It lives across scenes; the terminal is shown or hidden, never destroyed.
/// </summary>
public sealed class TerminalRoot : Component
{
    public const string PLAYER_PREFS_KEY = "_zn_terminal_prefs";
    public const string OBJECT_NAME = "[Developer] Terminal";
    public const float TOUCH_HOLD_SECONDS = 1f;

    private CommandStore m_commandStore = null!;
    private TerminalView m_terminalView = null!;
    private bool m_active;
    private bool m_wasActive;
    private float m_touchTimer;

    public bool EnableBasicCommands { get; set; } = true;

    /// <summary>The view's share of the screen height after a reset, 0.3 to 1.</summary>
    public float DefaultViewSize { get; set; } = 1f;

    /// <summary>The view's scale after a reset, 0.5 to 3.</summary>
    public float DefaultViewScale { get; set; } = 1f;

    public bool IsActive => m_active;

    public TerminalView View => m_terminalView;

    /// <summary>The terminal's object, kept across scenes; created once.</summary>
    public static TerminalRoot EnsureCreated()
    {
        if (EngineObject.FindFirstOfType<TerminalRoot>(includeInactive: true) is { } existing && existing.IsAlive)
        {
            return existing;
        }
        return new EngineObject(OBJECT_NAME, withRectTransform: true).AddComponent<TerminalRoot>();
    }

    public void SetActive(bool active)
    {
        m_active = active;
        m_terminalView.EngineObject.SetActive(active);
    }

    public void SetViewScale(float scale, bool save)
    {
        m_terminalView.SetScale(scale);
        if (save)
        {
            Save();
        }
    }

    public float GetViewScale() => m_terminalView.GetScale();

    public void SetViewSize(float size, bool save)
    {
        m_terminalView.SetSize(size);
        if (save)
        {
            Save();
        }
    }

    public float GetViewSize() => m_terminalView.GetSize();

    public void ResetPreferences()
    {
        SetViewSize(DefaultViewSize, save: true);
        SetViewScale(DefaultViewScale, save: true);
        m_commandStore.ClearHistory();
        Save();
    }

    public void Save() => SavePrefs();

    /// <summary>Creation phase.</summary>
    protected override void OnCreate()
    {
        EngineLog.Log("Terminal Enabled");
        EngineObject.KeepAcrossScenes(EngineObject);
        m_commandStore = CommandStore.Instance;
        m_terminalView = EngineApp.IsMobilePlatform ? MobileTerminalView.Create(Transform) : DesktopTerminalView.Create(Transform);
        SetActive(false);
        if (EnableBasicCommands)
        {
            AddSourceOnce(new BasicCommands());
            AddSourceOnce(new PlayerPrefsCommands());
            AddSourceOnce(new LocalFileCommands());
            AddSourceOnce(new OverridableDataCommands());
        }
        // One terminal at a time: a root of an engine that was thrown away leaves its commands behind.
        RemoveTerminalCommands(root => !ReferenceEquals(root, this));
        m_commandStore.AddCommandSource(new TerminalCommands(m_commandStore, this));
        m_commandStore.CommandExecuted += Save;
        LoadPrefs();
        m_terminalView.Initialize(this, m_commandStore);
    }

    /// <summary>Frame phase: the gesture toggles, the back-quote key only opens (the view closes on it).</summary>
    protected override void OnFrame()
    {
        if (HasTapped())
        {
            SetActive(!m_active);
        }
        if (!m_wasActive && IsBackTickPressed())
        {
            SetActive(true);
        }
        m_wasActive = m_active;
    }

    protected override void OnDestroyed()
    {
        m_commandStore.CommandExecuted -= Save;
        RemoveTerminalCommands(root => ReferenceEquals(root, this));
    }

    /// <summary>The store is process-wide: the terminal commands of a root that is gone must not answer for this one.</summary>
    private void RemoveTerminalCommands(Func<TerminalRoot, bool> which)
    {
        foreach (TerminalCommands commands in m_commandStore.Commands.Select(command => command.Source).OfType<TerminalCommands>().Distinct().ToArray())
        {
            if (which(commands.Root))
            {
                m_commandStore.RemoveCommandSource(commands);
            }
        }
    }

    private void AddSourceOnce(ICommandSource source)
    {
        // The store outlives a root (it is process-wide): a second root must not list the same commands twice.
        if (!m_commandStore.Commands.Any(command => command.Source.GetType() == source.GetType()))
        {
            m_commandStore.AddCommandSource(source);
        }
    }

    private void LoadPrefs()
    {
        string text = PlayerPrefs.GetString(PLAYER_PREFS_KEY, "");
        TerminalPrefs? prefs = null;
        if (text.Length > 0)
        {
            try
            {
                prefs = JsonSerializer.Deserialize<TerminalPrefs>(text);
            }
            catch (JsonException failure)
            {
                EngineLog.LogWarning("[TerminalRoot][LoadPrefs] Stored terminal preferences are unreadable; resetting them: " + failure.Message);
            }
        }
        if (prefs is null)
        {
            ResetPreferences();
            return;
        }
        m_terminalView.SetScale(prefs.ViewScale);
        m_terminalView.SetSize(prefs.ViewSize);
        m_commandStore.Initialize(prefs);
    }

    private void SavePrefs()
    {
        var prefs = new TerminalPrefs
        {
            ViewScale = m_terminalView.GetScale(),
            ViewSize = m_terminalView.GetSize(),
            CommandHistory = m_commandStore.CommandHistory.ToList(),
        };
        PlayerPrefs.SetString(PLAYER_PREFS_KEY, JsonSerializer.Serialize(prefs));
    }

    /// <summary>More than two touches held for a second: true on that frame, then the hold counts again.</summary>
    private bool HasTapped()
    {
        if (GetTouchCount() <= 2)
        {
            m_touchTimer = 0f;
            return false;
        }
        if (m_touchTimer + Time.UnscaledDeltaTime > TOUCH_HOLD_SECONDS)
        {
            m_touchTimer = 0f;
            return true;
        }
        m_touchTimer += Time.UnscaledDeltaTime;
        return false;
    }

    private static bool IsBackTickPressed() => Input.GetKeyDown(KeyCode.BackQuote);

    private static int GetTouchCount() => Input.TouchCount;
}
