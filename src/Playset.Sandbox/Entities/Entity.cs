using System.Globalization;
using System.Numerics;
using Com.Tambrel.Playset;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Cindral;

/// <summary>
/// An identity and a data record on a playset object: a unique id made once, its parent's id and the attach point
/// it sits on, its prop data with material and tags. A tappable entity gets a tap event to hang its sounds on.
/// </summary>
public class Entity : Component
{
    private string? m_uid;
    private string? m_parentUID;
    private bool m_inWater;
    private SimplePropDataExtension? m_propData;

    /// <summary>A scene may give the entity its id; otherwise one is made the first time it is read.</summary>
    public string? SceneUID { get => m_uid; set => m_uid = value; }

    public int ParentAttachPointIndex { get; set; }

    public bool Trashed { get; set; }

    public PlaysetObject? ThisPlaysetObject { get; set; }

    public SimplePropDataExtension? PropData => m_propData ??= GetComponent<SimplePropDataExtension>();

    public string? EntityId => PropData?.PROP_NAME;

    public string UID
    {
        get
        {
            if (string.IsNullOrEmpty(m_uid))
            {
                m_uid = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", EntityId, Guid.NewGuid().ToString("D"));
            }
            return m_uid;
        }
    }

    public string? ParentUID { get => m_parentUID; set => m_parentUID = value; }

    public bool HasMaterialType => !string.IsNullOrEmpty(PropData?.MATERIAL_STRING);

    public string? MaterialString => PropData?.MATERIAL_STRING;

    public bool InWater => m_inWater;

    public List<string> Tags => PropData?.TAGS ?? [];

    protected override void OnCreate()
    {
        m_propData = GetComponent<SimplePropDataExtension>();
        ThisPlaysetObject = GetComponent<PlaysetObject>();
        if (m_propData is { Tappable: true } && GetComponent<TapInvokeEvent>() is null)
        {
            TapInvokeEvent tap = EngineObject.AddComponent<TapInvokeEvent>();
            tap.TapEvent = new EngineEvent();
            ThisPlaysetObject?.TappableScriptList.Add(tap);
        }
    }

    protected override void OnFirstFrame() => EngineObject.AddComponent<EntityFilterFlag>();

    public void SetInWater(bool inWater) => m_inWater = inWater;

    /// <summary>Adds a sorting group that takes the picture's order, and fits the box collider to the picture.</summary>
    public SpriteRenderer? SetupSpriteAndSortingData()
    {
        SortingGroup group = EngineObject.AddComponent<SortingGroup>();
        SpriteRenderer? renderer = GetComponentInChildren<SpriteRenderer>();
        BoxCollider2D? box = GetComponent<BoxCollider2D>();
        if (box is null)
        {
            Log.Warning(PlaysetMessages.Format("{0}: {1} did not have a box collider, so we can not correct its size to match the sprite", nameof(SetupSpriteAndSortingData), EngineObject.Name), this);
        }
        if (renderer is null)
        {
            return null;
        }
        group.SortingOrder = renderer.SortingOrder;
        group.SortingLayerId = renderer.SortingLayerId;
        if (box is not null && renderer.Sprite is { } sprite)
        {
            box.Size = sprite.WorldSize;
            box.Offset = new Vector2(0f, -renderer.Transform.LocalPosition.Y);
        }
        return renderer;
    }

    /// <summary>The saved state of an entity's object at the given positions; none, logged, for a missing object or one that is no entity.</summary>
    public static EntityState? GetEntityObjectStateJson(EngineObject? entityObject, Vector3 position, Vector3 localPosition)
    {
        if (entityObject is null || !entityObject.IsAlive)
        {
            Log.Error("Entity object is null - has probably been destroyed");
            return null;
        }
        if (entityObject.GetComponent<Entity>() is not { } entity)
        {
            Log.Error("Entity component not found on entity object: " + entityObject.Name, entityObject);
            return null;
        }
        var state = new EntityState(entity.EntityId, entity.UID, entity.ParentUID, entity.ParentAttachPointIndex, position.X, position.Y, localPosition.X, localPosition.Y);
        entity.Save(state);
        return state;
    }

    /// <summary>A kind of entity adds its own state to the record's state map.</summary>
    public virtual void Save(EntityState state)
    {
    }

    public virtual void Load(EntityState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!string.IsNullOrEmpty(state.puid))
        {
            ParentUID = state.puid;
        }
        ParentAttachPointIndex = state.parentAttachPointIndex;
    }
}
