namespace Com.Tambrel.Audio;

/// <summary>How a sound is played.</summary>
[Flags]
public enum AudioPlayFlags
{
    /// <summary>Once.</summary>
    None = 0,

    /// <summary>The source loops the clip.</summary>
    Loop = 1,

    /// <summary>Every sound of the group playing the same clip stops first.</summary>
    SingleInstance = 2,

    /// <summary>With no free source in the group's pool, the one furthest into its clip is taken.</summary>
    Interrupt = 4,
}
