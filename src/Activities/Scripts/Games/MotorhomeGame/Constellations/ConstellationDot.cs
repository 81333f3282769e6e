/*
 * Runs a star's look as routines spread over frames, while the hit tests only hand the star's
 * position to ConstellationRules and keep no state. SetDotGlow raises shouldGlow and starts
 * GlowEffect, which launches one InterpScale after another and reads isScaling to learn when the
 * last has ended. Showing, hiding and fading go through InterpAlpha, which changes alpha alone.
 * SetDotNumber works out the label's direction from the star's position, so the star must be
 * placed before its number is set.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Localization;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Kivo.Activities.Motorhome.Constellation;

/// <summary>
/// A star of the sky: its image and halo turned at random, a number label set off from it, a glow that pulses
/// while it is the star to reach or to start from, and the hit circles of a press (1.2) and a passing drag (0.6).
/// </summary>
public class ConstellationDot : Component
{
    public const float MIN_MOUSE_DIST = ConstellationRules.MIN_MOUSE_DIST;
    public const float MIN_MOUSE_DIST_DRAG_OVER = ConstellationRules.MIN_MOUSE_DIST_DRAG_OVER;
    /// <summary>
    /// The squared radii (0.6 x 0.6 = 0.36, 1.2 x 1.2 = 1.44) let the rules compare squared
    /// distances without a square root; a radius and its square must change together.
    /// </summary>
    public const float MIN_MOUSE_DIST_DRAG_OVER_SQR = ConstellationRules.MIN_MOUSE_DIST_DRAG_OVER_SQR;
    public const float MIN_MOUSE_DIST_SQR = ConstellationRules.MIN_MOUSE_DIST_SQR;
    public const float DEFAULT_ANGLE = 45f;
    public const float GROW_SCALE = 1.5f;
    public const float GROW_SECONDS = 0.45f;
    public const float SHRINK_SECONDS = 0.35f;
    public const float HALO_SECONDS = 0.15f;

    public enum EaseType
    {
        EaseInBack = 0,
        EaseOutSine = 1,
    }

    private Routine? _scale;
    /// <summary>
    /// True while the latest pulse step was a grow; GlowEffect flips it before each step, so the
    /// first step of a fresh glow grows.
    /// </summary>
    private bool _lastWasGrow;

    public Image? dotImage { get; set; }

    public Image? glowImage { get; set; }

    public Text? dotNumberText { get; set; }

    public EventTrigger? eventTrigger { get; set; }

    public float textDist { get; set; } = 35f;

    /// <summary>
    /// GlowEffect reads this on each pass and ends once it is false. Setting it to true here starts
    /// no pulse; SetDotGlow does both.
    /// </summary>
    public bool shouldGlow { get; set; }

    public bool isScaling { get; private set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        float angle = EngineRandom.Range(0f, 360f);
        // One turn serves both star and halo so that they stay aligned; the label is left unturned
        // and reads upright.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        if (dotImage is not null)
        {
            dotImage.Transform.LocalRotation = turn;
        }
        if (glowImage is not null)
        {
            glowImage.Transform.LocalRotation = turn;
        }
        if (dotNumberText is not null)
        {
            dotNumberText.EngineObject.SetActive(true);
            // The label is active but transparent, because ShowText and HideText skip a label that
            // is inactive in the hierarchy.
            dotNumberText.Color = new Color(1f, 1f, 1f, 0f);
        }
    }

    public void SetDotNumber(int num) => SetDotNumber(num, DEFAULT_ANGLE);

    /// <summary>Star 0 reads the start word, every other its number; the label sits <see cref="textDist"/> off the star.</summary>
    public void SetDotNumber(int num, float angle)
    {
        if (dotNumberText is not { } label)
        {
            return;
        }
        if (num == 0)
        {
            LocalizationUtils.SetLocalizedText(LocalizedStrings.UI_Games_Start, label);
        }
        else
        {
            label.Value = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Vector3 from = Transform.Position;
        float radians = angle * MathF.PI / 180f;
        // The star's position, seen as a direction from the world origin, is turned by the angle
        // and cut to textDist. A star at (3, 0) with 45 degrees gives (2.12, 2.12), so the label
        // sits at about (24.7, 24.7). A star at the origin has no direction to normalise, and its
        // label stays on the star.
        var turned = new Vector3(from.X * MathF.Cos(radians) - from.Y * MathF.Sin(radians), from.X * MathF.Sin(radians) + from.Y * MathF.Cos(radians), 0f);
        label.Transform.LocalPosition = turned.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(turned) * textDist;
    }

    /// <summary>Reads the finish word (the closing star, when it becomes the target).</summary>
    public void SetFinishText()
    {
        if (dotNumberText is { } label)
        {
            LocalizationUtils.SetLocalizedText(LocalizedStrings.UI_Games_Finish, label);
        }
    }

    /// <summary>
    /// Only x and y count, and a point exactly 1.2 away is already outside.
    /// </summary>
    public bool IsMouseConnectedToDot(Vector3 worldPoint) => ConstellationRules.IsConnected(worldPoint, Transform.Position);

    public bool IsMouseOverDot(Vector3 worldPoint) => ConstellationRules.IsOver(worldPoint, Transform.Position);

    public void ShowText()
    {
        if (dotNumberText is { EngineObject.ActiveInHierarchy: true } label)
        {
            StartRoutine(InterpAlpha(label, 1f, 0.1f));
        }
    }

    public void HideText()
    {
        if (dotNumberText is { EngineObject.ActiveInHierarchy: true } label)
        {
            StartRoutine(InterpAlpha(label, 0f, 0.15f));
        }
    }

    public void SetDotGlow(bool on)
    {
        // Repeating the current state does nothing, so a second call with true does not start a
        // second pulse loop. Switching off only clears the flag; GlowEffect does the winding down.
        if (shouldGlow == on)
        {
            return;
        }
        shouldGlow = on;
        if (on)
        {
            if (glowImage is not null)
            {
                StartRoutine(InterpAlpha(glowImage, 1f, HALO_SECONDS));
            }
            StartRoutine(GlowEffect());
        }
    }

    public void ShowDot()
    {
        if (dotImage is not null)
        {
            StartRoutine(InterpAlpha(dotImage, 1f, 0.1f));
        }
    }

    public void HideDot()
    {
        if (dotImage is not null)
        {
            StartRoutine(InterpAlpha(dotImage, 0f, 0.15f));
        }
    }

    public void FadeDot(float time)
    {
        if (dotImage is not null)
        {
            StartRoutine(InterpAlpha(dotImage, 0.5f, time));
        }
    }

    public IEnumerator GlowEffect()
    {
        while (shouldGlow)
        {
            // A new step waits until the running one clears isScaling, so grow and shrink never
            // write the scale at once.
            if (!isScaling)
            {
                _lastWasGrow = !_lastWasGrow;
                _scale = _lastWasGrow
                    ? StartRoutine(InterpScale(GROW_SCALE, GROW_SECONDS, EaseType.EaseInBack))
                    : StartRoutine(InterpScale(1f, SHRINK_SECONDS, EaseType.EaseOutSine));
            }
            yield return null;
        }
        // A star left grown or growing is brought back to 1 from whatever scale it has reached.
        // The grow is stopped first, and isScaling is cleared by hand because a stopped routine
        // never reaches its own last line. After a shrink nothing is needed: that step already
        // ends at 1.
        if (_lastWasGrow)
        {
            StopRoutine(_scale);
            isScaling = false;
            _lastWasGrow = false;
            StartRoutine(InterpScale(1f, SHRINK_SECONDS, EaseType.EaseOutSine));
        }
        if (glowImage is not null)
        {
            StartRoutine(InterpAlpha(glowImage, 0f, HALO_SECONDS));
        }
    }

    public IEnumerator InterpScale(float target, float time, EaseType ease)
    {
        isScaling = true;
        Transform? image = dotImage?.Transform;
        float start = image?.LocalScale.X ?? 1f;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Min(elapsed / time, 1f);
            float s = start + (target - start) * GetEasedAlpha(t, ease);
            if (image is not null)
            {
                image.LocalScale = new Vector3(s, s, 1f);
            }
            // Tested after the scale is written, so the last pass, with t held at 1, lands on the
            // target before the routine ends.
            if (elapsed >= time)
            {
                break;
            }
            yield return null;
        }
        isScaling = false;
    }

    public IEnumerator InterpAlpha(Graphic graphic, float alpha, float time)
    {
        Color start = graphic.Color;
        float elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Min(elapsed / time, 1f);
            if (graphic.Exists())
            {
                graphic.Color = new Color(start.R, start.G, start.B, start.A + (alpha - start.A) * t);
            }
            yield return null;
        }
    }

    /// <summary>
    /// Dips below zero before rising to 1: at x = 0.5 it gives about -0.088, so a grow from 1 to
    /// 1.5 first shrinks the star to about 0.96.
    /// </summary>
    public static float EaseInBack(float x) => 2.70158f * x * x * x - 1.70158f * x * x;

    public static float GetEasedAlpha(float x, EaseType ease) => ease switch
    {
        EaseType.EaseInBack => EaseInBack(x),
        EaseType.EaseOutSine => MathF.Sin(x * MathF.PI / 2f),
        _ => x,
    };
}
