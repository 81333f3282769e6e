/*
 * Reactions take one of two ways. Sit, idle, laugh and the pre-eat calls for one character go
 * straight to its Reactions, while eating, surprise and the calls for all characters queue an
 * entry through InvokeCharacterAnimation, which OnLateFrame merges and plays. A character has to
 * be registered when the request is made and still be registered when the late frame runs, because
 * its name is looked up both times. Sounds and particles skip the queue and start at once.
 */
using Com.Tambrel.Shared;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Playset;

/// <summary>
/// The scene's one reaction manager: knows the characters by name, plays the shared eating and drinking sounds and
/// particles, routes reactions to a character's reactions component, and plays the animator states asked for during
/// a frame together in its late frame, so the many reactions one event causes reach the animators at once.
/// </summary>
public sealed class CharacterReactionManager : Component
{
    /// <summary>
    /// Kept for its initializer, which hands ProcessState a callback that drops the static
    /// instance.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    public const string EAT = "eat";
    public const string SIT = "sit";
    public const string IDLE = "idle";
    public const string SURPRISE = "surprise";
    public const string LAUGH = "laugh";
    public const string PRE_EAT = "pre eat";
    public const string OVERLAY_DEFAULT = "no overlay";

    /// <summary>
    /// Eating, surprise and group reactions share this layer, so two of them for one character in
    /// the same frame normally collapse into the later one.
    /// </summary>
    private const int REACTION_LAYER = 1;

    private static CharacterReactionManager? s_instance;

    /// <summary>
    /// Keys are compared ordinally, so names that differ only in letter case are two characters.
    /// </summary>
    private readonly Dictionary<string, Character> m_characterLibrary = new(StringComparer.Ordinal);
    /// <summary>
    /// Raw requests in the order they were made, kept until the next late frame.
    /// </summary>
    private readonly List<PrewarmedAnimations> m_animationsWarmedUp = [];
    /// <summary>
    /// The merged requests of one late frame; a field so the list is reused, which is why
    /// OnLateFrame clears it before filling it.
    /// </summary>
    private readonly List<PrewarmedAnimations> m_batch = [];
    private AudioSource? m_thisAudioSource;

    /// <summary>One animator state asked for a character during the frame.</summary>
    public sealed record PrewarmedAnimations(string CharacterName, string AnimationToPlay, int AnimationLayer)
    {
        /// <summary>
        /// Redeclared with a setter because the merge in OnLateFrame overwrites the animation of an
        /// entry already in the batch.
        /// </summary>
        public string AnimationToPlay { get; set; } = AnimationToPlay;
    }

    public static CharacterReactionManager? Instance => SceneInstance.Live(s_instance);

    public AudioClip? EatingClip { get; set; }

    public AudioClip? DrinkingClip { get; set; }

    public string EatParticle { get; set; } = string.Empty;

    public string DrinkParticle { get; set; } = string.Empty;

    public IReadOnlyDictionary<string, Character> CharacterLibrary => m_characterLibrary;

    protected override void OnCreate()
    {
        // A component that fails the claim leaves before finding its audio source, so PlayShared
        // does nothing on it.
        if (!SceneInstance.Claim(ref s_instance, this))
        {
            return;
        }
        m_thisAudioSource = GetComponent<AudioSource>();
        if (m_thisAudioSource is null)
        {
            Log.Msg("CharacterReactionManager does not have a Audio source to play shared audioClips!", this);
        }
    }

    protected override void OnDestroyed() => SceneInstance.Release(ref s_instance, this);

    /// <summary>
    /// The first character under a name keeps it: a second one with the same name gets false and
    /// changes nothing, as does a null or unnamed character.
    /// </summary>
    public bool RegisterCharacter(Character? character)
    {
        if (character is null || string.IsNullOrEmpty(character.CharacterName))
        {
            return false;
        }
        return m_characterLibrary.TryAdd(character.CharacterName, character);
    }

    public bool UnregisterCharacter(Character? character) => character is not null && m_characterLibrary.Remove(character.CharacterName);

    public void CharacterSit(Character? character) => character?.Reactions?.sit();

    public void CharacterIdle(Character? character) => character?.Reactions?.idle();

    public void CharacterPreEat(Character? character) => character?.Reactions?.preEat();

    public void CharacterStopPreEat(Character? character) => character?.Reactions?.stopPreEat();

    public void CharacterLaugh(Character? character) => character?.Reactions?.laugh();

    /// <summary>
    /// The sound plays even for a null character; only the animation needs one, and it waits for
    /// the late frame.
    /// </summary>
    public void CharacterEat(Character? character)
    {
        PlayShared(EatingClip);
        if (character is not null)
        {
            InvokeCharacterAnimation(EAT, character.CharacterName, REACTION_LAYER);
        }
    }

    public void CharacterDrink() => PlayShared(DrinkingClip);

