/*
 * Each frame while enableSorting is on, the transform's children are put in the order that
 * GuineaPigRules.DepthOrder gives for their Y positions.
 */
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>Keeps the yard's children drawn by depth: what stands lower on screen is drawn in front.</summary>
public class SortingManager : Component
{
    public List<Transform> children { get; set; } = [];

    public bool enableSorting { get; set; }

    protected override void OnFrame()
    {
        if (enableSorting)
        {
            SortChildrenBaseOnYValue();
        }
    }

    public void SortChildrenBaseOnYValue()
    {
        // The list is read again only when the counts differ; otherwise the order of the last sort
        // is the starting point.
        if (Transform.ChildCount != children.Count)
        {
            children = [.. Transform.GetChildren()];
        }
        var heights = new float[children.Count];
        for (int i = 0; i < children.Count; i++)
        {
            heights[i] = children[i].Position.Y;
        }
        int[] order = GuineaPigRules.DepthOrder(heights);
        children = [.. order.Select(i => children[i])];
        for (int i = 0; i < children.Count; i++)
        {
            // Places below i are already final here, and a child that already sits at its index is
            // left alone.
            if (children[i].GetSiblingIndex() != i)
            {
                children[i].SetSiblingIndex(i);
            }
        }
    }
}
