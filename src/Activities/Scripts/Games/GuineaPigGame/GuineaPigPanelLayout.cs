using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>
/// Puts the panel's objects in a row of slots whenever the panel's children change, and leaves them alone otherwise,
/// so an object being dragged or flying back to its slot is not pulled into place.
/// </summary>
public class GuineaPigPanelLayout : Component
{
    public float spacing { get; set; } = 260f;

    private int _laidOut = -1;

    protected override void OnLateFrame()
    {
        int count = Transform.ChildCount;
        if (count == _laidOut)
        {
            return;
        }
        _laidOut = count;
        float first = -(count - 1) * spacing / 2f;
        for (int i = 0; i < count; i++)
        {
            if (Transform.GetChild(i) is RectTransform child)
            {
                child.AnchoredPosition = new Vector2(first + i * spacing, 0f);
            }
        }
    }

    /// <summary>Lays the children out at once (the panel was just filled).</summary>
    public void LayOut()
    {
        _laidOut = -1;
        OnLateFrame();
    }
}
