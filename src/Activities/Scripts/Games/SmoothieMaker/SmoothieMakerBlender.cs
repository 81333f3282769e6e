/*
 * Collects the dropped foods and the poured liquid, works out the smoothie's colour and plays the
 * blending. AddFood and AddLiquid fill it first; BlendFood then starts tweens for each object in
 * foodInBlender, and BlendLiquidColour tints pouredLiquid with the colour FinalColor picks from
 * foodIngredients. FinishBlend raises BlendComplete 1.75 seconds after the start. The motion runs
 * on tweens and delayed calls, so BlendFood returns before any of it is over.
 */
using System.Numerics;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SmoothieMaker;

/// <summary>
/// What went into the blender and the blending itself: the smoothie takes the colour of the most frequent food
/// (of equally frequent ones, the colour first dropped latest), and while the blade spins the foods whirl, shrink
/// and fade and the liquid turns into the smoothie.
/// </summary>
public class SmoothieMakerBlender : Component
{
    public const float COLOUR_DELAY_SECONDS = 0.8f;
    public const float COLOUR_SECONDS = 1f;
    public const float ALPHA_DELAY_SECONDS = 0.45f;
    public const float ALPHA_SECONDS = 1.5f;
    /// <summary>
    /// Sooner than the liquid is done: its colour settles at 0.8 + 1 = 1.8 seconds and its alpha at
    /// 0.45 + 1.5 = 1.95.
    /// </summary>
    public const float FINISH_SECONDS = 1.75f;
    /// <summary>
    /// Compared with a squared distance, so 1e-10 lets one channel differ from white by about
    /// 0.00001.
    /// </summary>
    public const float WHITE_EPSILON = 1e-10f;

    public event Action? BlendComplete;

    public List<SmoothieMakerFoodIngredient> foodIngredients { get; set; } = [];

    public SmoothieMakerLiquidIngredient? liquidIngredient { get; set; }

    public Transform? leftHandSideOfBlend { get; set; }

    public Transform? rightHandSideOfBlend { get; set; }

    public Image? pouredLiquid { get; set; }

    public RotateForever? blenderBladeAnimator { get; set; }

    public List<EngineObject> foodInBlender { get; set; } = [];

    protected override void OnCreate() => foodIngredients = [];

    protected override void OnDestroyed() => EngineObject.KillTweens();

    /// <summary>
    /// Both lists grow together: the ingredient gives the colour, the object is what whirls. The
    /// order of calls matters, as FinalColor settles ties by it.
    /// </summary>
    public void AddFood(SmoothieMakerFoodIngredient ingredient, EngineObject food)
    {
        foodIngredients.Add(ingredient);
        foodInBlender.Add(food);
    }

    public void AddLiquid(SmoothieMakerLiquidIngredient ingredient) => liquidIngredient = ingredient;

    public Color GetFinalColor() => FinalColor(foodIngredients.Select(food => food.FoodColor).ToList());

    /// <summary>The smoothie colour of foods of these colours, in the order they were dropped.</summary>
    public static Color FinalColor(IReadOnlyList<Color> foods)
    {
        var counts = new List<(Color Colour, int Count)>();
        foreach (Color colour in foods)
        {
            int at = counts.FindIndex(entry => entry.Colour == colour);
            if (at < 0)
            {
                counts.Add((colour, 1));
            }
            else
            {
                counts[at] = (colour, counts[at].Count + 1);
            }
        }
        Color result = Color.White;
        int best = 0;
        foreach ((Color colour, int count) in counts)
        {
            // Entries stand in order of first appearance and >= lets a later equal win: red, blue,
            // blue, red counts two each, and blue is taken.
            if (count >= best)
            {
                result = colour;
                best = count;
            }
        }
        // A white winner gives way to the food dropped last: white, white, red gives red. With no
        // foods the result stays white.
        float fromWhite = Sq(result.R - 1f) + Sq(result.G - 1f) + Sq(result.B - 1f) + Sq(result.A - 1f);
        if (fromWhite < WHITE_EPSILON && foods.Count > 0)
        {
            result = foods[^1];
        }
        return result;
    }

