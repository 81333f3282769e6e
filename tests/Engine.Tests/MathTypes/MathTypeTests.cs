/*
 * Pins the edge rules of small value types and helpers: rectangles and bounds, colour text,
 * rounding and angles, curves and gradients, smoothing, random numbers, GUID text and the log
 * filter. Expected values are mostly worked by hand, so a change in rounding or in an inclusive
 * edge shows up here. The random and log tests work on static engine state, so they start with
 * EngineStatics.Reset, and the log test calls it once more at its end.
 */
using System.Numerics;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Tests.MathTypes;

public class MathTypeTests
{
    public static TheoryData<float, float, bool> Containment => new()
    {
        { 0f, 0f, true },
        { 9.999f, 4.999f, true },
        { 10f, 2f, false },
        { 5f, 5f, false },
        { -0.001f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Containment))]
    public void Rect_contains_is_min_inclusive_max_exclusive(float x, float y, bool inside)
    {
        // Half-open edges let two rectangles meet without sharing a point: x = 10 belongs to a
        // neighbour that starts there.
        var rect = new Rect(0, 0, 10, 5);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    /// <summary>
    /// Eight digits carry alpha last: hex 80 is 128, and 128 / 255 = 0.5019608. Three digits are
    /// short for six, so #0F0 is #00FF00. Hex without the # is refused, and a refused text must
    /// still set the colour to all zeros, alpha included.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f, true)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 0.5019608f, true)]
    [InlineData("#0F0", 0f, 1f, 0f, 1f, true)]
    [InlineData("red", 1f, 0f, 0f, 1f, true)]
    [InlineData("ff0000", 0f, 0f, 0f, 0f, false)]
    [InlineData("#GG0000", 0f, 0f, 0f, 0f, false)]
    [InlineData("", 0f, 0f, 0f, 0f, false)]
    [InlineData("notacolour", 0f, 0f, 0f, 0f, false)]
    public void Html_colour_text(string text, float r, float g, float b, float a, bool ok)
    {
        Assert.Equal(ok, ColorText.TryParseHtml(text, out Color c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Fact]
    public void Colour_to_upper_case_hex()
    {
        // The alpha of 255 doesn't appear in the text.
        Assert.Equal("1A2B3C", ColorText.ToHtmlRgb(new Color32(0x1a, 0x2b, 0x3c, 255)));
    }

    /// <summary>
    /// 1.0000001f is one float step above 1 and 1e-45f is the smallest float above 0, so both count
    /// as equal. Differences of 1e-5 at 1 and 1e-6 at 0 must not.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Approximately(float a, float b, bool expected) => Assert.Equal(expected, EngineMath.Approximately(a, b));

    [Fact]
    public void Banker_rounding_and_safe_normalise()
    {
        // Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; rounding away from zero
        // would give 3 for the first.
        Assert.Equal(2, EngineMath.RoundToInt(2.5f));
        Assert.Equal(4, EngineMath.RoundToInt(3.5f));
        // A vector this short counts as zero and isn't scaled up to length 1.
        Assert.Equal(Vector2.Zero, EngineMath.NormalizeSafe(new Vector2(1e-6f, 0)));
        Assert.Equal(Vector2.UnitX, EngineMath.NormalizeSafe(new Vector2(3, 0)));
        // Going from Y to X is a clockwise turn, which is negative.
        Assert.Equal(-90f, EngineMath.SignedAngle(Vector2.UnitY, Vector2.UnitX), 3);
    }

    [Fact]
    public void Curve_is_hermite_between_keys_and_holds_outside()
    {
        var curve = new Curve(new CurveKey(0, 0), new CurveKey(0.25f, 1.5f), new CurveKey(0.5f, 0), new CurveKey(0.75f, 0.75f), new CurveKey(1, 0));
        Assert.Equal(1.5f, curve.Evaluate(0.25f));
        // Halfway between keys, a Hermite curve gives the mean of both values when the slopes at
        // the two ends are equal: (0 + 1.5) / 2 = 0.75.
        Assert.Equal(0.75f, curve.Evaluate(0.125f), 4);
        Assert.Equal(0f, curve.Evaluate(-3f));
        Assert.Equal(0f, curve.Evaluate(7f));
        // The line runs from (0, 0) to (2, 4), a slope of 2, so 0.5 gives 1. A curve without keys
        // evaluates to 0.
        Curve line = Curve.Linear(0, 0, 2, 4);
        Assert.Equal(1f, line.Evaluate(0.5f), 4);
        Assert.Equal(0f, new Curve().Evaluate(0.3f));
    }

    [Fact]
    public void Gradient_blends_colour_and_alpha_keys()
    {
        var gradient = new Gradient(
            new[] { new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 0.5f) });
        // Colour and alpha keys have separate time lines. At 0.25 the colour is a quarter of the
        // way to white, while alpha is halfway through its fall from 1 to 0 and stays at 0 after
        // its last key.
        Color mid = gradient.Evaluate(0.25f);
        Assert.Equal(0.25f, mid.R, 4);
        Assert.Equal(0.5f, mid.A, 4);
        Assert.Equal(0f, gradient.Evaluate(0.9f).A);
        Assert.Equal(Color.White, new Gradient().Evaluate(0.5f));
    }

    [Fact]
    public void Engine_random_ranges_and_seeding()
    {
        EngineStatics.Reset(7);
        var ints = new HashSet<int>();
        float min = 1f, max = 0f;
        // With 20000 even draws, the chance that none falls below 0.001 is about 0.999^20000, or 2
        // in a billion, so the checks on min and max below are not a matter of luck.
        for (int i = 0; i < 20000; i++)
        {
            // The upper end is excluded for integers, so exactly 0, 1, 2 and 3 must turn up. An
            // empty range such as 5 to 5 gives its lower end.
            int n = EngineRandom.Range(0, 4);
            Assert.InRange(n, 0, 3);
            ints.Add(n);
            float v = EngineRandom.Value;
            Assert.InRange(v, 0f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
            Assert.InRange(EngineRandom.Range(2f, 3f), 2f, 3f);
            Assert.InRange(EngineRandom.NextSeed(), 0, 0x7FFFFFFD);
        }
        Assert.Equal(4, ints.Count);
        Assert.True(min < 0.001f && max > 0.999f);
        Assert.Equal(5, EngineRandom.Range(5, 5));

        EngineRandom.InitState(99);
        float[] first = Enumerable.Range(0, 5).Select(_ => EngineRandom.Value).ToArray();
        EngineRandom.InitState(99);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => EngineRandom.Value).ToArray());
    }

    [Fact]
    public void Bounds_contain_and_intersect()
    {
        // The second argument is the full size, so the box runs from -1 to 1 on each axis. Unlike
        // Rect, its upper faces count as inside.
        var box = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.True(box.Contains(new Vector3(1, 1, 1)));
        Assert.False(box.Contains(new Vector3(1.01f, 0, 0)));
        // This box starts at x = 1, so the two only touch, which counts as intersecting. The next
        // one starts at 2.5 and leaves a gap.
        Assert.True(box.Intersects(new Bounds(new Vector3(2, 0, 0), new Vector3(2, 2, 2))));
        Assert.False(box.Intersects(new Bounds(new Vector3(3, 0, 0), new Vector3(1, 1, 1))));
        box.Encapsulate(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(3, 1, 1), box.Max);
    }

    [Fact]
    public void Log_filter_by_level_name()
    {
        EngineStatics.Reset();
        var seen = new List<LogLevel>();
        // With no output set, the listener alone collects what passes the filter.
        EngineLog.Output = null;
        EngineLog.MessageLogged += m => seen.Add(m.Level);
        Assert.True(EngineLog.SetFilterByName("Warning"));
        EngineLog.Log("info");
        EngineLog.LogWarning("warn");
        EngineLog.LogError("error");
        EngineLog.LogException(new InvalidOperationException());
        // An unknown level name is reported by the return value and doesn't throw.
        Assert.False(EngineLog.SetFilterByName("Loud"));
        Assert.Equal(new[] { LogLevel.Warning, LogLevel.Error, LogLevel.Exception }, seen);
        EngineStatics.Reset();
    }

    [Fact]
    public void Guid_text_is_lower_case_d_format()
    {
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", EngineMath.NewGuidText());
    }

    [Fact]
    public void Smooth_damp_closes_in_without_overshooting()
    {
        float velocity = 0f;
        float x = 0f;
        var seen = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            // The velocity is carried from call to call through the ref argument. The 120 steps
            // make 2 seconds, eight times the smoothing time of 0.25.
            x = EngineMath.SmoothDamp(x, 10f, ref velocity, 0.25f, 1f / 60f);
            seen.Add(x);
        }
        Assert.All(seen, v => Assert.InRange(v, 0f, 10f));
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.InRange(seen[^1], 9.99f, 10f);
        // Index 14 is the 15th step, at 0.25 seconds, one smoothing time in: well under way but
        // not yet there.
        Assert.InRange(seen[14], 4f, 8f);
    }

    [Fact]
    public void Clamp_length_and_angles()
    {
        Assert.Equal(new Vector2(3, 0), EngineMath.ClampMagnitude(new Vector2(5, 0), 3));
        Assert.Equal(new Vector2(1, 0), EngineMath.ClampMagnitude(new Vector2(1, 0), 3));
        Assert.Equal(90f, EngineMath.Angle(Vector3.UnitX, Vector3.UnitY), 3);
        // A zero vector has no direction, and the angle is then 0, not NaN.
        Assert.Equal(0f, EngineMath.Angle(Vector2.Zero, Vector2.UnitY));
        // The result is the second angle minus the first, 5 - 175 = -170, already the short way
        // round.
        Assert.Equal(-170f, EngineMath.DeltaAngle(175f, 5f), 3);
    }
}
