namespace Quorro.Core.DataTypes;

/// <summary>
/// The code of the locale the player has selected. The localization layer lives on the engine
/// side; it sets <see cref="Code"/> so the engine-free records can key per-language downloads.
/// </summary>
public static class SelectedLocale
{
    [Com.Tambrel.Shared.SharedKeptAcrossRuns("the localization layer installs its reader once per process")]
    private static Func<string> s_code = () => "en";

    public static Func<string> Code
    {
        get => s_code;
        set => s_code = value ?? throw new ArgumentNullException(nameof(value));
    }
}
