/*
 * Builds a row of character copies under this component and makes each one giggle after its own
 * random wait. GenerateHidingCharacters fills hidingCharacters, and PlayGiggleWithDelay then
 * starts one routine per entry, so the row has to be generated first. Each routine plays the
 * character's animation and passes it to the static sound callback. The component listens for the
 * end of the countdown and then destroys its own object.
 */
using System.Collections;
using System.Numerics;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>The line-up shown before the countdown: the characters the child will look for, each giggling once.</summary>
public class HidingCharactersToFindController : Component
{
    public const float GIGGLE_DELAY_MIN = 3f;
    public const float GIGGLE_DELAY_MAX = 3.25f;

    /// <summary>Called with a line-up character when it giggles.</summary>
    public static Action<HidingSpotCharacterController>? sound;
    private static readonly StaticEvent s_soundEvent = ProcessState.Event(() => sound, () => sound = null);

    public List<EngineObject> hidingCharacters { get; } = [];

    public CharacterClothingTheme ClothingTheme { get; set; }

    /// <summary>
    /// Replaces any earlier row, so it can be called again. ClothingTheme is read here, so set it
    /// beforehand. With 5 wanted and 3 characters given, the row holds 3.
    /// </summary>
    public void GenerateHidingCharacters(int numCharactersToCollect, IReadOnlyList<EngineObject> characters)
    {
        foreach (EngineObject shown in hidingCharacters)
        {
            EngineObject.Destroy(shown);
        }
        hidingCharacters.Clear();
        for (int i = 0; i < numCharactersToCollect && i < characters.Count; i++)
        {
            bool mirrored = EngineRandom.Range(0, 2) == 0;
            EngineObject shown = GenerateHidingCharacter(characters[i], Transform);
            if (shown.GetComponent<HidingSpotCharacterController>() is { } character)
            {
                character.UpdateCharacterClothesSet(ClothingTheme);
                // Only the hidden copies can be found; a press on the line-up must not find the real one.
                character.active = false;
            }
            if (mirrored)
            {
                Vector3 scale = shown.Transform.LocalScale;
                // Negating only X mirrors the figure and keeps its size, whatever scale the
                // template had.
                shown.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
            }
            hidingCharacters.Add(shown);
        }
    }

    public EngineObject GenerateHidingCharacter(EngineObject template, Transform parent)
    {
        EngineObject shown = EngineObject.Instantiate(template, parent, name: template.Name);
        shown.SetActive(true);
        return shown;
    }

    public void PlayGiggleWithDelay(HideAndSeekLevel level)
    {
        foreach (EngineObject shown in hidingCharacters)
        {
            StartRoutine(PlayCharacterGiggle(shown, GIGGLE_DELAY_MIN, GIGGLE_DELAY_MAX));
        }
    }

    public IEnumerator PlayCharacterGiggle(EngineObject shown, float delayMin, float delayMax)
    {
        yield return new WaitSeconds(EngineRandom.Range(delayMin, delayMax));
        // The copy may have been destroyed during the wait, for example by a new call to
        // GenerateHidingCharacters, so it is checked before its components are touched.
        if (!shown.IsAlive)
        {
            yield break;
        }
        HidingSpotCharacterController? character = shown.GetComponent<HidingSpotCharacterController>();
        if (character is not null)
        {
            shown.GetComponentInChildren<SkeletonAnimationAction>()?.PlayAnimationSequence([character.foundAnimation, character.idleAnimation], true);
            sound?.Invoke(character);
        }
    }

    /// <summary>
    /// Destroys the whole engine object, not just this component.
    /// </summary>
    public void OnCountdownCompleted() => EngineObject.Destroy(EngineObject);

    protected override void OnCreate()
    {
        base.OnCreate();
        CountdownController.countdownCompleted += OnCountdownCompleted;
    }

    protected override void OnDestroyed()
    {
        // The event is reached through the class, so it would keep calling a destroyed component
        // if the handler stayed attached.
        CountdownController.countdownCompleted -= OnCountdownCompleted;
        base.OnDestroyed();
    }
}
