/*
 * Drives three skeleton graphics from the laundry game's static events. A state change to an intro
 * slides the parent rectangle of a figure in from its starting place while a looping walk plays on
 * the figure itself; correct drops play a cheer once. When a walk or cheer reports Complete, the
 * handler for that graphic puts it back on a looping idle. OnCreate must find the holders and
 * their layout rectangles first, since placing and sliding read both.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.LaundryGame;

/// <summary>
/// The family in the laundry: Mummy Snubb and Wilka walk in for the washing, Mummy again for the sorting, and
/// they cheer at each good drop, settling back to idle when a walk or cheer is over.
/// </summary>
public class LaundryAnimationController : Component
{
    public const string MUMMY_IDLE = "MummySnubb_Idle";
    public const string MUMMY_CHEER = "MummySnubb_Cheer";
    public const string MUMMY_WALK = "MummySnubb_WalkCycle";
    public const string WILKA_IDLE = "Wilka_Idle";
    public const string WILKA_CHEER = "Wilka_Jump";
    public const string WILKA_WALK = "Wilka_Walk";
    public const float WILKA_START_X = 1280f;
    public const float MUMMY_START_X = -1368f;
    public const float WILKA_WASHING_X = 774f;
    public const float SLIDE_SECONDS = 2f;
    /// <summary>
    /// Given to PlayAnimation as the walk's end time, a little under the 2 seconds of the slide.
    /// </summary>
    public const float WALK_END_TIME = 1.8f;

    internal SkeletonGraphic? mummySnubbWashing { get; set; }

    internal SkeletonGraphic? mummySnubbSorting { get; set; }

    internal SkeletonGraphic? wilkaWashing { get; set; }

    public RectTransform? mummyWashing { get; private set; }

    public RectTransform? mummySorting { get; private set; }

    public RectTransform? wilka { get; private set; }

    public LaundryCustomizableRect? mummyWashingRect { get; private set; }

    public LaundryCustomizableRect? mummySortingRect { get; private set; }

    public LaundryCustomizableRect? wilkaWashingRect { get; private set; }

    protected override void OnCreate()
    {
        // The holder is the graphic's parent: slides move the parent, while the skeleton animates
        // inside it.
        mummyWashing = Holder(mummySnubbWashing);
        mummySorting = Holder(mummySnubbSorting);
        wilka = Holder(wilkaWashing);
        foreach (SkeletonGraphic? graphic in new[] { mummySnubbWashing, mummySnubbSorting, wilkaWashing })
        {
            // Done at creation because Listen and PlayAnimation skip a graphic that has no
            // AnimationState.
            graphic?.Initialize();
        }
        mummyWashingRect = mummyWashing?.EngineObject.GetComponent<LaundryCustomizableRect>();
        mummySortingRect = mummySorting?.EngineObject.GetComponent<LaundryCustomizableRect>();
        wilkaWashingRect = wilka?.EngineObject.GetComponent<LaundryCustomizableRect>();
        // Comes after the lookups above, as it takes each figure's height from its layout
        // rectangle.
        SetupRects();
    }

    protected override void OnEnabled()
    {
        LaundryGameController.OnStateChanged += OnStateChanged;
        LaundryGameController.OnWashingCorrectDrop += OnCorrectWashDrop;
        LaundryGameController.OnCorrectSort += OnCorrectSort;
        Listen(mummySnubbWashing, MummyWashingComplete, true);
        Listen(mummySnubbSorting, MummySortingComplete, true);
        Listen(wilkaWashing, WilkaComplete, true);
    }

    protected override void OnDisabled()
    {
        LaundryGameController.OnStateChanged -= OnStateChanged;
        LaundryGameController.OnWashingCorrectDrop -= OnCorrectWashDrop;
        LaundryGameController.OnCorrectSort -= OnCorrectSort;
        Listen(mummySnubbWashing, MummyWashingComplete, false);
        Listen(mummySnubbSorting, MummySortingComplete, false);
        Listen(wilkaWashing, WilkaComplete, false);
    }

    public void OnStateChanged(LaundryGameState state)
    {
        if (state == LaundryGameState.WashingIntro)
        {
            // Mummy stops at the X of her profile for the current screen shape, or at 0 without
            // one.
            Slide(mummyWashing, mummyWashingRect?.CurrentPosition.X ?? 0f);
            // Wilka's stop is a fixed X, going from 1280 to 774; her layout rectangle supplies her
            // Y alone.
            Slide(wilka, WILKA_WASHING_X);
            PlayAnimation(mummySnubbWashing, MUMMY_WALK, true, WALK_END_TIME);
            PlayAnimation(wilkaWashing, WILKA_WALK, true, WALK_END_TIME);
        }
        else if (state == LaundryGameState.SortingIntro)
        {
            PlayAnimation(mummySnubbSorting, MUMMY_WALK, true, WALK_END_TIME);
            Slide(mummySorting, mummySortingRect?.CurrentPosition.X ?? 0f);
        }
    }

    public void OnCorrectWashDrop()
    {
        PlayAnimation(mummySnubbWashing, MUMMY_CHEER, false, 0f);
        PlayAnimation(wilkaWashing, WILKA_CHEER, false, 0f);
    }

    public void OnCorrectSort() => PlayAnimation(mummySnubbSorting, MUMMY_CHEER, false, 0f);

    /// <summary>
    /// Replaces what the graphic is playing. An endTime above 0 overrides the entry's end, while 0
    /// keeps the end the entry came with. A missing or destroyed graphic, or one without an
    /// AnimationState, is skipped, so callers need no checks.
    /// </summary>
    public void PlayAnimation(SkeletonGraphic? graphic, string name, bool loop, float endTime)
    {
        if (graphic is not { IsAlive: true } || graphic.AnimationState is not { } state)
        {
            return;
        }
        // All animations here share track 0, so a cheer takes over from a walk or an idle instead
        // of playing on top of it.
        TrackEntry entry = state.SetAnimation(0, name, loop);
        if (endTime > 0f)
        {
            entry.EndTime = endTime;
        }
    }

    private void MummyWashingComplete(TrackEntry entry) => MummyComplete(mummySnubbWashing, entry);

    private void MummySortingComplete(TrackEntry entry) => MummyComplete(mummySnubbSorting, entry);

    private void MummyComplete(SkeletonGraphic? graphic, TrackEntry entry)
    {
        // Idle is left out on purpose of the match: it loops, and answering its completion would
        // start it afresh at each turn.
        if (entry.AnimationName is MUMMY_WALK or MUMMY_CHEER)
        {
            PlayAnimation(graphic, MUMMY_IDLE, true, 0f);
        }
    }

    private void WilkaComplete(TrackEntry entry)
    {
        if (entry.AnimationName is WILKA_WALK or WILKA_CHEER)
        {
            PlayAnimation(wilkaWashing, WILKA_IDLE, true, 0f);
        }
    }

    private void SetupRects()
    {
        Place(wilka, WILKA_START_X, wilkaWashingRect);
        Place(mummyWashing, MUMMY_START_X, mummyWashingRect);
        Place(mummySorting, MUMMY_START_X, mummySortingRect);
    }

    private static void Place(RectTransform? holder, float x, LaundryCustomizableRect? rect)
    {
        if (holder is not null)
        {
            // A layout rectangle with no profile for this screen shape gives a Y of 0; the holder
            // keeps its own Y only when it has no layout rectangle at all.
            holder.AnchoredPosition = new Vector2(x, rect?.CurrentPosition.Y ?? holder.AnchoredPosition.Y);
        }
    }

    private void Slide(RectTransform? holder, float x)
    {
        holder?.TweenAnchoredX(x, SLIDE_SECONDS).SetEase(EasingCurve.InOutSine).LinkTo(this);
    }

    /// <summary>
    /// Gives null when the graphic is missing or its parent is not a RectTransform; Place and Slide
    /// then do nothing.
    /// </summary>
    private static RectTransform? Holder(SkeletonGraphic? graphic) => graphic?.Transform.Parent as RectTransform;

    private static void Listen(SkeletonGraphic? graphic, Action<TrackEntry> handler, bool add)
    {
        if (graphic?.AnimationState is not { } state)
        {
            return;
        }
        // Removing before adding keeps the handler subscribed once, even if Listen is called twice
        // with add set; with add false this line is the whole job.
        state.Complete -= handler;
        if (add)
        {
            state.Complete += handler;
        }
    }
}
