namespace Com.Tambrel.Cindral;

/// <summary>The saved states of the entities of one place.</summary>
[Serializable]
public sealed class LocationState
{
    public List<EntityState> entities { get; set; } = [];
}
