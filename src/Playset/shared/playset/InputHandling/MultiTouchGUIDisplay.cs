/*
 * Draws the input handler's touch records as text over the running game. OnCreate fixes the label
 * size and styles, and OnOverlayDraw then reads the live records at each draw, so nothing about a
 * touch is stored here. The mouse record has a fixed block at the top, with the finger blocks
 * stacked beneath it. Positions are worked out from the top of the screen and flipped by TopLeft.
 */
using System.Text;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Playset;

/// <summary>A developer overlay of the input handler's finger records: one text block per finger and its id where it touches.</summary>
public sealed class MultiTouchGUIDisplay : Component
{
    private const float FIRST_BLOCK_TOP = 220f;
    private const float BLOCK_STEP = 100f;
    /// <summary>
    /// Lifts the id this many pixels above the touch point, so the finger does not cover it.
    /// </summary>
    private const float ID_RAISE = 100f;

    /// <summary>
    /// Both label sizes are measured once at creation, so a later change of screen size does not
    /// alter them.
    /// </summary>
    private float m_labelWidth;
    private float m_labelHeight;
    private OverlayStyle m_textStyle;
    private OverlayStyle m_largeStyle;

    protected override void OnCreate()
    {
        EngineObject.KeepAcrossScenes(EngineObject);
        m_labelWidth = Screen.Width / 2f;
        m_labelHeight = Screen.Height / 2f;
        m_textStyle = new OverlayStyle(Color.Red, 18f);
        m_largeStyle = OverlayStyle.Red;
    }

    protected override void OnOverlayDraw()
    {
        if (InputHandler.Instance is not { } input)
        {
            return;
        }
        DrawBlock(input.MouseTouchData, 20f, 20f);
        float top = FIRST_BLOCK_TOP;
        // Blocks follow the set's enumeration order, not the finger id: the first sits at 220, the
        // second at 320.
        foreach (InputHandler.PlaysetTouchData record in input.TouchDataHashSet)
        {
            DrawBlock(record, 20f, top);
            // Touch y counts up from the bottom, while TopLeft wants a distance from the top. On a
            // screen 1000 high, a touch at y 300 gives 600, which puts the label's upper edge at y
            // 400.
            float idTop = Screen.Height - record.Touch.Position.Y - ID_RAISE;
            OverlayGUI.Label(TopLeft(record.Touch.Position.X, idTop), record.FingerID.ToString(System.Globalization.CultureInfo.InvariantCulture), m_largeStyle);
            top += BLOCK_STEP;
        }
    }

    private void DrawBlock(InputHandler.PlaysetTouchData record, float left, float top)
    {
        var text = new StringBuilder();
        text.Append(PlaysetMessages.Format("fingerID: {0}", record.FingerID));
        text.Append(PlaysetMessages.Format("  phase: {0}\n", record.Touch.Phase));
        text.Append(PlaysetMessages.Format("  pos: {0}\n", record.Touch.Position));
        text.Append(PlaysetMessages.Format("  pos-last-frame {0}\n", record.TouchPositionPreviousFrame));
        text.Append(PlaysetMessages.Format("  pos-start (world) {0}\n", record.TouchStartWorldPosition));
        text.Append("  Currently Touched Object: ").Append(record.CurrentlyTouchedPlaysetObject?.Name ?? "none");
        text.Append("\n  Currently Selected Object: ").Append(record.CurrentlySelectedPlaysetObject?.Name ?? "none");
        OverlayGUI.Label(TopLeft(left, top), text.ToString(), m_textStyle);
    }

    /// <summary>A label rectangle placed from the screen's top left, as the overlay's bottom-left pixels.</summary>
    private Rect TopLeft(float left, float top) => new(left, Screen.Height - top - m_labelHeight, m_labelWidth, m_labelHeight);
}
