using System.Collections;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;

namespace Wilkaverse.Activities.Games.FiretruckGame;

/// <summary>
/// A banner of the friends to pick up: it slides in when one gets on, with that friend lit, and slides out again
/// three seconds later.
/// </summary>
public class FiretruckGoalBanner : Component
{
    public const float MOVE_SECONDS = 0.5f;
    public const float SHOWN_SECONDS = 3f;
    public static readonly Vector2 SHOWN = Vector2.Zero;
    public static readonly Vector2 HIDDEN = new(0f, 208f);

    public List<FiretruckGoalItem>? Items { get; private set; }

    public FiretruckGoalItem? itemPrefab { get; set; }

    public RectTransform? container { get; set; }

    /// <summary>One dark icon per friend, in order, under the container; nothing for no friends.</summary>
    public void CreateItems(List<FiretruckCharacter>? characters)
    {
        if (characters is null || characters.Count == 0 || !itemPrefab.Exists())
        {
            return;
        }
        Items = [];
        foreach (FiretruckCharacter character in characters)
        {
            FiretruckGoalItem item = EngineObject.Instantiate(itemPrefab!, container);
            item.EngineObject.SetActive(true);
            item.Character = character;
            item.Conceal();
            Items.Add(item);
        }
    }

    /// <summary>Lights the first icon of <paramref name="character"/> and shows the banner; nothing for a friend without one.</summary>
    public void OnCharacterCollected(FiretruckCharacter? character)
    {
        if (!character.Exists() || Items is null)
        {
            return;
        }
        FiretruckGoalItem? item = Items.FirstOrDefault(i => i.Exists() && i.Character == character);
        if (item is null)
        {
            return;
        }
        item.Reveal();
        Show();
    }

    /// <summary>Slides in; a show during the wait starts the wait again after its move.</summary>
    public void Show()
    {
        if (!container.Exists())
        {
            return;
        }
        RectTransform rect = container!;
        rect.KillTweens();
        StopAllRoutines();
        rect.TweenAnchoredPosition(SHOWN, MOVE_SECONDS).SetEase(EasingCurve.InOutBack).LinkTo(this).OnComplete(() =>
        {
            if (IsAlive)
            {
                StartRoutine(HideLater());
            }
        });
    }

    public void Hide()
    {
        if (container.Exists())
        {
            container!.TweenAnchoredPosition(HIDDEN, MOVE_SECONDS).SetEase(EasingCurve.InOutBack).LinkTo(this);
        }
    }

    private IEnumerator HideLater()
    {
        yield return new WaitSeconds(SHOWN_SECONDS);
        Hide();
    }
}
