using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.Road.Layout;

/// <summary>
/// What a parent sees at once when a scene is laid out wrong, read from what one frame drew. Only what stands still
/// since the frame before is judged (a toy flying in, a belt moving, a camera panning are on their way somewhere), and
/// surfaces that fill most of the screen (a backdrop, a drawing page, a scrolling world) are not objects to place.
/// </summary>
public static class LayoutRules
{
    /// <summary>A settled touchable or character that shows at all shows at least this share of itself on the screen.</summary>
    public const float SHOWN_SHARE = 0.9f;

    /// <summary>Two characters placed apart share at most this much of the smaller one's box.</summary>
    public const float CHARACTER_OVERLAP = 0.4f;

    /// <summary>A hint or back button covers at most this share of a target's box.</summary>
    public const float BUTTON_COVER = 0.15f;

    /// <summary>Moved by no more than this between two looks, in pixels, a box stands still.</summary>
    public const float SETTLED_PIXELS = 2f;

    /// <summary>What a strip may draw past its frame, in pixels (antialiased edges, rounding).</summary>
    public const float STRIP_SLACK = 3f;

    public static readonly string[] CORNER_BUTTONS = ["Hint Button", "HintButton", "Back Button", "BackButton"];

    /// <summary>
    /// The scrolling strips the games clip with a mask, by the name of the frame whose rectangle they show through:
    /// named here, not found by their mask, so a strip that lost its mask is still checked.
    /// </summary>
    public static readonly string[] MASKED_STRIPS =
    [
        "Parts Mask", "Drawer Viewport", "Tray Viewport", "Shelf View", "Sticker Drawer", "Scroll Drawer",
    ];

    /// <summary>Every slip the frame shows, each named so a person can find it; <paramref name="before"/> is a look a moment earlier.</summary>
    public static List<string> Check(DrawnFrame now, DrawnFrame before)
    {
        var slips = new List<string>();
        List<(Component Drawer, ScreenBox Box)> targets = Settled(now, before, IsTarget).Where(t => !FillsTheScreen(t.Box, now.Screen)).ToList();
        foreach ((Component drawer, ScreenBox box) in targets)
        {
            // Wholly off the screen is put away (a closed drawer, a pool waiting its turn); cut by an edge is a slip.
            float shown = box.ShareIn(now.Screen);
            if (IsTouchable(drawer.EngineObject) && shown > 0f && shown < SHOWN_SHARE && !OnAScrollingPlane(drawer))
            {
                slips.Add($"\"{PathOf(drawer)}\" is drawn at {box}, {shown:P0} of it on the {now.Screen.Width}x{now.Screen.Height} screen.");
            }
        }
        CheckCharacters(now, before, slips);
        CheckCornerButtons(now, before, targets, slips);
        CheckStrips(now, slips);
        return slips;
    }

    private static void CheckCharacters(DrawnFrame now, DrawnFrame before, List<string> slips)
    {
        List<(Component Drawer, ScreenBox Box)> characters = Settled(now, before, IsCharacter);
        foreach ((Component figure, ScreenBox box) in characters)
        {
            float shown = box.ShareIn(now.Screen);
            if (shown > 0f && shown < SHOWN_SHARE && !OnAScrollingPlane(figure))
            {
                slips.Add($"\"{PathOf(figure)}\" is drawn at {box}, {shown:P0} of the character on the {now.Screen.Width}x{now.Screen.Height} screen.");
            }
        }
        for (int i = 0; i < characters.Count; i++)
        {
            for (int j = i + 1; j < characters.Count; j++)
            {
                (Component a, ScreenBox boxA) = characters[i];
                (Component b, ScreenBox boxB) = characters[j];
                if (StandTogether(a, b, now.Screen) || boxA.ShareIn(now.Screen) == 0f || boxB.ShareIn(now.Screen) == 0f)
                {
                    continue;
                }
                ScreenBox smaller = boxA.Area <= boxB.Area ? boxA : boxB;
                float shared = boxA.Intersect(boxB).Area / MathF.Max(1f, smaller.Area);
                if (shared > CHARACTER_OVERLAP)
                {
                    slips.Add($"\"{PathOf(a)}\" at {boxA} and \"{PathOf(b)}\" at {boxB} overlap by {shared:P0} of the smaller.");
                }
            }
        }
    }

