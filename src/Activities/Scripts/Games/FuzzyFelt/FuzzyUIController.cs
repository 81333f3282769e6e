using System.Numerics;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.FuzzyFelt;

/// <summary>Makes the trash button smaller on wide screens, where the drawer leaves it less room.</summary>
public class FuzzyUIController : Component
{
    public const float WIDE_TRASH_SCALE = 0.75f;

    public RectTransform? trashButton { get; set; }
    public float ratio { get; set; }

    public bool IsWideScreen => ratio > FuzzyFeltRules.WIDE_SCREEN_RATIO;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        ratio = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 0f;
        if (IsWideScreen && trashButton is not null)
        {
            trashButton.LocalScale = new Vector3(WIDE_TRASH_SCALE, WIDE_TRASH_SCALE, 1f);
        }
    }
}
