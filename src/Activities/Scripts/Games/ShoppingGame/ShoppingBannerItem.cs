using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>One picture of the banner: to do, the one being collected (it shows its number), or done.</summary>
public class ShoppingBannerItem : Component
{
    public const float REVEAL_SECONDS = 0.15f;

    private bool _isActive;
    private bool _isComplete;

    public Image? image { get; set; }

    public Text? countText { get; set; }

    public Color EnabledColour { get; set; } = Color.White;

    public Color DisabledColour { get; set; } = new(0.3f, 0.3f, 0.3f, 0.45f);

    public bool animatingImage { get; private set; }

    /// <summary>This is the picture being collected: only it shows its number.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            countText?.EngineObject.SetActive(value);
        }
    }

    /// <summary>This piece is in the trolley.</summary>
    public bool IsComplete
    {
        get => _isComplete;
        set
        {
            if (value && !_isComplete)
            {
                Reveal();
            }
            _isComplete = value;
            RefreshColour();
        }
    }

    public void Initialize(Sprite? sprite, int count, bool active)
    {
        if (count <= 0 || sprite is null)
        {
            return;
        }
        if (image is not null)
        {
            image.Sprite = sprite;
        }
        if (countText is not null)
        {
            countText.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        IsActive = active;
        RefreshColour();
    }

    public void Reveal()
    {
        if (image is not { } picture)
        {
            return;
        }
        animatingImage = true;
        picture.TweenColor(EnabledColour, REVEAL_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this).OnComplete(() => animatingImage = false);
    }

    public void RefreshColour()
    {
        if (!animatingImage && image is not null)
        {
            image.Color = _isComplete ? EnabledColour : DisabledColour;
        }
    }

    /// <summary>Shows the number again (a designer's hook).</summary>
    public void SetIncomplete() => countText?.EngineObject.SetActive(true);

    /// <summary>Clears the done flag without the reveal, as moving the number on does.</summary>
    internal void ClearComplete() => _isComplete = false;
}
