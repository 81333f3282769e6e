namespace Com.Tambrel.Wilka.Sploshvale;

/// <summary>
/// The puddle-jumping rules that need no engine: how many characters the select screen shows, which registered
/// template a catalogue address names, costume names in telemetry and their "_Off" animations, when a landing owes
/// a costume, and how far one wipe fades a mud splat.
/// </summary>
public static class SploshvaleRules
{
    public const string BASE_COSTUME = "Base";

    /// <summary>As many characters as there are both entries and spawn places; the rest of the places stay empty.</summary>
    public static int SpawnCount(int entries, int spawnPlaces) => Math.Max(0, Math.Min(entries, spawnPlaces));

    /// <summary>
    /// The template a catalogue address names among those the app registered, or none: an address is only ever a key
    /// into the app's own list, never a place to load code or objects from.
    /// </summary>
    public static T? ResolveTemplate<T>(string? address, IReadOnlyDictionary<string, T> registered) where T : class
    {
        ArgumentNullException.ThrowIfNull(registered);
        return !string.IsNullOrWhiteSpace(address) && registered.TryGetValue(address.Trim(), out T? template) ? template : null;
    }

    /// <summary>A costume's name in telemetry: its animation's name before the first underscore.</summary>
    public static string TelemetryName(string customization)
    {
        ArgumentNullException.ThrowIfNull(customization);
        int underscore = customization.IndexOf('_', StringComparison.Ordinal);
        return underscore < 0 ? customization : customization[..underscore];
    }

    /// <summary>What the trophy event names as worn: the worn costume's telemetry name, or "Base" with none worn (null or empty).</summary>
    public static string WornForTrophy(string? worn) => string.IsNullOrEmpty(worn) ? BASE_COSTUME : TelemetryName(worn);

    /// <summary>The animation that takes a costume off: its "_On" animation's name with every "_On" as "_Off".</summary>
    public static string OffAnimation(string onAnimation)
    {
        ArgumentNullException.ThrowIfNull(onAnimation);
        return onAnimation.Replace("_On", "_Off", StringComparison.Ordinal);
    }

    /// <summary>A landing owes its costume when the jump grants one, every collectable was tapped, and the character does not own it yet.</summary>
    public static bool CostumeDue(bool hasUnlock, int collectablesLeftForUnlock, string? unlock, IReadOnlySet<string> owned)
    {
        ArgumentNullException.ThrowIfNull(owned);
        return hasUnlock && collectablesLeftForUnlock <= 0 && unlock is not null && !owned.Contains(unlock);
    }

    /// <summary>The alpha a splat fades to after a wipe that leaves <paramref name="wipesLeft"/>: one share lower, and clear on the last.</summary>
    public static float AlphaAfterWipe(float alpha, int wipesLeft, int wipesPerSplat) =>
        wipesLeft > 0 && wipesPerSplat > 0 ? alpha - 1f / wipesPerSplat : 0f;
}
