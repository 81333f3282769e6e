using Com.Tambrel.Playset;
using Com.Tambrel.Shared;

namespace Com.Tambrel.Cindral;

/// <summary>Marks an entity for the filters of drop targets; it holds only when the object really carries an entity.</summary>
public sealed class EntityFilterFlag : FilterFlag
{
    public bool entityFound { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        entityFound = GetComponent<Entity>() is not null;
        if (!entityFound)
        {
            Log.Warning("EntityFilterFlag." + nameof(OnCreate) + " this object does not have a Entity component, so it may be filtered into objects incorrectly", EngineObject);
        }
    }

    public override bool CheckFlag() => entityFound;
}
