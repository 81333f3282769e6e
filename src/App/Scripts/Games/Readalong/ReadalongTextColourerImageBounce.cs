using System.Numerics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>A block that changes no text: it bounces a picture when its word comes up, and still counts its words.</summary>
public sealed class ReadalongTextColourerImageBounce : ReadalongTextColourer
{
    public Vector3 scale { get; set; } = new(1.3f, 1.3f, 1f);

    public float scaleTime { get; set; } = 0.2f;

    public int myIndex { get; set; }

    /// <summary>The picture that bounces; the first image among the block's children when not set.</summary>
    public Image? myImage { get; set; }

    protected override void SetupProps()
    {
        base.SetupProps();
        myImage ??= GetComponentInChildren<Image>(includeInactive: true);
    }

    public override void UpdateTextDisplay(int index)
    {
        if (index == myIndex && myImage is not null)
        {
            WordBounce.Play(myImage.RectTransform, scale, scaleTime, this);
        }
    }
}
