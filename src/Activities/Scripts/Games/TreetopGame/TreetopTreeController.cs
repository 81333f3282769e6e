/*
 * Grows the tree for a level by copying a segment template onto it and enlarging its rectangle to
 * match. AddTreeSegments drives the work and GenerateTreeSegment makes one copy; the last copy
 * wears the top picture and its star is shown. Zero segments leaves the bare tree with its own
 * crown and star.
 */
using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>Grows the tree by stacking segments on it; the highest one carries the star.</summary>
public class TreetopTreeController : Component
{
    internal EngineObject? treetopPrefab { get; set; }

    public EngineObject? target { get; set; }

    public TreetopStarController? star { get; set; }

    public Vector2 mTreeSize { get; private set; }

    public Vector2 treeSegmentOffset { get; set; } = new(-4f, 850f);

    public Vector2 treeSegmentVisualOffset { get; set; } = new(0f, -314.5f);

    /// <summary>
    /// Meant for one call per tree: a second would start from the grown size and stack again from
    /// index 0.
    /// </summary>
    public void AddTreeSegments(int amount)
    {
        RectTransform? targetRect = target?.RectTransform;
        mTreeSize = targetRect?.SizeDelta ?? Vector2.Zero;
        TreetopStarController? last = null;
        for (int index = 0; index < amount; index++)
        {
            last = GenerateTreeSegment(index, amount) ?? last;
        }
        if (targetRect is not null)
        {
            // Two segments on a 2400 tall tree give 850 * 2 + 2400 = 4100.
            targetRect.SizeDelta = new Vector2(mTreeSize.X, treeSegmentOffset.Y * amount + mTreeSize.Y);
        }
        // A grown tree wears the top segment's crown; the bare tree's crown would bulge round the trunk below it.
        star?.EngineObject.SetActive(amount <= 0);
        (last ?? (amount <= 0 ? star : null))?.ShowStar();
        target?.GetComponent<TreetopSegmentController>()?.Init(amount <= 0);
    }

    public TreetopStarController? GenerateTreeSegment(int index, int amount)
    {
        if (treetopPrefab is null || target is null)
        {
            return null;
        }
        EngineObject segment = EngineObject.Instantiate(treetopPrefab, target.Transform);
        segment.SetActive(true);
        if (segment.RectTransform is { } rect)
        {
            // Index 0 lands at (0, -314.5), overlapping the trunk, and index 1 at (-4, 535.5).
            rect.AnchoredPosition = treeSegmentVisualOffset + treeSegmentOffset * index;
        }
        segment.GetComponent<TreetopSegmentController>()?.Init(index + 1 == amount);
        return segment.GetComponent<TreetopStarController>();
    }
}
