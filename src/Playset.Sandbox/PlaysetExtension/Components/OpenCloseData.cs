namespace Com.Tambrel.Cindral;

/// <summary>A lid's pictures and sounds by name, as a content record would give them.</summary>
[Serializable]
public sealed class OpenCloseData
{
    public string? closeTexture { get; set; }

    public string? closedSFX { get; set; }

    public string? openSFX { get; set; }

    public string? openTexture { get; set; }
}
