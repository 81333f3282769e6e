using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.TreetopGame;

/// <summary>
/// A branch: its picture by index and, when it starts, a random handful of decorations on its spots (all the spots
/// only half as often as any other count).
/// </summary>
public class TreetopDecorController : Component
{
    internal Vector3[] availableSpotsForDecor { get; set; } = [];

    internal EngineObject? decorPrefabs { get; set; }

    internal EngineObject? targetParent { get; set; }

    internal Sprite[] availableSprite { get; set; } = [];

    public Sprite[] availableFrontSprite { get; set; } = [];

    internal Image? branchImage { get; set; }

    public Image? frontImage { get; set; }

    public int branchSession { get; private set; }

    public List<Button> mDecorButtons { get; } = [];

    public Vector2 mCoverSize { get; private set; }

    public RectTransform? mTargetRect { get; private set; }

    /// <summary>The random source of the decorations; a test may seed it.</summary>
    public Random random { get; set; } = new();

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (targetParent is null || decorPrefabs is null)
        {
            return;
        }
        mTargetRect = targetParent.RectTransform;
        mCoverSize = mTargetRect?.SizeDelta ?? Vector2.Zero;
        var spots = new List<Vector3>(availableSpotsForDecor);
        int count = DecorationCount(spots.Count, random);
        for (int i = 0; i < count; i++)
        {
            int pick = random.Next(spots.Count);
            Vector3 spot = spots[pick];
            spots.RemoveAt(pick);
            EngineObject decor = EngineObject.Instantiate(decorPrefabs, targetParent.Transform);
            decor.SetActive(true);
            if (decor.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(spot.X, spot.Y);
            }
            if (decor.GetComponent<Button>() is { } button)
            {
                mDecorButtons.Add(button);
            }
        }
        if (mTargetRect is not null)
        {
            mTargetRect.SizeDelta = mCoverSize;
        }
    }

    /// <summary>How many of <paramref name="spots"/> get a decoration: k + 1 for a uniform k, except that the last count is halved into the one below it.</summary>
    public static int DecorationCount(int spots, Random random)
    {
        if (spots <= 0)
        {
            return 0;
        }
        int k = random.Next(spots);
        if (k == spots - 1 && random.Next(2) == 1)
        {
            k = spots - 2;
        }
        return k + 1;
    }

    public void Init(int index, int sessionID)
    {
        branchSession = sessionID;
        if (index >= 0 && index < availableSprite.Length)
        {
            if (branchImage is not null)
            {
                branchImage.Sprite = availableSprite[index];
            }
            if (availableFrontSprite.Length > index && frontImage is not null)
            {
                frontImage.Sprite = availableFrontSprite[index];
            }
        }
    }
}
