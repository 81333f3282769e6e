namespace Com.Tambrel.Playset;

/// <summary>How an audio area's volume falls off from its vertical centre line.</summary>
public enum AudioBehaviour
{
    CONSTANT = 0,
    LINEAR = 1,
    LOGARITHMIC = 2,
}