    public void CharacterSurprise(Character? character)
    {
        if (character is not null)
        {
            InvokeCharacterAnimation(SURPRISE, character.CharacterName, REACTION_LAYER);
        }
    }

    /// <summary>
    /// A null exclusion becomes the empty name, which RegisterCharacter refuses, so nobody is left
    /// out.
    /// </summary>
    public void AllCharacterSurprise(Character? excluded) => InvokeAnimationAllCharacter(SURPRISE, excluded?.CharacterName ?? string.Empty);

    public void AllCharacterLaugh(Character? excluded) => InvokeAnimationAllCharacter(LAUGH, excluded?.CharacterName ?? string.Empty);

    public void AllCharacterLaugh() => InvokeAnimationAllCharacter(LAUGH, string.Empty);

    public void PlayEatParticle(Transform? place) => PlayParticle(place, EatParticle);

    public void PlayDrinkParticle(Transform? place) => PlayParticle(place, DrinkParticle);

    /// <summary>
    /// Matching is exact and case-sensitive, and only the five names below are routed; PRE_EAT, for
    /// one, ends in the error log and has to go through CharacterPreEat.
    /// </summary>
    public void CharacterReact(string reaction, Character? character)
    {
        switch (reaction)
        {
            case EAT:
                CharacterEat(character);
                break;
            case SIT:
                CharacterSit(character);
                break;
            case IDLE:
                CharacterIdle(character);
                break;
            case SURPRISE:
                CharacterSurprise(character);
                break;
            case LAUGH:
                CharacterLaugh(character);
                break;
            default:
                EngineLog.LogError("Failed to find reaction " + reaction, this);
                break;
        }
    }

    /// <summary>
    /// Only queues the state; an unknown name is logged and dropped here, so it never reaches the
    /// batch.
    /// </summary>
    public void InvokeCharacterAnimation(string animation, string characterName, int layer)
    {
        if (!m_characterLibrary.ContainsKey(characterName))
        {
            EngineLog.LogError("Failed to find character " + characterName, this);
            return;
        }
        m_animationsWarmedUp.Add(new PrewarmedAnimations(characterName, animation, layer));
    }

    public void InvokeAnimationAllCharacter(string animation, string excludedName)
    {
        // Loops over a copy of the keys, so the walk does not depend on the dictionary staying
        // unchanged.
        foreach (string name in m_characterLibrary.Keys.ToList())
        {
            if (name != excludedName)
            {
                InvokeCharacterAnimation(animation, name, REACTION_LAYER);
            }
        }
    }

    /// <summary>
    /// Finds the first entry for the name. On a miss index is 0, which is also a valid position, so
    /// read it only when the result is true.
    /// </summary>
    public static bool PrewarmedListContainsCharacter(List<PrewarmedAnimations> list, string name, out int index)
    {
        index = list.FindIndex(entry => entry.CharacterName == name);
        if (index < 0)
        {
            index = 0;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Only a character's first entry of the frame is compared: a request on that entry's layer replaces its animation
    /// (the later one wins); any other request is appended and played.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (m_animationsWarmedUp.Count == 0)
        {
            return;
        }
        m_batch.Clear();
        foreach (PrewarmedAnimations request in m_animationsWarmedUp)
        {
            // With "eat" then "surprise" for one character, both on layer 1, the batch ends with a
            // single "surprise". If a layer 0 request came first, that entry is the one compared,
            // so both layer 1 requests are appended and played in order.
            if (PrewarmedListContainsCharacter(m_batch, request.CharacterName, out int index) && m_batch[index].AnimationLayer == request.AnimationLayer)
            {
                m_batch[index].AnimationToPlay = request.AnimationToPlay;
            }
            else
            {
                // Adds a copy, so a later overwrite of the batch entry leaves the queued request
                // as it was.
                m_batch.Add(request with { });
            }
        }
        foreach (PrewarmedAnimations entry in m_batch)
        {
            // Looked up again because the character may have been unregistered since the request
            // was queued.
            if (m_characterLibrary.TryGetValue(entry.CharacterName, out Character? character))
            {
                character.PlayAnimation(entry.CharacterName, entry.AnimationToPlay, entry.AnimationLayer);
            }
            else
            {
                EngineLog.LogError("Unable to play " + entry.CharacterName + " " + entry.AnimationToPlay + ", missing from list of characters", this);
            }
        }
        m_animationsWarmedUp.Clear();
    }

    private void PlayShared(AudioClip? clip)
    {
        if (m_thisAudioSource is null)
        {
            return;
        }
        // Eating and drinking share one source, so each call replaces the clip the other left
        // there.
        m_thisAudioSource.Clip = clip;
        m_thisAudioSource.Play();
    }

    private static void PlayParticle(Transform? place, string key)
    {
        if (place is null)
        {
            return;
        }
        // Only X and Y of the place are passed on, and without a pooling instance nothing is
        // shown.
        TapParticlePooling.Instance?.Tap(new System.Numerics.Vector2(place.Position.X, place.Position.Y), key);
    }
}
