/*
 * Reads and writes the sorting layer and order of playset objects, choosing the sorting group when
 * there is one and the sprite renderer otherwise. SetObjectOrder makes that choice and passes on
 * to SetSortingGroupOrder or SetSpriteOrder, which the bring-to-front helpers also use. Those two
 * advance the shared LevelObjectSorter.SortingDepth with each call. Depth sorting turns a Y
 * position into an order through GetOrderBasedOnY, so that objects lower on the screen are drawn
 * in front.
 */
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>The playset's sorting layers and the small operations that set an object's layer and order.</summary>
public static class SortingOrderUtility
{
    /// <summary>
    /// Upper edge of the depth-sorted range in world Y; from here up, GetOrderBasedOnY gives 0.
    /// </summary>
    public const float MIDDLE_Y = 4.0f;
    public const int ORDER_SCALE = 10;
    /// <summary>The order a held object takes.</summary>
    public const int FOREGROUND_PROP_ORDER = 2;

    public const string BACKGROUND = "Background";
    public const string MIDGROUND = "Midground";
    public const string FOREGROUND = "Foreground";
    public const string UI = "UI";

#pragma warning disable CA1707, CA2211 // the layer ids are looked up once and named as the system names them
    /// <summary>
    /// Resolved by name when the type is first used, so these names must match the layers known to
    /// the engine.
    /// </summary>
    public static readonly int BACKGROUND_LAYER_ID = SortingLayers.NameToId(BACKGROUND);
    public static readonly int MIDGROUND_LAYER_ID = SortingLayers.NameToId(MIDGROUND);
    public static readonly int FOREGROUND_LAYER_ID = SortingLayers.NameToId(FOREGROUND);
    public static readonly int UI_LAYER_ID = SortingLayers.NameToId(UI);
#pragma warning restore CA1707, CA2211

    /// <summary>Foreground and UI rank 1, Midground 0, Background −1, anything else −2.</summary>
    public static int LayerRank(int layerId)
    {
        if (layerId == FOREGROUND_LAYER_ID || layerId == UI_LAYER_ID)
        {
            return 1;
        }
        if (layerId == MIDGROUND_LAYER_ID)
        {
            return 0;
        }
        return layerId == BACKGROUND_LAYER_ID ? -1 : -2;
    }

    /// <summary>−1, 0 or 1 as a's current layer ranks below, with or above b's.</summary>
    public static int CompareLayer(PlaysetObject a, PlaysetObject b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return LayerRank(GetObjectSortingLayer(a)).CompareTo(LayerRank(GetObjectSortingLayer(b)));
    }

    /// <summary>
    /// Falls back from group to renderer to 0, so an object with neither reads the same as one at
    /// order 0.
    /// </summary>
    public static int GetObjectSortOrder(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject.UsingSortingGroup && playsetObject.SortingGroup is { } group)
        {
            return group.SortingOrder;
        }
        return playsetObject.SpriteRenderer?.SortingOrder ?? 0;
    }

    public static int GetObjectSortingLayer(PlaysetObject playsetObject)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject.UsingSortingGroup && playsetObject.SortingGroup is { } group)
        {
            return group.SortingLayerId;
        }
        return playsetObject.SpriteRenderer?.SortingLayerId ?? 0;
    }

    /// <summary>Puts the object's sorting group, or else its sprite renderer, on the layer.</summary>
    public static void SetLayer(PlaysetObject playsetObject, int layerId)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject.UsingSortingGroup && playsetObject.SortingGroup is { } group)
        {
            group.SortingLayerId = layerId;
        }
        else if (playsetObject.SpriteRenderer is { } renderer)
        {
            renderer.SortingLayerId = layerId;
        }
    }

    /// <summary>Sets the order (and the layer when asked) on the group, or else the renderer, of the object.</summary>
    public static void SetObjectOrder(PlaysetObject playsetObject, int order, bool changeLayer, int layerId)
    {
        ArgumentNullException.ThrowIfNull(playsetObject);
        if (playsetObject.UsingSortingGroup && playsetObject.SortingGroup is { } group)
        {
            SetSortingGroupOrder(order, group, changeLayer, layerId);
        }
        else
        {
            // The renderer may be null here; nothing is written then, but SortingDepth still
            // advances.
            SetSpriteOrder(order, playsetObject.SpriteRenderer, changeLayer, layerId);
        }
    }

    public static void SetSpriteOrder(int order, Renderer? renderer, bool changeLayer, int layerId)
    {
        if (renderer is not null)
        {
            // layerId is ignored unless changeLayer is set, so the caller may then pass an
            // arbitrary value.
            if (changeLayer)
            {
                renderer.SortingLayerId = layerId;
            }
            renderer.SortingOrder = order;
        }
        // Counts calls, not changes: it advances for a null renderer too.
        LevelObjectSorter.SortingDepth++;
    }

    public static void SetSortingGroupOrder(int order, SortingGroup? group, bool changeLayer, int layerId)
    {
        if (group is not null)
        {
            if (changeLayer)
            {
                group.SortingLayerId = layerId;
            }
            group.SortingOrder = order;
        }
        LevelObjectSorter.SortingDepth++;
    }

    public static void BringToFront(Renderer? renderer, int order) => SetSpriteOrder(order, renderer, true, FOREGROUND_LAYER_ID);

    public static void BringToFront(SortingGroup? group, int order) => SetSortingGroupOrder(order, group, true, FOREGROUND_LAYER_ID);

    /// <summary>
    /// Characters go on the UI layer instead of Foreground, though LayerRank treats the two as
    /// equal.
    /// </summary>
    public static void BringCharacterToFront(SortingGroup? group, int order) => SetSortingGroupOrder(order, group, true, UI_LAYER_ID);

    /// <summary>0 at <see cref="MIDDLE_Y"/> and above; below it, ten orders per world unit.</summary>
    public static int GetOrderBasedOnY(float y) => y >= MIDDLE_Y ? 0 : (int)MathF.Floor((MIDDLE_Y - y) * ORDER_SCALE);

    public static void SetOrderOnBasedOnDepth(float y, Renderer? renderer, bool changeLayer, int layerId) =>
        SetSpriteOrder(GetOrderBasedOnY(y), renderer, changeLayer, layerId);

    public static void SetOrderOnBasedOnDepth(float y, SortingGroup? group, bool changeLayer, int layerId)
    {
        // Without a group it returns at once. The group is written directly here, so SortingDepth
        // does not advance.
        if (group is null)
        {
            return;
        }
        if (changeLayer)
        {
            group.SortingLayerId = layerId;
        }
        group.SortingOrder = GetOrderBasedOnY(y);
    }
}
