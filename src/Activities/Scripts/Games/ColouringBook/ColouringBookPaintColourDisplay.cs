/*
 * Builds a grid of randomly coloured swatches once and then only fades it in and out. OnFirstFrame
 * picks the colours, books Init and switches the object off; Init switches it on again, creates
 * the swatches and fades the panel away. After that ShowMe works as a toggle, and a click on a
 * swatch calls HideMe. The canvas group's alpha and raycast flag hold the panel's state.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>A panel of random colour swatches that fades in and out; a tapped swatch only closes it.</summary>
public class ColouringBookPaintColourDisplay : Component
{
    public const int SWATCHES = 200;
    public const float FADE_SECONDS = 0.5f;
    public const float INIT_DELAY = 0.1f;

    public Action<Color>? ColorPicked { get; set; }

    public Color[] BucketColors { get; set; } = new Color[SWATCHES];

    public Transform? GridTransform { get; set; }

    public EngineObject? ColorDisplayElement { get; set; }

    public CanvasGroup? _CanvasGroup { get; set; }

    protected override void OnFirstFrame()
    {
        _CanvasGroup = EngineObject.GetComponent<CanvasGroup>() ?? EngineObject.AddComponent<CanvasGroup>();
        // Booked before the object is switched off, since Init is what switches it on again. The
        // delay also lets the loop below fill BucketColors before Init reads it.
        InvokeDelayed(nameof(Init), INIT_DELAY);
        EngineObject.SetActive(false);
        for (int i = 0; i < BucketColors.Length; i++)
        {
            BucketColors[i] = RandomColour();
        }
    }

    public void Init()
    {
        EngineObject.SetActive(true);
        if (ColorDisplayElement is not null)
        {
            for (int i = 0; i < BucketColors.Length; i++)
            {
                EngineObject swatch = EngineObject.Instantiate(ColorDisplayElement, GridTransform ?? Transform);
                swatch.SetActive(true);
                if (swatch.GetComponent<Image>() is { } image)
                {
                    image.Color = BucketColors[i];
                }
                (swatch.GetComponent<Button>() ?? swatch.AddComponent<Button>()).OnClick.AddListener(HideMe);
            }
        }
        HideMe();
    }

    public void ShowMe()
    {
        if (_CanvasGroup is not { } group)
        {
            return;
        }
        // Only a fully shown panel is closed by a second call; at an alpha of 0.6 the fade towards
        // 1 is started again.
        if (group.Alpha >= 1f)
        {
            HideMe();
            return;
        }
        // Swatches take taps only once the fade in has finished.
        group.TweenAlpha(1f, FADE_SECONDS).LinkTo(this).OnComplete(() => group.BlocksRaycasts = true);
    }

    public void HideMe()
    {
        if (_CanvasGroup is not { } group)
        {
            return;
        }
        // Taps are cut off at once, not at the end of the fade, so a vanishing swatch cannot be
        // pressed.
        group.BlocksRaycasts = false;
        group.TweenAlpha(0f, FADE_SECONDS).LinkTo(this);
    }

    public void OnColorPressed(Color colour) => HideMe();

    // Any hue, saturation and value, fully opaque.
    private static Color RandomColour()
    {
        // Hue runs over six sectors. With h 1.5, s 0.5 and v 0.8, c is 0.4 and x is 0.2; sector 1
        // gives (0.2, 0.4, 0), and adding m, 0.4, makes (0.6, 0.8, 0.4). An h of exactly 6 lands
        // in the last arm with x at 0, the same red as h 0.
        float h = EngineRandom.Value * 6f;
        float s = EngineRandom.Value;
        float v = EngineRandom.Value;
        float c = v * s;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        Vector3 rgb = (int)h switch
        {
            0 => new Vector3(c, x, 0f),
            1 => new Vector3(x, c, 0f),
            2 => new Vector3(0f, c, x),
            3 => new Vector3(0f, x, c),
            4 => new Vector3(x, 0f, c),
            _ => new Vector3(c, 0f, x),
        };
        float m = v - c;
        return new Color(rgb.X + m, rgb.Y + m, rgb.Z + m, 1f);
    }
}
