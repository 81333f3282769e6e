using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// A hiding character: invisible from its placing until the countdown ends, then findable once by a press.
/// Its clothing follows the content's theme through its skeleton's skins.
/// </summary>
public class HidingSpotCharacterController : Component, IPointerDownHandler
{
    public const string NORMAL_SKIN = "Normal";
    public const string WINTER_SKIN = "Winter";
    public const string DEFAULT_SKIN = "default";

    /// <summary>Raised with the character when it is found.</summary>
    public static event Action<HidingSpotCharacterController>? selected;
    private static readonly StaticEvent s_selectedEvent = ProcessState.Event(() => selected, () => selected = null);

    public bool active { get; set; } = true;

    public int index { get; set; }

    public event Action? generated;

    public CanvasGroup? group { get; set; }

    internal HidingCharacterIconControllerNew? iconController { get; set; }

    public string idleAnimation { get; set; } = "Idle";

    public string foundAnimation { get; set; } = "Laugh";

    internal SkeletonGraphic? skeletonView { get; set; }

    public void Generate(int characterIndex)
    {
        index = characterIndex;
        if (group is not null)
        {
            group.Alpha = 0f;
        }
        generated?.Invoke();
    }

    public void Selected()
    {
        if (!active || selected is null)
        {
            return;
        }
        active = false;
        // Found, it jumps out in front and may land over a character still hidden: presses go through it from now on.
        if (group is not null)
        {
            group.BlocksRaycasts = false;
        }
        selected.Invoke(this);
    }

    public void OnPointerDown(PointerEventData eventData) => Selected();

    public void UpdateCharacterClothesSet(CharacterClothingTheme theme)
    {
        if (skeletonView is not { IsAlive: true } view)
        {
            return;
        }
        view.Initialize();
        if (view.Skeleton is not { } skeleton)
        {
            return;
        }
        string skin = theme switch
        {
            CharacterClothingTheme.Normal => NORMAL_SKIN,
            CharacterClothingTheme.Winter => WINTER_SKIN,
            _ => DEFAULT_SKIN,
        };
        if (skeleton.Data.FindSkin(skin) is null)
        {
            return;
        }
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        view.AnimationState?.Apply(skeleton);
    }

    public void OnCountdownCompleted()
    {
        if (group is not null)
        {
            group.Alpha = 1f;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        CountdownController.countdownCompleted += OnCountdownCompleted;
    }

    protected override void OnDestroyed()
    {
        CountdownController.countdownCompleted -= OnCountdownCompleted;
        base.OnDestroyed();
    }
}
