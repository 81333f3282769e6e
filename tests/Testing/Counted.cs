namespace Wilkaverse.Testing;

/// <summary>
/// A count checked with what was counted in its failure ("seed kinds dealt: counted 2, expected 3"), where a bare
/// "Expected: 3 Actual: 2" would leave the reader to find out which of a test's counts it was.
/// </summary>
public static class Counted
{
    public static void Is(int expected, int counted, string what) =>
        Xunit.Assert.True(counted == expected, $"{what}: counted {counted}, expected {expected}");
}
