/*
 * Lays out the background panel and shares its thumbnails between two rows. OnFirstFrame measures
 * the screen once, sizes the grid cells of both rows and moves the rows to suit a wide or narrow
 * shape, so a later change of screen size is not followed. AddItems works apart from that and only
 * fills the rows.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>The background panel: two rows of thumbnails sized to the screen's shape; a tap beside them closes it.</summary>
public class FuzzyFeltBackgroundSelector : Component, IPointerClickHandler
{
    public const float WIDE_LOWER_ROW_Y = -228f;
    public const float NARROW_UPPER_ROW_Y = -32f;
    public const float NARROW_LOWER_ROW_Y = -232f;

    public RectTransform? UpperParent { get; set; }
    public RectTransform? LowerParent { get; set; }
    public int rowThreshold { get; set; } = 3;
    public float ratio { get; set; }
    public GridLayoutGroup? upperGroup { get; set; }
    public GridLayoutGroup? lowerGroup { get; set; }

    /// <summary>
    /// Reads the ratio that OnFirstFrame sets, so it means nothing before then.
    /// </summary>
    public bool IsWideScreen => ratio > FuzzyFeltRules.WIDE_SCREEN_RATIO;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The cast keeps the fraction: 1920 by 1080 gives about 1.78, where whole-number division
        // would give 1. A height of zero gives 0 instead of a division by zero.
        ratio = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 0f;
        upperGroup ??= UpperParent?.EngineObject.GetComponent<GridLayoutGroup>();
        lowerGroup ??= LowerParent?.EngineObject.GetComponent<GridLayoutGroup>();
        float side = FuzzyFeltRules.ThumbnailSize(Screen.Width, Screen.Height);
        if (upperGroup is not null)
        {
            upperGroup.CellSize = new Vector2(side, side);
        }
        if (lowerGroup is not null)
        {
            lowerGroup.CellSize = new Vector2(side, side);
        }
        if (IsWideScreen)
        {
            if (LowerParent is not null)
            {
                LowerParent.AnchoredPosition = new Vector2(0f, WIDE_LOWER_ROW_Y);
            }
        }
        else
        {
            if (UpperParent is not null)
            {
                UpperParent.AnchoredPosition = new Vector2(0f, NARROW_UPPER_ROW_Y);
            }
            if (LowerParent is not null)
            {
                LowerParent.AnchoredPosition = new Vector2(0f, NARROW_LOWER_ROW_Y);
            }
        }
    }

    public void AddItems(List<RectTransform> thumbnails)
    {
        rowThreshold = FuzzyFeltRules.RowThreshold(thumbnails.Count);
        foreach (RectTransform thumbnail in thumbnails)
        {
            // The upper row fills first, and children already in it count: with a threshold of 3
            // and an empty row, five thumbnails split into three above and two below.
            Transform? row = UpperParent is not null && UpperParent.ChildCount < rowThreshold ? UpperParent : LowerParent;
            thumbnail.SetParent(row, false);
            thumbnail.LocalScale = Vector3.One;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => EngineObject.SetActive(false);
}
