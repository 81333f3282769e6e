/*
 * Switches rainbow painting on when white is announced as the new colour and off at any other
 * colour. While it is on, OnCanvasDrag adds up the finger's travel and, when ColouringBookRules
 * finds a step due, moves to the next colour and hands it to the line and main colour objects.
 * RainbowMode also records whether the drag handler is subscribed.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>The multicolour palette button: while it is chosen, the brush steps through its colours as the finger travels.</summary>
public class RainbowColourToolController : ColouringBookColourController
{
    public Color[] colours { get; set; } = [];

    public int colourInt { get; set; }

    public Vector2 _PreviousPosition { get; set; }

    public float _DisplacementTotal { get; set; }

    public float _DisplacementBeforeChange { get; set; } = 100f;

    public Button? button { get; set; }

    /// <summary>True while picking the multicolour button has switched rainbow painting on.</summary>
    public bool RainbowMode { get; private set; }

    protected override void OnFirstFrame()
    {
        button = EngineObject.GetComponent<Button>();
        if (colours.Length > 0)
        {
            Colour = colours[colourInt];
        }
        ColorHasBeenChanged += OnColourChange;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ColorHasBeenChanged -= OnColourChange;
        // Removing a handler that was never added does nothing, so the mode need not be checked
        // first.
        WilkaScreenCameraController.canvasDragging -= OnCanvasDrag;
    }

    public override void OnPointerClick(PointerEventData? eventData) => base.OnPointerClick(eventData);

    /// <summary>The palette never recolours this button.</summary>
    public override void AssignColour(Color colour)
    {
    }

    public void OnColourChange(Color colour)
    {
        if (colour == Color.White)
        {
            EngineLog.Log("Multicolor was picked");
            // White can be announced twice in a row. A second subscription would outlive the
            // single removal below and keep the colours changing.
            if (!RainbowMode)
            {
                RainbowMode = true;
                WilkaScreenCameraController.canvasDragging += OnCanvasDrag;
            }
            return;
        }
        EngineLog.Log("Color has been changed to " + colour);
        RainbowMode = false;
        WilkaScreenCameraController.canvasDragging -= OnCanvasDrag;
    }

    public void OnCanvasDrag(Vector2 position)
    {
        _DisplacementTotal += Vector2.Distance(_PreviousPosition, position);
        // With no colours to step through, the travel just goes on adding up.
        if (ColouringBookRules.RainbowStepDue(_DisplacementTotal, _DisplacementBeforeChange) && colours.Length > 0)
        {
            colourInt = ColouringBookRules.NextRainbowColour(colourInt, colours.Length);
            Colour = colours[colourInt];
            if (LineConfig is not null)
            {
                LineConfig.Color = Colour;
            }
            if (MainColor is not null)
            {
                MainColor.Color = Colour;
            }
            // Starts again from 0 and drops any excess, so one long move gives one step at most.
            _DisplacementTotal = 0f;
        }
        _PreviousPosition = position;
    }
}
