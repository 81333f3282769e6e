/*
 * Deals places from a shuffle bag filled at creation and writes each to a transform: its own at
 * the first frame, or the one given to Invoke. With the freeze flag, Invoke then has
 * LevelObjectSorter sort the scene and registers this object's prop as one not to sort. The first
 * frame also starts a routine that does this a frame later, even when nothing was moved.
 */
using System.Collections;
using System.Numerics;
using Com.Tambrel.Shared;
using Wilkaverse.Engine;

namespace Com.Tambrel.Playset;

/// <summary>
/// Moves an object to a place dealt from a list, each place once per pass; with the freeze flag, the prop's drawing
/// order is fitted to its new place and then kept there.
/// </summary>
public sealed class RandomizePositionPlaysetEvent : Component
{
    private readonly ShuffleBag<Vector3> positionBag = new();
    private PlaysetObject? mStoredPlaysetObj;

    public List<Vector3> Positions { get; set; } = [];

    public bool RandomizeOnStart { get; set; }

    public bool RemoveFromRenderSpriteAfterPositionChange { get; set; }

    protected override void OnCreate()
    {
        mStoredPlaysetObj = GetComponent<PlaysetObject>();
        if (Positions.Count > 0)
        {
            // The bag gets its own copy of the list, so places added to Positions after creation
            // are not dealt.
            positionBag.SetData([.. Positions]);
        }
        else
        {
            Log.Error("No list defined for RandomizePositionPlaysetEvent", this);
        }
        if (RemoveFromRenderSpriteAfterPositionChange && mStoredPlaysetObj is null)
        {
            Log.Error("No velkinObject on " + EngineObject.Name + " in the RandomizePositionPlaysetEvent component!", this);
        }
    }

    protected override void OnFirstFrame()
    {
        if (RandomizeOnStart)
        {
            Invoke(Transform);
        }
        if (RemoveFromRenderSpriteAfterPositionChange)
        {
            StartRoutine(FreezeAfterAFrame());
        }
    }

    public void Invoke(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (positionBag.Count == 0)
        {
            return;
        }
        target.Position = positionBag.GetNext();
        if (RemoveFromRenderSpriteAfterPositionChange && mStoredPlaysetObj is not null && LevelObjectSorter.Instance is { } sorter)
        {
            // The order matters: the prop leaves the don't-sort set so the sort can place it, and
            // goes back in afterwards to keep that result.
            sorter.TryDeregisterDontSortObject(mStoredPlaysetObj);
            sorter.SortSceneObjects();
            sorter.TryRegisterDontSortObject(mStoredPlaysetObj);
        }
    }

    private IEnumerator FreezeAfterAFrame()
    {
        yield return null;
        if (mStoredPlaysetObj is null || LevelObjectSorter.Instance is not { } sorter)
        {
            yield break;
        }
        // The full sort is needed only when the sorter turns the registration down.
        if (!sorter.TryRegisterUnHeldObject(mStoredPlaysetObj, true))
        {
            sorter.SortSceneObjects();
        }
        sorter.TryRegisterDontSortObject(mStoredPlaysetObj);
    }
}
