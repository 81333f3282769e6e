namespace Com.Tambrel.Playset;

public static class PlaysetConstants
{
    /// <summary>Whether the playset's debug overlays draw.</summary>
    public const bool SHOW_GUI = false;
}
