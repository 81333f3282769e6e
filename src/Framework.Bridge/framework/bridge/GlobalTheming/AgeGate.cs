using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The look of the grown-ups gate: its frame, keypad and answer toggles.</summary>
[Serializable]
public sealed class AgeGate
{
    public Sprite? ModalSprite;

    public Color ModalColor;

    public Sprite? KeyPadButtonSprite;

    public Sprite? PressedKeyPadButtonSprite;

    public Sprite? KeyPadClearButtonSprite;

    public Color RadioButtonToggleDefaultColor;

    public Color RadioButtonToggleActiveColor;

    public Color BackgroundDimColor;
}