    private static void CheckCornerButtons(DrawnFrame now, DrawnFrame before, List<(Component Drawer, ScreenBox Box)> targets, List<string> slips)
    {
        foreach ((Component button, ScreenBox buttonBox) in Settled(now, before, drawer => CORNER_BUTTONS.Contains(drawer.EngineObject.Name)))
        {
            Transform bar = button.Transform.Parent ?? button.Transform;
            // A button bar is a group of buttons; a button placed straight on a scene's canvas has the scene's targets beside it.
            bool onABar = bar.EngineObject.GetComponent<Canvas>() is null;
            foreach ((Component target, ScreenBox box) in targets)
            {
                // The button's own pictures and the buttons beside it on its bar are not what it covers.
                if (target.Transform.IsChildOf(button.Transform) || (onABar && target.Transform.Parent == bar) || button.Transform.IsChildOf(target.Transform))
                {
                    continue;
                }
                float covered = box.Intersect(buttonBox).Area / MathF.Max(1f, box.Area);
                if (covered > BUTTON_COVER)
                {
                    slips.Add($"\"{PathOf(button)}\" at {buttonBox} covers {covered:P0} of \"{PathOf(target)}\" at {box}.");
                }
            }
        }
    }

    private static void CheckStrips(DrawnFrame now, List<string> slips)
    {
        foreach (string name in MASKED_STRIPS)
        {
            if (EngineObject.Find(name) is not { ActiveInHierarchy: true, RectTransform: { } frame })
            {
                continue;
            }
            ScreenBox shown = FrameOf(frame);
            foreach ((Component drawer, ScreenBox box) in now.Boxes)
            {
                if (drawer.Transform != frame && drawer.Transform.IsChildOf(frame) && box.Overhang(shown) > STRIP_SLACK)
                {
                    slips.Add($"\"{PathOf(drawer)}\" in the strip \"{name}\" at {shown} draws out of it, at {box}.");
                }
            }
        }
    }

    /// <summary>The boxes of what <paramref name="pick"/> takes that stand where they stood in <paramref name="before"/>.</summary>
    private static List<(Component Drawer, ScreenBox Box)> Settled(DrawnFrame now, DrawnFrame before, Func<Component, bool> pick)
    {
        var settled = new List<(Component, ScreenBox)>();
        foreach ((Component drawer, ScreenBox box) in now.Boxes)
        {
            if (drawer.IsAlive && pick(drawer) && before.BoxOf(drawer).StandsAsBefore(box, SETTLED_PIXELS))
            {
                settled.Add((drawer, box));
            }
        }
        return settled;
    }

    /// <summary>
    /// Figures the scene puts in one small group that moves as one (a family in a car, friends on a float) stand close
    /// on purpose; figures on a whole screen's layer are placed apart.
    /// </summary>
    private static bool StandTogether(Component a, Component b, ScreenBox screen) =>
        a.Transform.Parent is RectTransform group && group == b.Transform.Parent && FrameOf(group).Width < 0.5f * screen.Width;

    /// <summary>On the content of a scroll view the child pans: what stands past the edge is one swipe away.</summary>
    private static bool OnAScrollingPlane(Component drawer) =>
        drawer.GetComponentInParents<ScrollRect>() is { Content: { } content } && drawer.Transform.IsChildOf(content);

    private static bool FillsTheScreen(ScreenBox box, ScreenBox screen) => box.Width >= 0.8f * screen.Width || box.Height >= 0.8f * screen.Height;

    /// <summary>Something a finger presses, drags or drops onto: a raycast UI picture or a world collider with a handler.</summary>
    private static bool IsTarget(Component drawer)
    {
        EngineObject owner = drawer.EngineObject;
        bool hit = drawer is Graphic { RaycastTarget: true } || (drawer is Renderer && owner.GetComponent<Collider2D>() is not null);
        return hit && owner.GetAllComponents().Any(c => c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDropHandler);
    }

    private static bool IsTouchable(EngineObject owner) =>
        owner.GetAllComponents().Any(c => c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler);

    /// <summary>A figure with a head: the family and their friends (the vehicles' skeletons have none).</summary>
    private static bool IsCharacter(Component drawer)
    {
        SkeletonData? data = drawer switch
        {
            SkeletonGraphic graphic => graphic.SkeletonData,
            SkeletonAnimation animation => animation.SkeletonData,
            _ => null,
        };
        return data is not null && data.Bones.Any(bone => bone.Name == "head");
    }

    private static ScreenBox FrameOf(RectTransform rect)
    {
        (System.Numerics.Vector2 min, System.Numerics.Vector2 max) = ScreenTargets.ScreenCornersOf(rect);
        return new ScreenBox(min.X, min.Y, max.X, max.Y);
    }

    private static string PathOf(Component drawer)
    {
        var names = new List<string>();
        for (Transform? t = drawer.Transform; t is not null && names.Count < 4; t = t.Parent)
        {
            names.Add(t.EngineObject.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
