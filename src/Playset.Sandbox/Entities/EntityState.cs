namespace Com.Tambrel.Cindral;

/// <summary>The saved state of one entity: who it is, what it sits on, where it is, and what its kind adds.</summary>
[Serializable]
public sealed class EntityState
{
    public EntityState(string? eid, string uid, string? puid, int parentAttachPointIndex, float x, float y, float localX, float localY)
    {
        this.eid = eid;
        this.uid = uid;
        this.puid = puid;
        this.parentAttachPointIndex = parentAttachPointIndex;
        this.x = x;
        this.y = y;
        this.localX = localX;
        this.localY = localY;
    }

    public string uid { get; set; }

    public string? eid { get; set; }

    public string? puid { get; set; }

    public int parentAttachPointIndex { get; set; }

    public float x { get; set; }

    public float y { get; set; }

    public float localX { get; set; }

    public float localY { get; set; }

    public Dictionary<string, string> state { get; set; } = new(StringComparer.Ordinal);
}
