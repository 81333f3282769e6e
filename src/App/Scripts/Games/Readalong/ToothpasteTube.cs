/*
 * Builds the skeleton in code: a root bone with the tube and the paste as siblings, one slot and
 * one picture for each, and two animations named by BrushingTeethToothpastePage. Because the bones
 * are siblings, squeezing the tube does not distort the paste.
 */
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.App.Games.Readalong;

/// <summary>The toothpaste tube's skeleton: the tube, and the paste that comes out of its nozzle when it is squeezed.</summary>
public static class ToothpasteTube
{
    public const string ART = "art/readalong";

    public static SkeletonData Build()
    {
        var data = new SkeletonData("ToothpasteTube",
        [
            new BoneData("root", null),
            new BoneData("tube", "root"),
            new BoneData("paste", "root", 300f, 0f),
        ],
        [
            new SlotData("tube", "tube", "tube"),
            new SlotData("paste", "paste", "paste"),
        ]);
        data.DefaultSkin.Add("tube", new Attachment("tube", $"{ART}/toothpaste_tube.svg", 420f, 200f, -30f, 0f));
        // The offset of 100 is half the width of 200, so the paste's near edge sits on its bone
        // and scaling X draws it outwards from there.
        data.DefaultSkin.Add("paste", new Attachment("paste", $"{ART}/paste.svg", 200f, 70f, 100f, 0f));

        var soft = new KeyShape(EasingCurve.InOutSine);
        // The single key holds the paste at zero width, which keeps it hidden while the tube
        // gently swells to 1.04 and back over two seconds.
        data.AddAnimation(new SkeletalAnimation(BrushingTeethToothpastePage.IDLE_ANIMATION, 2f, true,
        [
            new BoneChannel("tube", BoneProperty.ScaleY, [new(0f, 1f, soft), new(1f, 1.04f, soft), new(2f, 1f, soft)]),
            new BoneChannel("paste", BoneProperty.ScaleX, [new(0f, 0f)]),
        ], [], []));
        // The tube is tightest at 0.25 s and back in shape at 0.6 s; the paste stays at zero until
        // 0.2 s, then reaches full length at 0.7 s.
        data.AddAnimation(new SkeletalAnimation(BrushingTeethToothpastePage.SQUIRT_ANIMATION, 1f, false,
        [
            new BoneChannel("tube", BoneProperty.ScaleX, [new(0f, 1f, soft), new(0.25f, 0.85f, soft), new(0.6f, 1f, soft)]),
            new BoneChannel("tube", BoneProperty.ScaleY, [new(0f, 1f, soft), new(0.25f, 0.8f, soft), new(0.6f, 1f, soft)]),
            new BoneChannel("paste", BoneProperty.ScaleX, [new(0f, 0f, soft), new(0.2f, 0f, soft), new(0.7f, 1f, soft)]),
        ], [], []));
        return data;
    }
}
