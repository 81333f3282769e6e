using System.Numerics;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>A text block that colours as usual and bounces its own text when its word comes up.</summary>
public sealed class ReadalongTextColourerWithBounce : ReadalongTextColourer
{
    public Vector3 scale { get; set; } = new(1.1f, 1.3f, 1f);

    public float scaleTime { get; set; } = 0.2f;

    public int myIndex { get; set; }

    public override void UpdateTextDisplay(int index)
    {
        base.UpdateTextDisplay(index);
        if (index == myIndex && text is not null)
        {
            WordBounce.Play(text.RectTransform, scale, scaleTime, this);
        }
    }
}
