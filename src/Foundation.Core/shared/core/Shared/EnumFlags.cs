namespace Com.Tambrel.Shared;

/// <summary>A 32-bit set keyed by an enumeration whose values are bit numbers (taken modulo 32), not masks.</summary>
public struct EnumFlags<T> where T : struct, Enum
{
    public int flags;

    public void Set(T flag) => flags |= Mask(flag);

    public void Clear(T flag) => flags &= ~Mask(flag);

    public void Toggle(T flag) => flags ^= Mask(flag);

    public readonly bool Has(T flag) => (flags & Mask(flag)) != 0;

    public void Reset() => flags = 0;

    private static int Mask(T flag)
    {
        long value = Convert.ToInt64(flag, System.Globalization.CultureInfo.InvariantCulture);
        int bit = (int)(((value % 32) + 32) % 32);
        return 1 << bit;
    }
}