    public void BlendFood()
    {
        float y1 = leftHandSideOfBlend?.LocalPosition.Y ?? 0f;
        float y2 = rightHandSideOfBlend?.LocalPosition.Y ?? 0f;
        float leftX = leftHandSideOfBlend?.LocalPosition.X ?? 0f;
        float rightX = rightHandSideOfBlend?.LocalPosition.X ?? 0f;
        if (blenderBladeAnimator is not null)
        {
            blenderBladeAnimator.Enabled = true;
        }
        var random = new Random();
        float Between(float min, float max) => min + (float)random.NextDouble() * (max - min);
        bool left = true;
        foreach (EngineObject food in foodInBlender)
        {
            Transform copy = food.Transform;
            float side = left ? leftX : rightX;
            float other = left ? rightX : leftX;
            // Foods that follow each other set out for opposite sides, so they cross instead of
            // moving as one.
            left = !left;
            // First a quick run to one mark, then swings between the two; the swing starts on
            // completion so that it begins at the mark and covers the full width.
            copy.TweenLocalX(side, Between(0.1f, 0.2f)).SetEase(EasingCurve.Linear).LinkTo(food).OnComplete(() =>
                copy.TweenLocalX(other, Between(0.3f, 0.4f)).SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(food));
            copy.TweenLocalY(y1, Between(0.1f, 0.2f)).SetEase(EasingCurve.Linear).LinkTo(food).OnComplete(() =>
                copy.TweenLocalY(y2, Between(0.3f, 0.4f)).SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(food));
            int siblings = copy.Parent?.ChildCount ?? 1;
            Tweens.DelayedCall(Between(0.3f, 0.6f), () =>
            {
                if (food.IsAlive)
                {
                    // The upper bound is exclusive, so four children counted at the start give an
                    // index from 0 to 3.
                    copy.SetSiblingIndex(random.Next(0, Math.Max(siblings, 1)));
                }
            }).LinkTo(food);
            Tweens.Value(0f, 1f, Between(0.3f, 0.6f), value => copy.LocalEulerAngles = new Vector3(0f, 0f, value * 360f))
                .SetEase(EasingCurve.Linear).SetLoops(-1, LoopType.Yoyo).LinkTo(food);
            copy.TweenScale(Between(0.2f, 0.4f), Between(0.2f, 0.8f)).SetEase(EasingCurve.Linear).SetLoops(2, LoopType.Yoyo).LinkTo(food);
            // Adding up the steps, 0.2 + 0.1 + (0.5 to 1.4) + 0.3, a food has faded out 1.1 to 2
            // seconds after the start.
            copy.TweenScale(Between(0.3f, 0.5f), 0.2f).SetEase(EasingCurve.Linear).LinkTo(food).OnComplete(() =>
                copy.TweenScale(Between(0.2f, 0.3f), 0.1f).SetEase(EasingCurve.Linear).LinkTo(food).OnComplete(() =>
                    Tweens.DelayedCall(Between(0.5f, 1.4f), () =>
                    {
                        if (food.IsAlive && food.GetComponent<Image>() is { } image)
                        {
                            image.TweenAlpha(0f, 0.3f).SetEase(EasingCurve.Linear).LinkTo(food);
                        }
                    }).LinkTo(food)));
            BlendLiquidColour();
            // Scheduled once per food, so three foods raise BlendComplete three times and an empty
            // blender raises none; listeners have to allow for both.
            Tweens.DelayedCall(FINISH_SECONDS, FinishBlend).LinkTo(this);
        }
    }

    public void FinishBlend() => BlendComplete?.Invoke();

    private void BlendLiquidColour()
    {
        if (pouredLiquid is not { } liquid)
        {
            return;
        }
        Color previous = liquid.Color;
        Color final = GetFinalColor();
        Tweens.Value(0f, 1f, COLOUR_SECONDS, value =>
        {
            float t = Math.Clamp(value, 0f, 1f);
            // The current alpha is read at each step because the alpha tween overlaps this one; a
            // stored alpha would undo its progress.
            Color now = liquid.Color;
            liquid.Color = new Color(previous.R + (final.R - previous.R) * t, previous.G + (final.G - previous.G) * t, previous.B + (final.B - previous.B) * t, now.A);
        }).SetDelay(COLOUR_DELAY_SECONDS).SetEase(EasingCurve.InOutQuart).LinkTo(this);
        float startAlpha = liquid.Color.A;
        Tweens.Value(startAlpha, 1f, ALPHA_SECONDS, alpha =>
        {
            // Likewise keeps the colour the other tween has reached.
            Color now = liquid.Color;
            liquid.Color = new Color(now.R, now.G, now.B, alpha);
        }).SetDelay(ALPHA_DELAY_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this);
    }

    private static float Sq(float value) => value * value;
}
