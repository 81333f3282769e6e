/*
 * Decides which guidance the child sees and when. ShowHint asks SetupHint whether the phase
 * permits a hint and where the marker belongs, then shows the marker or, at the sink, starts the
 * scrubbing hand on the current plate. RefreshHint is called around drags and relies on IsDragging
 * being set beforehand. The table hand is prepared by SetupTableOnboarding, and its delayed start
 * also opens the game for input.
 */
using System.Numerics;
using Quorro.Core.Logging;
using Wilkaverse.Engine;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>
/// Guidance: the table hand that shows the first drag, the sink hand that shows the scrubbing, and the hint marker
/// that the hint button puts above an option slot or beside a balloon.
/// </summary>
public partial class TeaPartyGameController
{
    public const float TABLE_ONBOARDING_DELAY_SECONDS = 1f;
    public const float ONBOARDING_RAISE = 0.7f;
    public const float HINT_ABOVE_OPTION = 128f;
    public static readonly Vector2 HINT_BESIDE_BALLOON = new(384f, 512f);

    public override void ShowHint()
    {
        if (IsDragging || !SetupHint())
        {
            return;
        }
        if (Phase != TeaPartyPhase.Sink)
        {
            IsHintActive = true;
            Hint?.EngineObject.SetActive(true);
            return;
        }
        // The sink hand starts only when a plate is ready to be scrubbed and the hand is not
        // already running.
        if (allowWashing && SinkOnboarding is { onboardingIsRunning: false } onboarding && currentPlate is not null)
        {
            onboarding.SetHighlightItems([currentPlate.EngineObject]);
            onboarding.StartOnboarding();
        }
    }

    public void HideHint()
    {
        IsHintActive = false;
        Hint?.EngineObject.SetActive(false);
    }

    /// <summary>Places the marker for the current phase; false when no hint may be shown.</summary>
    public bool SetupHint()
    {
        // No hint is given until the table hand counts as learned, which DropOnGuest records when
        // an item hits a guest.
        if (TableOnboarding is not { Onboarded: true })
        {
            return false;
        }
        switch (Phase)
        {
            case TeaPartyPhase.Intro:
            // Returns before any placement, because the sink guides with its hand instead of the
            // marker.
            case TeaPartyPhase.Sink:
                return true;
            case TeaPartyPhase.Balloon:
                if (characterState != TeaPartyCharacterState.Waiting)
                {
                    return false;
                }
                // An unused balloon is preferred; once all are used the first one serves, and an
                // empty list gives null, which PlaceHint logs.
                TeaPartyItem? balloon = Balloons.FirstOrDefault(b => !b.IsUsed) ?? Balloons.FirstOrDefault();
                PlaceHint(balloon, HINT_BESIDE_BALLOON);
                break;
            default:
                TeaPartyOption? option = Options.Count == 0 ? null : Options[new Random().Next(0, Options.Count)];
                PlaceHint(option, new Vector2(0f, HINT_ABOVE_OPTION));
                break;
        }
        if (Hint is not null)
        {
            Hint.LocalScale = Vector3.One;
        }
        return true;
    }

    private void PlaceHint(Component? item, Vector2 offset)
    {
        if (Hint is null)
        {
            return;
        }
        Vector2 position = Vector2.Zero;
        if (item.Exists() && item!.EngineObject.RectTransform is { } rect)
        {
            // Anchored positions are added without conversion between parents: an option at (100,
            // -200) puts the marker at (100, -72).
            position = rect.AnchoredPosition;
        }
        else
        {
            QvdCoreDebug.LogError(string.Format("[TeaPartyController] Couldn't find position for Item: {0}", item?.EngineObject.Name), item?.EngineObject);
        }
        Hint.AnchoredPosition = position + offset;
    }

    /// <summary>At the start and end of a drag a shown marker is hidden and asked for again, which leaves it hidden while dragging.</summary>
    private void RefreshHint()
    {
        if (IsHintActive)
        {
            HideHint();
            ShowHint();
        }
    }

    private void SetupTableOnboarding()
    {
        if (TableOnboarding is { } onboarding && Options.Count > 0)
        {
            TeaPartyOption first = Options[0];
            onboarding.SetStartLocation(first.Transform.Position + new Vector3(0f, ONBOARDING_RAISE, 0f), 0f, 0f);
            onboarding.SetDraggedItem(first.EngineObject, 0f, 0f, 0f);
            if (Characters.Count > 0 && Characters[0].OnboardingTarget is { } target)
            {
                onboarding.SetEndLocation(target.Position, 0f, 0f);
            }
        }
        // Stands outside the condition so that input opens even when there is no hand or no option
        // to show.
        StartRoutine(After(TABLE_ONBOARDING_DELAY_SECONDS, StartTableOnboarding));
    }

    private void StartTableOnboarding()
    {
        // OnItemDragBegin refuses every drag until this flag is set.
        tableOnboardingStarted = true;
        TableOnboarding?.StartOnboarding();
        AllowInput = true;
    }
}
