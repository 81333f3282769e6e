namespace Com.Tambrel.Cindral;

/// <summary>A switch's sounds (clip ids) and pictures, and whether its tap area is the off picture's size.</summary>
[Serializable]
public sealed class OnOffData
{
    public string? offSFX { get; set; }

    public string? offTexture { get; set; }

    public string? onSFX { get; set; }

    public string? onTexture { get; set; }

    public bool useOffTrimHit { get; set; }
}
