using System.Collections;
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.App.Games.Global.Congratulations;

/// <summary>
/// The celebration at the end of an activity: the background dims, balloons rise, a Snubb character pops in with its
/// balloons, laughs and plays a short animation, slides out, and the activity's end runs. The end callback always
/// runs, even when the scene gives the screen no background to dim.
/// </summary>
public class CongratulationsScreen : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    public enum CharacterType
    {
        Wilka = 0,
        Tobbo = 1,
        MrSpuddock = 2,
        BabyLulla = 3,
    }

    public const int CHARACTER_COUNT = 4;
    public const float DIM_SECONDS = 0.2f;
    public const float DEFAULT_STAY_SECONDS = 2.5f;
    public const float INTRO_DELAY = 0.2f;
    public const float CALLBACK_DELAY = 0.2f;
    public const float BACKGROUND_OUT_SECONDS = 0.1f;
    public const string JUMPING_CHARACTER = "Mr.Spuddock";

    /// <summary>How high the jumping character pauses: its whole figure stays on a 16:9 or 4:3 screen.</summary>
    public const float JUMP_PAUSE_HEIGHT = 60f;
    public const string CLONE_SUFFIX = "(Clone)";

    private static readonly (string Character, string Props)[] s_resources =
    [
        ("CelebrationScreen/Characters/Wilka", "CelebrationScreen/Props/FruitBalloons"),
        ("CelebrationScreen/Characters/Tobbo", "CelebrationScreen/Props/TobboToyBalloons"),
        ("CelebrationScreen/Characters/Mr.Spuddock", "CelebrationScreen/Props/VeggieBalloons"),
        ("CelebrationScreen/Characters/BabyLulla", "CelebrationScreen/Props/LullaBalloons"),
    ];

    private static CongratulationsScreen? s_instance;

    /// <summary>The screen of the current scene; a destroyed one counts as none.</summary>
    public static CongratulationsScreen? Instance => s_instance is { IsAlive: true } ? s_instance : null;

    /// <summary>The character came on (its object name).</summary>
    public static event Action<string>? CharacterLaugh;
    private static readonly StaticEvent s_characterLaughEvent = ProcessState.Event(() => CharacterLaugh, () => CharacterLaugh = null);

    /// <summary>0.2 s after the character came on.</summary>
    public static event Action? CongratulationIntro;
    private static readonly StaticEvent s_congratulationIntroEvent = ProcessState.Event(() => CongratulationIntro, () => CongratulationIntro = null);

    public CanvasGroup? bgFade { get; set; }

    public List<BirthdayBalloonGroup> balloonGroups { get; set; } = [];

    /// <summary>Slides the character in and out; its time is also how long the character stays.</summary>
    public CardTransition? characterTransition { get; set; }

    /// <summary>How long the character stays: the transition's time, or <see cref="DEFAULT_STAY_SECONDS"/> without one.</summary>
    public float CharacterStay => characterTransition?.transitionTime ?? DEFAULT_STAY_SECONDS;

    /// <summary>The skeletal animation each character plays, by index.</summary>
    public string[] CharacterAnimationNames { get; set; } = ["Cheer", "JumpLaugh", "Laugh", "Cheer"];

    /// <summary>Also put a second copy of the props in front of the character.</summary>
    public bool BackBalloons { get; set; }

    public Transform? characterParent { get; set; }

    public Transform? propsBackParent { get; set; }

    public Transform? propsFrontParent { get; set; }

    public EngineObject? character { get; private set; }

    public EngineObject? propsBack { get; private set; }

    public EngineObject? propsFront { get; private set; }

    protected override void OnFirstFrame()
    {
        s_instance = this;
        if (bgFade is not null)
        {
            bgFade.Alpha = 0f;
        }
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    /// <summary>Plays the sequence with the named character ("Tobbo", or its number), a random one when the name does not parse.</summary>
    public void ShowCongratulationsSequence(Action? onSequenceComplete, string? characterName)
    {
        int index = EngineRandom.Range(0, CHARACTER_COUNT);
        if (!string.IsNullOrWhiteSpace(characterName) && Enum.TryParse(characterName, ignoreCase: false, out CharacterType parsed))
        {
            index = (int)parsed;
        }
        PrepareAssets(index, onSequenceComplete);
    }

    /// <summary>Plays the sequence with character <paramref name="characterIndex"/>; a negative index picks one at random.</summary>
    public void ShowCongratulationsSequence(Action? onSequenceComplete, int characterIndex) =>
        PrepareAssets(characterIndex < 0 ? EngineRandom.Range(0, CHARACTER_COUNT) : characterIndex, onSequenceComplete);

    /// <summary>Loads the character's resources and plays; an index outside the four characters plays without one.</summary>
    public void PrepareAssets(int index, Action? onComplete)
    {
        if (index < 0 || index >= CHARACTER_COUNT)
        {
            PlaySequence(onComplete, index);
            return;
        }
        StartRoutine(LoadAssets(index, onComplete));
    }

    public void InvokeAction(Action? action, float delay)
    {
        if (action is not null)
        {
            StartRoutine(CallbackInvoker(action, delay));
        }
    }

    public void DestroyAssets()
    {
        foreach (EngineObject? created in new[] { character, propsBack, propsFront })
        {
            if (created is { IsAlive: true })
            {
                EngineObject.Destroy(created);
            }
        }
        character = propsBack = propsFront = null;
        if (IsAlive)
        {
            StartRoutine(UnloadNextFrame());
        }
    }

    private IEnumerator LoadAssets(int index, Action? onComplete)
    {
        ResourceRequest<CelebrationTemplate> characterRequest = Resources.LoadAsync<CelebrationTemplate>(s_resources[index].Character);
        ResourceRequest<CelebrationTemplate> propsRequest = Resources.LoadAsync<CelebrationTemplate>(s_resources[index].Props);
        while (!characterRequest.IsDone || !propsRequest.IsDone)
        {
            yield return null;
        }
        if (characterRequest.Asset is { } characterTemplate && characterParent is not null)
        {
            character = Created(characterTemplate, characterParent);
        }
        if (propsRequest.Asset is { } propsTemplate)
        {
            if (propsBackParent is not null)
            {
                propsBack = Created(propsTemplate, propsBackParent);
                propsBack.SetActive(true);
            }
            if (BackBalloons && propsFrontParent is not null)
            {
                propsFront = Created(propsTemplate, propsFrontParent);
                propsFront.SetActive(true);
            }
        }
        PlaySequence(onComplete, index);
    }

    private void PlaySequence(Action? onComplete, int index)
    {
        foreach (BirthdayBalloonGroup group in balloonGroups)
        {
            group.RefreshBalloons();
            group.ReleaseBalloons();
        }
        float stay = CharacterStay;
        if (bgFade is not null)
        {
            bgFade.BlocksRaycasts = true;
            bgFade.TweenAlpha(1f, DIM_SECONDS).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() => Appear(index));
        }
        else
        {
            Tweens.DelayedCall(DIM_SECONDS, () => Appear(index)).LinkTo(this);
        }
        Tweens.DelayedCall(stay, () => Leave(onComplete, stay)).LinkTo(this);
    }

    private void Appear(int index)
    {
        if (character is not { IsAlive: true } figure)
        {
            return;
        }
        CharacterLaugh?.Invoke(figure.Name);
        figure.SetActive(true);
        if (figure.GetComponentInChildren<SkeletonGraphic>() is { AnimationState: { } state } && index < CharacterAnimationNames.Length)
        {
            state.SetAnimation(0, CharacterAnimationNames[index], false);
        }
        InvokeAction(() => CongratulationIntro?.Invoke(), INTRO_DELAY);
        if (figure.Name == JUMPING_CHARACTER)
        {
            StartRoutine(Jump(figure.Transform));
            return;
        }
        characterTransition?.Reveal(false);
    }

    private void Leave(Action? onComplete, float stay)
    {
        if (character is { IsAlive: true } figure && figure.Name != JUMPING_CHARACTER)
        {
            characterTransition?.Conceal(false);
        }
        InvokeAction(onComplete, CALLBACK_DELAY);
        if (bgFade is null)
        {
            Tweens.DelayedCall(stay / 2f + BACKGROUND_OUT_SECONDS, DestroyAssets).LinkTo(this);
            return;
        }
        bgFade.TweenAlpha(0f, BACKGROUND_OUT_SECONDS).SetDelay(stay / 2f).SetEase(EasingCurve.Linear).LinkTo(this).OnComplete(() =>
        {
            bgFade.BlocksRaycasts = false;
            DestroyAssets();
        });
    }

    // The one character who jumps instead of sliding: up, a pause with its head still in sight, up to 1200 out of
    // sight, then back in place.
    private IEnumerator Jump(Transform figure)
    {
        Vector3 start = figure.LocalPosition;
        Tween up = figure.TweenLocalY(JUMP_PAUSE_HEIGHT, 0.95f).SetEase(EasingCurve.OutQuad).LinkTo(this);
        yield return new WaitUntil(() => !up.IsActive);
        yield return new WaitSeconds(0.45f);
        Tween away = figure.TweenLocalY(1200f, 0.95f).SetEase(EasingCurve.InQuad).LinkTo(this);
        yield return new WaitUntil(() => !away.IsActive);
        if (figure.IsAlive)
        {
            figure.LocalPosition = start;
        }
    }

    private static EngineObject Created(CelebrationTemplate template, Transform parent)
    {
        EngineObject created = template.Build(parent);
        if (created.Name.EndsWith(CLONE_SUFFIX, StringComparison.Ordinal))
        {
            created.Name = created.Name[..^CLONE_SUFFIX.Length];
        }
        return created;
    }

    private static IEnumerator CallbackInvoker(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }

    private IEnumerator UnloadNextFrame()
    {
        yield return null;
        EngineApp.ReleaseUnusedAssets();
    }
}
