using Zentri.Common.Utils;

namespace Zentri.Common.Maths;

/// <summary>A min/max pair of floats that draws a value between them or interpolates.</summary>
[Serializable]
public class FloatRange
{
    public float Min;
    public float Max = 1f;

    public FloatRange()
    {
    }

    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public float Get() => Min >= Max ? Min : EngineDraw.Float(Min, Max);

    public float Get(NumberGenerator generator) => Min >= Max ? Min : generator.Range(Min, Max);

    public float Lerp(float ratio) => Min + Math.Clamp(ratio, 0f, 1f) * (Max - Min);

    public float LerpUnclamped(float ratio) => Min + (Max - Min) * ratio;
}

/// <summary>A min (included) / max (excluded) pair of integers.</summary>
[Serializable]
public class IntRange
{
    public int Min;
    public int Max = 1;

    public IntRange()
    {
    }

    public IntRange(int min, int max)
    {
        Min = min;
        Max = max;
    }

    public int Get() => EngineDraw.Int(Min, Max);

    public int Get(NumberGenerator generator) => Min < Max ? generator.Range(Min, Max) : Min;
}
