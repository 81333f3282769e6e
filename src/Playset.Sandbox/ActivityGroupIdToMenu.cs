namespace Com.Tambrel.Wilka;

/// <summary>Which in-playset menu shows which activity group.</summary>
[Serializable]
public sealed class ActivityGroupIdToMenu
{
    public string Id { get; set; } = string.Empty;

    public SandboxActivityGalleryMenuController? MenuObject { get; set; }
}
