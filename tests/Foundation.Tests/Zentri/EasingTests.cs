using Zentri.Common.Utils.Tweening;
using EngineEasing = Wilkaverse.Engine.Motion.Easing;
using EasingCurve = Wilkaverse.Engine.Motion.EasingCurve;

namespace Foundation.Tests.Zentri;

public class EasingTests
{
    private const float TOLERANCE = 1e-5f;
    private const float B1 = 1f / 2.75f;

    // Each row: the curve, a time, and the value worked out by hand from the curve's formula.
    public static TheoryData<Ease, float, float> Samples => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuart, 0.5f, 0.9375f },
        { Ease.InOutQuart, 0.75f, 0.96875f },
        { Ease.InQuint, 0.5f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InOutQuint, 0.25f, 0.015625f },
        { Ease.InSine, 0f, 0f },
        { Ease.InSine, 1f, 1f },
        { Ease.InSine, 0.5f, 0.29289323f },
        { Ease.OutSine, 0.5f, 0.70710677f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.25f, 0.14644662f },
        { Ease.InExpo, 0f, 0.0009765625f },
        { Ease.InExpo, 1f, 1f },
        { Ease.OutExpo, 1f, 1f - 0.0009765625f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.5f, 0.5f },
        { Ease.InOutExpo, 0f, 0.00048828125f },
        { Ease.InCirc, 0.6f, 0.2f },
        { Ease.OutCirc, 0.4f, 0.8f },
        { Ease.InOutCirc, 0.3f, 0.1f },
        { Ease.OutElastic, 0f, 0f },
        { Ease.OutElastic, 0.075f, 1f },
        { Ease.OutElastic, 0.15f, 1.3535534f },
        { Ease.InElastic, 1f, 1f },
        { Ease.InElastic, 0.925f, 0f },
        { Ease.InOutElastic, 0.5f, 0.5f },
        { Ease.InBack, 0.5f, -0.087697506f },
        { Ease.InBack, 1f, 1f },
        { Ease.OutBack, 0.5f, 1.087697506f },
        { Ease.OutBack, 1f, 1f },
        { Ease.InOutBack, 0.25f, -0.043848753f },
        { Ease.InOutBack, 0.75f, 1.043848753f },
        { Ease.OutBounce, 0f, 0f },
        { Ease.OutBounce, B1, 1f },
        { Ease.OutBounce, 2f * B1, 1f },
        { Ease.OutBounce, 2.5f * B1, 1f },
        { Ease.OutBounce, 1f, 1f },
        { Ease.OutBounce, 1.5f * B1, 0.75f },
        { Ease.OutBounce, 2.25f * B1, 0.9375f },
        { Ease.OutBounce, 2.625f * B1, 0.984375f },
        { Ease.InBounce, 1f - 1.5f * B1, 0.25f },
        { Ease.InOutBounce, 0.5f, 0.5f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
        { Ease.ShakeSmall, 0f, 0f },
        { Ease.ShakeSmall, 0.2f, 0.9193031f },
        { Ease.ShakeLarge, 0f, 0f },
        { Ease.ShakeLarge, 0.125f, 0.9690779f },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Curve_gives_its_formula_value(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(t, ease), TOLERANCE);
    }

    [Fact]
    public void Every_named_curve_is_the_engine_table_curve_of_the_same_number()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            for (float t = -0.25f; t <= 1.25f; t += 0.05f)
            {
                float engine = EngineEasing.Evaluate(t, (EasingCurve)(int)ease);
                Assert.Equal(engine, Easing.Evaluate(t, ease));
            }
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(33)]
    [InlineData(1000)]
    public void Unknown_ease_raises_with_parameter_name_ease(int value)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate(0.5f, (Ease)value));
        Assert.Equal("ease", error.ParamName);
        Assert.Equal((Ease)value, error.ActualValue);
    }

    [Fact]
    public void Back_curves_overshoot_by_about_a_tenth()
    {
        float peak = float.MinValue;
        float dip = float.MaxValue;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            peak = Math.Max(peak, Easing.OutBack(t));
            dip = Math.Min(dip, Easing.InBack(t));
        }
        Assert.Equal(1.1f, peak, 0.01f);
        Assert.Equal(-0.1f, dip, 0.01f);
    }

    [Theory]
    [InlineData(EasingCurve.Spring)]
    [InlineData(EasingCurve.InOutBackScaled)]
    public void Engine_only_curves_start_at_0_and_end_at_1(EasingCurve curve)
    {
        Assert.Equal(0f, EngineEasing.Evaluate(0f, curve), TOLERANCE);
        Assert.Equal(1f, EngineEasing.Evaluate(1f, curve), TOLERANCE);
    }
}
