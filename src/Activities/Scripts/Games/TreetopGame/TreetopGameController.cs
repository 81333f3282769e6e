/*
 * Builds one level, runs its intro and counts finds until the game ends. LoadGame calls
 * SetUpScene, whose measurements GenerateItems needs, and GenerateItems fills branches, toys,
 * drawer slots and animals. OnFrame then holds the view at the bottom, waits out the intro and
 * starts the first scroll, whose end opens the tutorial or the hint button. Taps return through
 * OnItemSelected, which leads to GameCompleted, or OnSurpriseSelected. Restart clears the level
 * through UpdateLevelInfo, which also raises the static mCurrentLevel. mInited, mScrolling,
 * mWaitTime and mFinishedIntro decide which step OnFrame is in.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// The treetop: the little brother's toys are hidden on the branches of a tall tree in a vertical scroll view,
/// with a few surprise animals among them. After the intro the view climbs to the lowest toy; tapped toys fly into
/// the inventory drawer, and when all are found the celebration follows. Each replay moves to the next level.
/// </summary>
public class TreetopGameController : KivoGameController
{
    /// <summary>
    /// The level is static and outlives the controller, so ProcessState is given the way to set it
    /// back to 0.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => mCurrentLevel = 0);
    /// <summary>
    /// Equals HiddenItemController.FLIGHT_SECONDS, so the slot's toggle turns on about when the toy
    /// lands. This delay counts from the tap, the flight from the drawer's callback.
    /// </summary>
    public const float SLOT_TOGGLE_DELAY_SECONDS = 1.25f;
    public const float COMPLETE_DELAY_SECONDS = 1f;
    public const float TREE_BOTTOM_MARGIN = 100f;

    /// <summary>The index into <see cref="levels"/>; it lives for the whole process and only ever rises.</summary>
    public static int mCurrentLevel { get; set; }

    public static event Action? itemCollected;
    private static readonly StaticEvent s_itemCollectedEvent = ProcessState.Event(() => itemCollected, () => itemCollected = null);

    public TreetopGameLevel[] levels { get; set; } = [];

    internal List<Sprite> sprites { get; set; } = [];

    internal EngineObject[] surpriseAnimations { get; set; } = [];

    internal EngineObject? leftItemPrefab { get; set; }

    internal EngineObject? rightItemPrefab { get; set; }

    internal EngineObject? inventoryItemPrefab { get; set; }

    internal ScrollRect? mScrollRect { get; set; }

    internal RectTransform? mTreeRect { get; set; }

    internal ItemDrawer? mInventoryGrid { get; set; }

    public GraphicRaycaster? mRaycaster { get; private set; }

    internal RectTransform? mScrollRectRT { get; set; }

    public bool mScrolling { get; private set; }

    public TreetopTreeController? mTreeHeightController { get; private set; }

    public Dictionary<int, List<HiddenItemController>> mHiddenItems { get; } = [];

    public List<HiddenItemController> mCurrentHiddenItems { get; } = [];

    public List<HiddenItemController> mSurpriseHiddenItems { get; } = [];

    public float mWaitTime { get; private set; } = 5f;

    public bool mFinishedIntro { get; private set; }

    public TweenScoller? mScrollRectAnimation { get; private set; }

    public List<Toggle> mInventoryToggles { get; } = [];

    public int mCollectedItems { get; private set; }

    public bool mInited { get; private set; }

    public List<TreetopDecorController> mTreeBranches { get; } = [];

    public List<TreetopDecorController> mPlacingTreeBranches { get; } = [];

    public float mScrollViewHeight { get; private set; }

    public Vector2 mTreeSize { get; private set; }

    public float mBranchHeight { get; private set; }

    /// <summary>
    /// Counted on each side from the first branch made: with 3, the first three on the left and the
    /// first three on the right stay empty.
    /// </summary>
    public int mEmptyBranches { get; set; } = 3;

    public float mBranchesPerSession { get; set; } = 2f;

    /// <summary>The random source of the hiding places and pictures; a test may seed it.</summary>
    public Random random { get; set; } = new();

    /// <summary>
    /// Needs at least one level: with an empty array the upper bound is -1 and Math.Clamp throws,
    /// so callers test levels.Length or run after items were made.
    /// </summary>
    public TreetopGameLevel CurrentLevel => levels[Math.Clamp(mCurrentLevel, 0, levels.Length - 1)];

    /// <summary>Set once the level is loaded; the intro counts down from then.</summary>
    public bool introPlayed { get; private set; }

    public override void LoadGame()
    {
        SetUpScene();
        GenerateItems();
        base.LoadGame();
        introPlayed = true;
    }

    public override void ShowHint()
    {
        ScrollUp();
        if (mScrollRectAnimation is not null)
        {
            // ShowNextHint removes itself when it runs, so the hint waits for the view to arrive
            // and does not repeat on later scrolls.
            mScrollRectAnimation.OnFinishedScrolling += ShowNextHint;
        }
        base.ShowHint();
    }

    public override void Restart()
    {
        UpdateLevelInfo();
        base.Restart();
    }

    public override void BeforeDestory()
    {
        // A scroll may still be under way with one of these waiting; removing a handler that was
        // not added does nothing.
        if (mScrollRectAnimation is not null)
        {
            mScrollRectAnimation.OnFinishedScrolling -= EnableHint;
            mScrollRectAnimation.OnFinishedScrolling -= ShowTutorial;
            mScrollRectAnimation.OnFinishedScrolling -= ShowNextHint;
        }
        base.BeforeDestory();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Right after the build the layout may still move the view. Each frame lays out the
        // canvas, checks whether the position holds at 0, and sets it to 0 again; once it holds,
        // the content that SetUpScene hid is shown and the intro wait can begin.
        if (mScrolling && mScrollRect is not null)
        {
            Canvas.ForceUpdateCanvases();
            if (mScrollRect.VerticalNormalizedPosition == 0f)
            {
                mScrolling = false;
                mScrollRect.Content?.EngineObject.SetActive(true);
            }
            mScrollRect.VerticalNormalizedPosition = 0f;
        }
        if (!introPlayed || !mInited || mScrolling)
        {
            return;
        }
        // The wait ends below zero, not at it, so an intro of 0 s still takes at least one frame
        // here. Afterwards mWaitTime stays negative and mFinishedIntro keeps the scroll from
        // starting again.
        if (mWaitTime >= 0f)
        {
            mWaitTime -= Time.DeltaTime;
            return;
        }
        if (mFinishedIntro)
        {
            return;
        }
        ScrollUp();
        if (mScrollRectAnimation is not null)
        {
            // While the tutorial is still due, the hint button is left alone here; OnItemSelected
            // enables it with the first find.
            if (tutorialAdded || mCurrentHiddenItems.Count == 0)
            {
                mScrollRectAnimation.OnFinishedScrolling += EnableHint;
            }
            else
            {
                mScrollRectAnimation.OnFinishedScrolling += ShowTutorial;
            }
        }
        mFinishedIntro = true;
    }

    public void SetUpScene()
    {
        if (mScrollRect is not null)
        {
            mScrollRectAnimation = mScrollRect.EngineObject.AddComponent<TweenScoller>();
            mScrollRectAnimation.scrollRect = mScrollRect;
            if (mScrollRect.EngineObject.RectTransform is { } view)
            {
                view.SizeDelta = Vector2.Zero;
            }
            if (mScrollRect.Content is { } content)
            {
                // Hidden until OnFrame finds the view at rest at the bottom, so the jump there is
                // not seen.
                content.EngineObject.SetActive(false);
                mScrollViewHeight = content.SizeDelta.Y;
            }
        }
        mTreeHeightController = mTreeRect?.EngineObject.GetComponent<TreetopTreeController>();
        mTreeSize = mTreeRect?.SizeDelta ?? Vector2.Zero;
        mBranchHeight = mTreeHeightController?.treeSegmentOffset.Y ?? 0f;
        mRaycaster = mainCanvas?.GetComponent<GraphicRaycaster>();
        mWaitTime = levels.Length > 0 ? CurrentLevel.introDuration : 0f;
    }

    public void GenerateItems()
    {
        if (levels.Length == 0 || mTreeRect is null)
        {
            return;
        }
        TreetopGameLevel level = CurrentLevel;
        mTreeHeightController?.AddTreeSegments(level.treeTopStackingNum);
        // The left side must come first: the loop below takes the first amountOneSide entries of
        // mTreeBranches as left and subtracts that number for the rest. With 8 a side, entry 9 is
        // the right side's branch 1.
        CreateBranches(leftItemPrefab, level.amountOneSide, level.leftXPos, level.startingY, level.ySpacing);
        CreateBranches(rightItemPrefab, level.amountOneSide, level.rightXPos, level.startingY, level.ySpacing);
        mPlacingTreeBranches.Clear();
        for (int i = 0; i < mTreeBranches.Count; i++)
        {
            int onSide = i < level.amountOneSide ? i : i - level.amountOneSide;
            if (onSide < mEmptyBranches)
            {
                mTreeBranches[i].GetComponent<HiddenItemController>()?.Disable();
            }
            else
            {
                mPlacingTreeBranches.Add(mTreeBranches[i]);
            }
        }
        // TakeRandom removes what it picks, so copies are used: within a level no branch and no
        // entry of sprites is taken twice, and sprites stays whole for the next.
        var branchesLeft = new List<TreetopDecorController>(mPlacingTreeBranches);
        var picturesLeft = new List<Sprite>(sprites);
        RectTransform? drawer = mInventoryGrid?.EngineObject.RectTransform;
        // Kept here and put back after the loop, so adding slots leaves the drawer's size and
        // place as they were.
        Vector2 drawerSize = drawer?.SizeDelta ?? Vector2.Zero;
        Vector3 drawerPosition = drawer?.LocalPosition ?? Vector3.Zero;
        for (int i = 0; i < level.toyAmount && branchesLeft.Count > 0 && picturesLeft.Count > 0; i++)
        {
            TreetopDecorController branch = TakeRandom(branchesLeft);
            if (branch.GetComponent<HiddenItemController>() is not { } item || inventoryItemPrefab is null || mInventoryGrid is null)
            {
                continue;
            }
            item.OnFoundAnswer += OnItemSelected;
            if (!mHiddenItems.TryGetValue(branch.branchSession, out List<HiddenItemController>? group))
            {
                group = [];
                mHiddenItems[branch.branchSession] = group;
            }
            group.Add(item);
            EngineObject slot = EngineObject.Instantiate(inventoryItemPrefab, mInventoryGrid.Transform);
            slot.SetActive(true);
            // OnItemSelected finds this toggle by item.index, so slots have to be added in the
            // order of the toys.
            mInventoryToggles.Add(slot.GetComponent<Toggle>()!);
            Sprite picture = TakeRandom(picturesLeft);
            if (SlotPicture(slot) is { } slotImage)
            {
                slotImage.Sprite = picture;
            }
            item.GenerateImage(picture, slot, i);
            branch.Transform.SetAsLastSibling();
            mCurrentHiddenItems.Add(item);
        }
        if (drawer is not null)
        {
            drawer.SizeDelta = drawerSize;
            drawer.LocalPosition = drawerPosition;
        }
        // Shuffles a copy, leaving surpriseAnimations in order. The shuffle is not handed random,
        // so seeding that does not by itself settle which animals appear.
        EngineObject[] animals = surpriseAnimations.ToArray();
        ShuffleUtility.Shuffle(animals);
        for (int i = 0; i < level.surpriseAmount && i < animals.Length && branchesLeft.Count > 0; i++)
        {
            TreetopDecorController branch = TakeRandom(branchesLeft);
            if (branch.GetComponent<HiddenItemController>() is not { } item)
            {
                continue;
            }
            item.AddAnimation(animals[i]);
            item.SetupSurpriseItem();
            item.OnFoundAnswer += OnSurpriseSelected;
            mSurpriseHiddenItems.Add(item);
        }
        foreach (TreetopDecorController branch in branchesLeft)
        {
            branch.GetComponent<HiddenItemController>()?.Disable();
        }
        // Level 0 keeps the laid-out heights. Later levels add the stacked segments, for example 2
        // segments of 400 give 800, to both the scroll content and the tree, so that the two grow
        // by the same amount.
        float extension = mCurrentLevel == 0 ? 0f : mBranchHeight * level.treeTopStackingNum;
        mScrollViewHeight += extension;
        if (mScrollRect?.Content is { } content)
        {
            content.SizeDelta = new Vector2(0f, mScrollViewHeight);
        }
        SetScrollToBottom();
        mTreeSize = new Vector2(mTreeSize.X, mTreeSize.Y + extension);
        mTreeRect.SizeDelta = mTreeSize;
        mTreeRect.AnchoredPosition = new Vector2(mTreeRect.AnchoredPosition.X, mTreeSize.Y + TREE_BOTTOM_MARGIN);
        mInventoryGrid?.Reveal(true, null);
        SetScrollToBottom();
        // These two open OnFrame's steps, so they come last, when branches, sizes and scroll
        // position are set.
        mInited = true;
        mScrolling = true;
    }

    public void CreateBranches(EngineObject? template, int amount, float xPos, float startingY, float ySpacing)
    {
        if (template is null || mTreeRect is null)
        {
            return;
        }
        int group = 0;
        for (int i = 0; i < amount; i++)
        {
            // With 2 per session, i = 0 to 2 fall in group 0, 3 and 4 in group 1, 5 and 6 in group
            // 2: the test is a strict less-than, so the first group has one more.
            if (mBranchesPerSession * (group + 1) < i)
            {
                group++;
            }
            EngineObject copy = EngineObject.Instantiate(template, mTreeRect);
            copy.SetActive(true);
            if (copy.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(xPos, startingY + i * ySpacing);
            }
            if (copy.GetComponent<TreetopDecorController>() is { } branch)
            {
                int pictures = branch.availableSprite.Length;
                // Pictures repeat in turn: with 3 of them, branch 4 shows picture 1. With none,
                // Init gets i and sets no picture, as it is out of range.
                branch.Init(pictures > 0 ? i % pictures : i, group);
                mTreeBranches.Add(branch);
            }
        }
    }

    /// <summary>The lowest toy not yet found; of two at the same height, the one hidden first.</summary>
    public HiddenItemController? GetNextHiddenItem()
    {
        HiddenItemController? next = null;
        foreach (HiddenItemController item in mCurrentHiddenItems)
        {
            // UpdateLevelInfo destroys toys without taking them out of mCurrentHiddenItems, hence
            // the IsAlive test.
            if (!item.isCollected && item.IsAlive && (next is null || item.Transform.LocalPosition.Y < next.Transform.LocalPosition.Y))
            {
                next = item;
            }
        }
        return next;
    }

    public void ScrollUp()
    {
        if (GetNextHiddenItem() is not { } next || mScrollRect is null || mScrollRectAnimation is null || mTreeRect is null)
        {
            return;
        }
        float a = mTreeRect.SizeDelta.Y;
        float b = (mScrollRect.Viewport ?? mScrollRect.EngineObject.RectTransform)?.Rect.Height ?? 0f;
        float y = next.Transform.LocalPosition.Y;
        // rect is filled on the item's first frame; before that the tutorial's own rectangle
        // serves.
        float h = next.rect?.Rect.Height ?? next.tutorial?.EngineObject.RectTransform?.Rect.Height ?? 0f;
        // Position 1 is the top and 0 the bottom, and the size of y is used as a distance from the
        // top. For a tree of 2000, a view of 800, a toy at -1500 and h = 100, target = 1 - (1500 +
        // 100 - 400) / 2000 = 0.4.
        float target = a > 0f ? 1f - (Math.Abs(y) + h - b / 2f) / a : 1f;
        float current = mScrollRect.VerticalNormalizedPosition;
        // Speed equals the distance left, so a longer way gets a higher speed; mT goes back to 0
        // before Scroll starts a new run.
        mScrollRectAnimation.mSpeed = Math.Abs(target - current);
        mScrollRectAnimation.mOrigionalValue = current;
        mScrollRectAnimation.mEndValue = target;
        mScrollRectAnimation.mT = 0f;
        mScrollRectAnimation.Scroll();
        if (mRaycaster is not null)
        {
            mRaycaster.Enabled = true;
        }
    }

    public void OnItemSelected(HiddenItemController item)
    {
        item.tutorial?.HideHint();
        if (item.index < mInventoryToggles.Count)
        {
            StartRoutine(DelayedToggle(mInventoryToggles[item.index], true, SLOT_TOGGLE_DELAY_SECONDS));
        }
        mCollectedItems++;
        // The second test covers a level that ran out of branches or pictures: with toyAmount 5
        // and 4 entries in mCurrentHiddenItems, the fourth find completes it. Clearing mInited
        // stops OnFrame's intro steps until GenerateItems sets it again.
        if (mCollectedItems == CurrentLevel.toyAmount || mCollectedItems == mCurrentHiddenItems.Count)
        {
            InvokeDelayed(nameof(GameCompleted), COMPLETE_DELAY_SECONDS);
            mInited = false;
        }
        if (!tutorialAdded)
        {
            tutorialAdded = true;
            EnableHintButton();
            foreach (HiddenItemController hidden in mCurrentHiddenItems)
            {
                hidden.tutorial?.HideHint();
            }
        }
        // The picture moves from its branch to the main canvas, keeping its place on screen, so it
        // can fly to the drawer outside the scroll view.
        if (item.rect is { } picture && mainCanvas is not null)
        {
            picture.SetParent(mainCanvas.Transform, true);
            picture.SetAsLastSibling();
        }
        if (mInventoryGrid is not null)
        {
            // Collect is handed over as the drawer's callback, so the flight starts when the
            // drawer calls it; without a drawer it runs at once.
            mInventoryGrid.Reveal(true, item.Collect);
        }
        else
        {
            item.Collect();
        }
        itemCollected?.Invoke();
    }

    /// <summary>
    /// Animals do not count towards mCollectedItems, so tapping them cannot end the level.
    /// </summary>
    public void OnSurpriseSelected(HiddenItemController item) => item.WrongClicked();

    public void EnableHint()
    {
        if (mScrollRectAnimation is not null)
        {
            mScrollRectAnimation.OnFinishedScrolling -= EnableHint;
        }
        EnableHintButton();
    }

    public void ShowTutorial()
    {
        if (mScrollRectAnimation is not null)
        {
            mScrollRectAnimation.OnFinishedScrolling -= ShowTutorial;
        }
        ShowNextHint();
    }

    public void ShowNextHint()
    {
        GetNextHiddenItem()?.tutorial?.ShowHint(1f);
        if (mScrollRectAnimation is not null)
        {
            mScrollRectAnimation.OnFinishedScrolling -= ShowNextHint;
        }
    }

    public void GameCompleted()
    {
        if (CongratulationsScreen.Instance is { } screen)
        {
            screen.ShowCongratulationsSequence(() => base.EndGame(), (int)CongratulationsScreen.CharacterType.Wilka);
        }
        else
        {
            base.EndGame();
        }
    }

    public void UpdateLevelInfo()
    {
        mWaitTime = levels.Length > 0 ? CurrentLevel.introDuration : 0f;
        mFinishedIntro = false;
        mScrolling = false;
        mCollectedItems = 0;
        SetScrollToBottom();
        // Item and branch share one object, so the mTreeBranches loop below meets these again
        // along with the empty branches. The lists are cleared because GenerateItems appends to
        // them.
        foreach (HiddenItemController item in mHiddenItems.Values.SelectMany(group => group))
        {
            item.toggle?.OnValueChanged.RemoveAllListeners();
            EngineObject.Destroy(item.EngineObject);
        }
        mHiddenItems.Clear();
        foreach (HiddenItemController surprise in mSurpriseHiddenItems)
        {
            surprise.toggle?.OnValueChanged.RemoveAllListeners();
            EngineObject.Destroy(surprise.EngineObject);
        }
        mSurpriseHiddenItems.Clear();
        foreach (Toggle slot in mInventoryToggles)
        {
            slot.OnValueChanged.RemoveAllListeners();
            EngineObject.Destroy(slot.EngineObject);
        }
        foreach (TreetopDecorController branch in mTreeBranches)
        {
            EngineObject.Destroy(branch.EngineObject);
        }
        mTreeBranches.Clear();
        mInventoryToggles.Clear();
        // Stays on the last level: with 3 levels the index goes 0, 1, 2, 2.
        if (mCurrentLevel < levels.Length - 1)
        {
            mCurrentLevel++;
        }
    }

    public IEnumerator DelayedToggle(Toggle toggle, bool state, float delay)
    {
        yield return new WaitSeconds(delay);
        // The slot may have been destroyed by UpdateLevelInfo during the delay.
        if (toggle.IsAlive)
        {
            toggle.IsOn = state;
        }
    }

    private void SetScrollToBottom()
    {
        if (mScrollRect is not null)
        {
            mScrollRect.VerticalNormalizedPosition = 0f;
        }
    }

    /// <summary>The picture a slot shows: its first image below its own object.</summary>
    private static Image? SlotPicture(EngineObject slot) =>
        slot.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(image => image.EngineObject != slot);

    private T TakeRandom<T>(List<T> list)
    {
        // Needs a non-empty list: Next(0) gives 0 and the lookup then throws, so callers test
        // Count first.
        int pick = random.Next(list.Count);
        T taken = list[pick];
        list.RemoveAt(pick);
        return taken;
    }
}
