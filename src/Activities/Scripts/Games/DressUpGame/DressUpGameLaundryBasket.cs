using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>The basket worn clothes can be thrown into: it wobbles while something is held over it and shows the last hat, top and shoes thrown in.</summary>
public class DressUpGameLaundryBasket : LaundryTouchArea
{
    private Routine? _hover;

    public RectTransform? rectTransform { get; private set; }

    public bool isHovering { get; set; }

    internal Image? dirtyShirt { get; set; }

    internal Image? dirtyShoes { get; set; }

    internal Image? dirtyHat { get; set; }

    protected override void OnFirstFrame() => rectTransform = EngineObject.RectTransform;

    public void UpdateDirtyHat(Sprite? sprite) => Show(dirtyHat, sprite);

    public void UpdateDirtyShirt(Sprite? sprite) => Show(dirtyShirt, sprite);

    public void UpdateDirtyShoes(Sprite? sprite) => Show(dirtyShoes, sprite);

    public void StartShakingAnimation()
    {
        isHovering = true;
        StartHover();
    }

    /// <summary>Starts the wobble for a hover the controller has already flagged.</summary>
    public void StartHover()
    {
        if (_hover is not null)
        {
            StopRoutine(_hover);
        }
        _hover = StartRoutine(HoverAnimation());
    }

    public void StopShakingAnimation()
    {
        isHovering = false;
        if (_hover is not null)
        {
            StopRoutine(_hover);
            _hover = null;
        }
        LaundryHover.Settle(this);
    }

    public IEnumerator HoverAnimation() => LaundryHover.Run(this, () => isHovering, () => { });

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
            image.EngineObject.SetActive(true);
        }
    }
}
