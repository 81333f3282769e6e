using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;

namespace Quorro.Bridge.GlobalTheming;

/// <summary>The look of the framework's modal frames.</summary>
[Serializable]
public sealed class Modal
{
    public Sprite? ModalSprite;

    public Color ModalColor;

    public Color ModalBackgroundColor = new(1f, 1f, 1f, 1f);

    public Color BackgroundDimColor;
}
