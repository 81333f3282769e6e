/*
 * Checks components that choose a position, scale or visibility from the screen's aspect ratio,
 * physical width or safe area. A test sets the headless screen first, then creates the component,
 * mostly through Authored, because the measuring happens when the object is activated. Components
 * that depend on the notch or four-three flags need a ResolutionController in the scene and some
 * frames to run before the result is read. The tables put rows at or near the borders between the
 * cases.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;

namespace App.Tests.Util;

/// <summary>Layouts that follow the screen's shape and physical width, on the headless screen.</summary>
public class ScreenAdaptationTests : AppTestBase
{
    /// <summary>
    /// The ratio decides the bucket. 15999 by 10000 is 1.5999 and still Tablet, while 1600 by 1000
    /// is exactly 1.6 and already StandardWide. The border to SuperWide lies between 1.78 (1920 by
    /// 1080) and 1.89 (1700 by 900).
    /// </summary>
    public static TheoryData<int, int, AspectRatios> Buckets => new()
    {
        { 1024, 768, AspectRatios.Tablet },
        { 15999, 10000, AspectRatios.Tablet },
        { 1600, 1000, AspectRatios.StandardWide },
        { 1920, 1080, AspectRatios.StandardWide },
        { 1700, 900, AspectRatios.SuperWide },
        { 2400, 1080, AspectRatios.SuperWide },
    };

    /// <summary>Adds <typeparamref name="T"/> to an inactive object, lets the scene set it up, then activates it (creation runs then).</summary>
    private static T Authored<T>(Action<T> setUp, bool ui = true) where T : Component, new()
    {
        var obj = new EngineObject(typeof(T).Name, withRectTransform: ui);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        // The settings go in while the object is inactive; a component that lays itself out on
        // activation would otherwise find no profiles.
        setUp(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// The values differ for each bucket, so a layout taken from the wrong profile shows up in
    /// position and size.
    /// </summary>
    private static List<AspectRatioProfile> OneProfilePerBucket() =>
    [
        new() { Ratio = AspectRatios.Tablet, Position = new Vector2(1f, 1f), Size = new Vector2(10f, 10f) },
        new() { Ratio = AspectRatios.StandardWide, Position = new Vector2(2f, 2f), Size = new Vector2(20f, 20f) },
        new() { Ratio = AspectRatios.SuperWide, Position = new Vector2(3f, 3f), Size = new Vector2(30f, 30f) },
    ];

    [Theory]
    [MemberData(nameof(Buckets))]
    public void AProfileComponentLaysItsObjectOutByTheScreensBucket(int width, int height, AspectRatios expected)
    {
        Host.SetScreen(width, height);

        var layout = Authored<AspectRatioControlledPosition>(c => c.Profiles = OneProfilePerBucket());

        Assert.Equal(expected, layout.currentRatio);
        var rect = (RectTransform)layout.Transform;
        Assert.Equal(layout.CurrentProfile!.Position, rect.AnchoredPosition);
        Assert.Equal(layout.CurrentProfile.Size, rect.SizeDelta);
        // The cast matters: whole-number division would turn 1024 / 768 into 1 instead of 1.33.
        Assert.Equal(expected, AspectRatioBuckets.Of(width / (float)height));
    }

    /// <summary>
    /// Without AdjustScale a zero scale in the profile is ignored and the object keeps its 2; with
    /// it the zero is applied as written.
    /// </summary>
    public static TheoryData<bool, float> ZeroScales => new()
    {
        { false, 2f },
        { true, 0f },
    };

    [Theory]
    [MemberData(nameof(ZeroScales))]
    public void AZeroProfileScaleCountsAsUnsetUnlessScalingIsAsked(bool adjustScale, float expectedScale)
    {
        Host.SetScreen(1920, 1080);

        var layout = Authored<AspectRatioControlledPosition>(c =>
        {
            c.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            c.AdjustScale = adjustScale;
            c.Profiles = [new() { Ratio = AspectRatios.StandardWide, Scale = Vector3.Zero }];
        });

        Assert.Equal(new Vector3(expectedScale), layout.Transform.LocalScale);
    }

    /// <summary>
    /// Without a RectTransform the profile's position goes into the local position, with z at 0. A
    /// new screen size alone changes nothing, even after a frame; only the space key makes the
    /// component measure again.
    /// </summary>
    [Fact]
    public void ASpriteObjectTakesThePositionAsItsLocalPositionAndTheSpaceKeyMeasuresAgain()
    {
        Host.SetScreen(1024, 768);
        var layout = Authored<AspectRatioControlledPosition>(c =>
        {
            c.IsSpriteRenderer = true;
            c.Profiles = OneProfilePerBucket();
        }, ui: false);
        Assert.Equal(new Vector3(1f, 1f, 0f), layout.Transform.LocalPosition);

        Host.SetScreen(2400, 1080);
        Host.Step();
        Assert.Equal(new Vector3(1f, 1f, 0f), layout.Transform.LocalPosition);
        // No step follows, so the key press must have taken effect by the time PressKey returns.
        Host.PressKey(KeyCode.Space);

        Assert.Equal(AspectRatios.SuperWide, layout.currentRatio);
        Assert.Equal(new Vector3(3f, 3f, 0f), layout.Transform.LocalPosition);
    }

    [Fact]
    public void AWorldObjectMovesToItsBucketsPositionAndKeepsItsScaleWhenTheProfileHasNone()
    {
        Host.SetScreen(1700, 900);

        var placed = Authored<AspectRatioControlledTransform>(c =>
        {
            c.Transform.LocalScale = new Vector3(4f);
            // The only profile is the one for 1700 by 900, a ratio of 1.89, and it leaves its
            // scale unset, so the object has to keep its scale of 4.
            c.Profiles = [new() { Ratio = AspectRatios.SuperWide, Position = new Vector3(5f, 6f, 7f) }];
        }, ui: false);

        Assert.Equal(new Vector3(5f, 6f, 7f), placed.Transform.LocalPosition);
        Assert.Equal(new Vector3(4f), placed.Transform.LocalScale);
    }

    /// <summary>
    /// Pixels divided by density give inches: 490 at 100 is 4.9 and stays on the 4-inch entry, 500
    /// is exactly 5 and reaches the next one. A screen of 3 inches reaches none and still gets
    /// entry 0. The rows with unknown density also fit 96 dots per inch, which makes them 7.29 and
    /// 4.69 inches wide.
    /// </summary>
    public static TheoryData<int, float, int> Widths => new()
    {
        // pixels wide, dots per inch (0: unknown), entry with the default widths 4, 5 and 7 inches
        { 490, 100f, 0 },
        { 500, 100f, 1 },
        { 700, 100f, 2 },
        { 300, 100f, 0 },
        { 700, 0f, 2 },
        { 450, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void TheWidthEntryIsTheLastOneTheScreensInchesReach(int width, float dpi, int expected)
    {
        Host.SetScreen(width, 400, dpi);

        var positioned = Authored<PositionByScreenSize>(c =>
        {
            // The default widths stay as they are and only the positions are set, to ten times the
            // index, so the position shows which entry was applied.
            for (int i = 0; i < c.screenSizeItems.Length; i++)
            {
                c.screenSizeItems[i].anchoredPosition = new Vector2(i * 10f, 0f);
            }
        });

        Assert.Equal(expected, positioned.widthIndex);
        Assert.Equal(new Vector2(expected * 10f, 0f), ((RectTransform)positioned.Transform).AnchoredPosition);
    }

    /// <summary>
    /// 400 pixels at 100 dots per inch are 4 inches, so the measured index is 0. The override
    /// leaves that index alone but takes the match from the last entry, index 2, whose x is 1.
    /// </summary>
    [Fact]
    public void TheNotchOverrideAlwaysTakesTheLastEntryAndTheMatchComesFromItsX()
    {
        Host.SetScreen(400, 300, 100f);
        var scaler = new EngineObject("Canvas").AddComponent<CanvasScaler>();

        var match = Authored<ScreenMatchByScreenSize>(c =>
        {
            c.canvasScaler = scaler;
            c.overrideIPhoneX = true;
            c.screenSizeItems[2].anchoredPosition = new Vector2(1f, 0f);
        });

        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        Assert.Equal(0, match.widthIndex);
    }

    /// <summary>
    /// An object stays shown when exactly one of two things holds: the screen has the four-three
    /// flag, or hiding on tablets is on. 1600 by 1000 carries the flag here, although the profile
    /// buckets count it as StandardWide.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Hiding => new()
    {
        // width, height, hide on tablets, stays shown
        { 1024, 768, false, true },
        { 1600, 1000, false, true },
        { 1920, 1080, false, false },
        { 1024, 768, true, false },
        { 1920, 1080, true, true },
    };

    [Theory]
    [MemberData(nameof(Hiding))]
    public void HideOnMobileFollowsTheResolutionControllersFourThreeFlag(int width, int height, bool hideOnTablet, bool shown)
    {
        Host.SetScreen(width, height);
        new EngineObject("Resolution").AddComponent<ResolutionController>();
        var hider = Authored<HideOnMobile>(c => c.HideItOnTablet = hideOnTablet);

        // The hider depends on a flag of the controller, so both get time to start and act before
        // the result is read.
        Host.StepFrames(2);

        Assert.Equal(shown, hider.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// The diagonal of 960 by 720 pixels is 1200 pixels, and 1200 / 96 gives 12.5 inches.
    /// </summary>
    [Fact]
    public void TheScreenDiagonalCountsAnUnknownDensityAs96()
    {
        Host.SetScreen(960, 720, 0f);

        Assert.Equal(12.5f, HideOnMobile.GetScreenSize(), 1e-3f);
        Assert.True(HideOnMobile.IsTablet());
    }

    /// <summary>
    /// The inset is half the left margin, applied to both sides: 88 gives 44. In the second row the
    /// 88 pixels are missing on the right (2400 - 2312), so the screen counts as notched although
    /// the inset is 0. A margin at the bottom only does not make a notch.
    /// </summary>
    public static TheoryData<Rect, int, bool> SafeAreas() => new()
    {
        // the safe area on a 2400x1080 screen, the text's side inset, whether the screen counts as notched
        { new Rect(88f, 0f, 2224f, 1080f), 44, true },
        { new Rect(0f, 0f, 2312f, 1080f), 0, true },
        { new Rect(0f, 40f, 2400f, 1040f), 0, false },
        { new Rect(0f, 0f, 2400f, 1080f), 0, false },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void ASafeAreaInsetsTheTextViewportByHalfItsMarginAndOnlyASideCutOutKeepsTheNotchShift(Rect safeArea, int inset, bool notched)
    {
        Host.SetScreen(2400, 1080, 400f, safeArea);
        new EngineObject("Resolution").AddComponent<ResolutionController>();
        var viewport = new EngineObject("Viewport", withRectTransform: true).RectTransform!;
        // With the anchors stretched over the parent, OffsetMin is the distance from the parent's
        // lower left corner, so its x can be compared with the inset directly.
        viewport.SetAnchors(Vector2.Zero, Vector2.One);
        var text = Authored<SafeAreaText>(c => c.textViewport = viewport);
        var shift = Authored<IPhoneXShift>(c => c.ObjectToShift = viewport);

        Host.StepFrames(2);

        Assert.Equal(notched, ResolutionController.instance!.isIPhoneX);
        Assert.Equal((inset, inset), (text.textViewportOffSet.left, text.textViewportOffSet.right));
        Assert.Equal(new Vector2(inset, text.textViewportOffSet.bottom), viewport.OffsetMin);
        // On a screen without a notch the shift component is expected to remove itself.
        Assert.Equal(notched, shift.IsAlive);
    }

    public static TheoryData<Rect, Vector2> NotchFixes() => new()
    {
        { new Rect(88f, 0f, 2224f, 1080f), new Vector2(150f, 0f) },
        { new Rect(0f, 0f, 2400f, 1080f), new Vector2(-30f, 12f) },
    };

    [Theory]
    [MemberData(nameof(NotchFixes))]
    public void TheGalleryNotchFixShiftsItsLayoutOnlyOnANotchedScreen(Rect safeArea, Vector2 position)
    {
        Host.SetScreen(2400, 1080, 400f, safeArea);
        new EngineObject("Resolution").AddComponent<ResolutionController>();
        var panel = new EngineObject("Gallery Panel", withRectTransform: true);
        // This starting position is also the expected one for the screen without a notch, so that
        // row shows that the panel was left untouched.
        panel.RectTransform!.AnchoredPosition = new Vector2(-30f, 12f);
        panel.AddComponent<VuriruduzorNotchFix>();

        Host.StepFrames(2);

        Assert.Equal(position, panel.RectTransform.AnchoredPosition);
    }
}
