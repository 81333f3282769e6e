namespace Zentri.Common.Maths;

public static class MathUtils
{
    public static readonly double DoubleEpsilon = 1e-10;

    /// <summary>Whether the two differ by strictly less than <see cref="DoubleEpsilon"/>.</summary>
    public static bool IsApproximately(double a, double b) => Math.Abs(a - b) < DoubleEpsilon;

    public static double Lerp(double a, double b, float t) => (b - a) * Math.Clamp(t, 0f, 1f) + a;

    /// <summary>A vector with every component equal to <paramref name="value"/>.</summary>
    public static System.Numerics.Vector3 Vector3(float value) => new(value);

    /// <summary>The multiple of <paramref name="nearest"/> closest to the value, ties to the even multiple; 0 for a step of 0.</summary>
    public static int RoundToNearest(int value, int nearest)
    {
        if (nearest == 0)
        {
            return 0;
        }
        double q = (double)value / nearest;
        return nearest * (int)Math.Round(q, MidpointRounding.ToEven);
    }
}
