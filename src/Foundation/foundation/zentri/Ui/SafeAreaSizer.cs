/*
 * Turns the screen's safe area into anchors on the object's own RectTransform. OnEnabled applies
 * the current area, and OnFrame compares it with the last one applied and reapplies on a
 * difference. An area passed to ApplySafeArea by hand therefore lasts only until a frame finds
 * Screen.SafeArea different from it.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Zentri.Common.Ui;

[Serializable]
public record struct SafeAreaOffsetSettings(Vector2 OffsetMin, Vector2 OffsetMax);

/// <summary>Keeps a panel inside the screen's safe area by driving its anchors, with offsets per edge.</summary>
public class SafeAreaSizer : Component
{
    public const int DRIVEN_PROPERTIES = 3840;

    public bool m_ignoreBottom;
    public bool m_ignoreTop;
    public SafeAreaOffsetSettings m_active;
    public SafeAreaOffsetSettings m_inactive;

    private Rect m_lastSafeArea;

    public void ApplySafeArea(Rect area)
    {
        RectTransform rect = EngineObject.EnsureRectTransform();
        float width = Screen.Width;
        float height = Screen.Height;
        // Anchors are fractions of the screen: height 2000 with an area from 100 to 1900 gives
        // 0.05 and 0.95. Ignoring the bottom also drops the left inset, and ignoring the top the
        // right one.
        Vector2 anchorMin = m_ignoreBottom ? Vector2.Zero : new Vector2(area.X / width, area.Y / height);
        Vector2 anchorMax = m_ignoreTop ? Vector2.One : new Vector2((area.X + area.Width) / width, (area.Y + area.Height) / height);
        rect.SetAnchors(anchorMin, anchorMax);
        m_lastSafeArea = area;
        rect.OffsetMax = m_ignoreTop || EngineMath.Approximately(area.Y + area.Height, height) ? m_inactive.OffsetMax : m_active.OffsetMax;
        rect.OffsetMin = m_ignoreBottom || !EngineMath.Approximately(area.Y, 0f) ? m_inactive.OffsetMin : m_active.OffsetMin;
    }

    protected override void OnEnabled() => ApplySafeArea(Screen.SafeArea);

    protected override void OnFrame()
    {
        Rect area = Screen.SafeArea;
        if (area != m_lastSafeArea)
        {
            ApplySafeArea(area);
        }
    }
}
