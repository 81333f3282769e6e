using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ConnectTheDots;

/// <summary>
/// One dot of a connect-the-dots picture: the dot over its glow, its number beside it, and the receiver of the drags
/// that start on it. It pulses while it is the dot to reach next and fades once the line has passed it.
/// </summary>
public class ConnectTheDotsDot : Component
{
    /// <summary>How close, in world units, the finger must come to reach the dot.</summary>
    public const float MIN_MOUSE_DIST = 0.6f;
    public const bool USE_NUMBER_COUNT = true;
    public const float LABEL_DISTANCE = 35f;

    /// <summary>The clearance round the dot's middle a word label keeps: the dot at its largest pulse, and a margin.</summary>
    public const float WORD_CLEARANCE = 62f;
    public const float REST_SCALE = 0.75f;
    public const float REST_DOT_ALPHA = 0.65f;
    public const float REST_LABEL_ALPHA = 0.75f;
    public const float PULSE_SCALE = 1.5f;
    public const float PULSE_GROW_SECONDS = 0.45f;
    public const float PULSE_SHRINK_SECONDS = 0.35f;
    public const float PULSE_COLOUR_SECONDS = 0.1f;
    public const float GLOW_SECONDS = 0.15f;
    public const float DISAPPEAR_SECONDS = 0.15f;
    public const float APPEAR_SECONDS = 0.1f;

    internal Image? dotImage { get; set; }
    internal Image? dotGlow { get; set; }
    internal Text? dotCountText { get; set; }
    public EventTrigger? eventTrigger { get; set; }
    public bool pulse { get; private set; }

    private bool _pulsing;
    private Vector2 _labelDirection = Vector2.UnitY;

    protected override void OnFirstFrame()
    {
        float turn = Random.Shared.NextSingle() * 360f;
        foreach (Image? picture in new[] { dotImage, dotGlow })
        {
            picture?.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        }
        if (dotImage is not null)
        {
            dotImage.Transform.LocalScale = new Vector3(REST_SCALE);
            dotImage.Color = new Color(1f, 1f, 1f, REST_DOT_ALPHA);
        }
        dotCountText?.Color = new Color(1f, 1f, 1f, REST_LABEL_ALPHA);
    }

    public void SetThisDotCount(int count, float angle) => Label(count, Direction(angle));

    public void SetThisDotCount(int count)
    {
        Vector3 p = Transform.Position;
        var turned = Vector2.Transform(new Vector2(p.X, p.Y), Matrix3x2.CreateRotation(MathF.PI / 4f));
        Label(count, turned.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(turned));
    }

    /// <summary>The unit vector along +x turned by <paramref name="angle"/> degrees counter-clockwise.</summary>
    public static Vector2 Direction(float angle)
    {
        float radians = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private void Label(int count, Vector2 direction)
    {
        if (dotCountText is null)
        {
            return;
        }
        dotCountText.EngineObject.SetActive(true);
        _labelDirection = direction == Vector2.Zero ? Vector2.UnitY : direction;
        if (count == 0)
        {
            ShowWord(LocalizedStrings.UI_Games_Start);
            return;
        }
        dotCountText.Value = count.ToString(CultureInfo.InvariantCulture);
        dotCountText.RectTransform.AnchoredPosition = direction * LABEL_DISTANCE;
    }

    /// <summary>A word in place of the number ("Start", then "Finish"), set beside the dot so it never covers it.</summary>
    public void ShowWord(LocalizedString word)
    {
        if (dotCountText is not { } label)
        {
            return;
        }
        LocalizationUtils.SetLocalizedText(word, label);
        label.RectTransform.AnchoredPosition = WordOffset(_labelDirection, WordSize(label));
    }

    /// <summary>
    /// Where a word of that size sits along the direction: far enough that its box, seen along the direction,
    /// begins outside the dot's clearance.
    /// </summary>
    public static Vector2 WordOffset(Vector2 direction, Vector2 size)
    {
        Vector2 along = direction.LengthSquared() <= 0.00001f ? Vector2.UnitY : Vector2.Normalize(direction);
        float reach = MathF.Abs(along.X) * size.X / 2f + MathF.Abs(along.Y) * size.Y / 2f;
        return along * (WORD_CLEARANCE + reach);
    }

    private static Vector2 WordSize(Text label)
    {
        Vector2 box = label.RectTransform.SizeDelta;
        float width = label.PreferredWidth;
        return new Vector2(width > 0f && width < box.X ? width : box.X, box.Y * 0.7f);
    }

    public void DissapearDot()
    {
        dotImage?.TweenAlpha(0f, DISAPPEAR_SECONDS).ReplaceRunning();
        if (dotCountText is { } label && label.EngineObject.ActiveInHierarchy)
        {
            label.EngineObject.SetActive(false);
        }
    }

    public void AppearDot()
    {
        dotImage?.TweenAlpha(1f, APPEAR_SECONDS).ReplaceRunning();
        if (dotCountText is { } label && EngineObject.ActiveInHierarchy)
        {
            label.EngineObject.SetActive(true);
        }
    }

    public void SetPulseDot(bool pulse)
    {
        this.pulse = pulse;
        if (pulse && !_pulsing && dotImage is { } dot)
        {
            _pulsing = true;
            dot.TweenColor(Color.White, PULSE_COLOUR_SECONDS);
            dotCountText?.TweenColor(Color.White, PULSE_COLOUR_SECONDS);
            Tweens.Sequence()
                .Append(dot.Transform.TweenScale(PULSE_SCALE, PULSE_GROW_SECONDS).SetEase(EasingCurve.InBack))
                .Append(dot.Transform.TweenScale(1f, PULSE_SHRINK_SECONDS).SetEase(EasingCurve.OutSine))
                .LinkTo(this)
                .OnComplete(() =>
                {
                    _pulsing = false;
                    SetPulseDot(this.pulse);
                });
        }
        dotGlow?.TweenAlpha(pulse ? 1f : 0f, GLOW_SECONDS).ReplaceRunning();
    }

    /// <summary>Whether the finger at <paramref name="worldPosition"/> has reached the dot (depth ignored).</summary>
    public bool IsMouseConnectedToDot(Vector3 worldPosition)
    {
        Vector3 p = Transform.Position;
        float dx = worldPosition.X - p.X;
        float dy = worldPosition.Y - p.Y;
        return dx * dx + dy * dy < MIN_MOUSE_DIST * MIN_MOUSE_DIST;
    }
}
