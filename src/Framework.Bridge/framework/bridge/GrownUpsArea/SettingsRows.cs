using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.UI;

namespace Quorro.Bridge.GrownUpsArea;

/// <summary>Adds rows to the settings screen of the grown-ups area while it is built: a caption on the left, a control on the right.</summary>
public sealed class SettingsRows
{
    public const float ROW_HEIGHT = 135f;
    public const float FIRST_ROW_Y = 260f;

    public static readonly Vector2 ROW_SIZE = new(1300f, ROW_HEIGHT - 20f);
    public static readonly Vector2 TOGGLE_SIZE = new(220f, 120f);
    public static readonly Vector2 CHOICE_SIZE = new(220f, 120f);

    private readonly ParentsAreaSettings _settings;
    private int _rows;

    internal SettingsRows(ParentsAreaSettings settings)
    {
        _settings = settings;
        // The rows stand in a column from the top, so a row the app hides leaves no gap.
        var column = settings.EngineObject.AddComponent<VerticalLayoutGroup>();
        float top = GrownUpsAreaTemplate.PANEL_SIZE.Y / 2f - FIRST_ROW_Y - ROW_SIZE.Y / 2f;
        column.Padding = new Padding(0f, 0f, top, 0f);
        column.Spacing = ROW_HEIGHT - ROW_SIZE.Y;
        column.ChildAlignment = TextAnchor.UpperCenter;
    }

    /// <summary>A row whose switch is a <typeparamref name="T"/>, listed on the screen so it loads and saves with it.</summary>
    public T AddRow<T>(string name, string caption, LocalizedString? localizedCaption, string controlName) where T : TelemetryParentSettings, new()
    {
        var row = new EngineObject(name, _settings.Transform, withRectTransform: true);
        DialogParts.Place(row.RectTransform!, ROW_SIZE, new Vector2(0f, FIRST_ROW_Y - _rows * ROW_HEIGHT));
        _rows++;
        var label = DialogParts.Label("Caption", row.Transform, caption, 48f, new Vector2(800f, 110f), new Vector2(-230f, 0f));
        label.Alignment = TextAnchor.MiddleLeft;
        if (localizedCaption is not null)
        {
            FollowLocale.Label(localizedCaption, label);
        }
        var handler = row.AddComponent<T>();
        handler._controlName = controlName;
        _settings._baseParentSettingsList.Add(handler);
        return handler;
    }

    /// <summary>An on-off switch at the right end of the row.</summary>
    public static Toggle AddToggle(Component row, string name = "Toggle")
    {
        var track = DialogParts.Picture(name, row.Transform, "grownups/toggle_track.svg", TOGGLE_SIZE, new Vector2(530f, 0f), new Color(0.85f, 0.82f, 0.78f));
        DialogParts.Picture("Knob", track.Transform, "grownups/toggle_knob_off.svg", TOGGLE_SIZE, Vector2.Zero, Color.White).RaycastTarget = false;
        var on = DialogParts.Picture("On", track.Transform, "grownups/toggle_on.svg", TOGGLE_SIZE, Vector2.Zero, new Color(0x7C / 255f, 0xC4 / 255f, 0x5A / 255f));
        on.RaycastTarget = false;
        var toggle = track.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = on;
        return toggle;
    }

    /// <summary>One of several choices of the row (a language, say): a tab that is yellow while chosen.</summary>
    public static Toggle AddChoice(Component row, string name, string caption, int place, ToggleGroup group)
    {
        var tab = DialogParts.Picture(name, row.Transform, "grownups/tab.svg", CHOICE_SIZE, new Vector2(300f + place * 240f, 0f), Color.White);
        var chosen = DialogParts.Picture("Chosen", tab.Transform, "grownups/tab_active.svg", CHOICE_SIZE, Vector2.Zero, DialogParts.YELLOW);
        chosen.RaycastTarget = false;
        DialogParts.Label("Label", tab.Transform, caption, 40f, CHOICE_SIZE, new Vector2(0f, 3f), bold: true);
        var toggle = tab.EngineObject.AddComponent<Toggle>();
        toggle.TargetGraphic = tab;
        toggle.Graphic = chosen;
        toggle.Group = group;
        return toggle;
    }
}
