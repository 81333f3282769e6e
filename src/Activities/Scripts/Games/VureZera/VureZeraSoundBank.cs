using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The dino park's sounds: the greeters' roar, the slide, spring and swing effects and music, the intro voice, and
/// each character's own reactions (picked, awed, excited, giggling), looked up in its table.
/// </summary>
public class VureZeraSoundBank : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => s_instance = null);
    private static VureZeraSoundBank? s_instance;

    /// <summary>The park's live sound bank, or none once it has gone.</summary>
    public static VureZeraSoundBank? Instance => s_instance is { IsAlive: true } live ? live : null;

    public SFXAsset? _dinoSoarAsset { get; set; }

    public SFXAsset? _mudSplashAsset { get; set; }

    public SFXAsset? _slideFootsteps { get; set; }

    public SFXAsset? _slideSFX { get; set; }

    public SFXAsset? _springSFX { get; set; }

    public SFXAsset? _springSfxMusic { get; set; }

    public SFXAsset? _swingSFX { get; set; }

    public SFXAsset? _swingSfxMusic { get; set; }

    public List<DinoAudioAssetEntry> _charactersSFXAssets { get; set; } = new();

    public VoiceOverAsset? _voiceOverIntro { get; set; }

    protected override void OnCreate()
    {
        s_instance = this;
    }

    protected override void OnFirstFrame()
    {
        // The scene builder fills the table after creation: load once everything is set.
        foreach (AudioClipAssetBase asset in CharacterAssets())
        {
            asset.LoadAudio();
        }
    }

    protected override void OnDestroyed()
    {
        StopVO();
        foreach (AudioClipAssetBase asset in CharacterAssets())
        {
            asset.CleanupMemory();
        }
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
        }
    }

    public void StopVO() => _voiceOverIntro?.Stop();

    public void PlayIntro() => _voiceOverIntro?.Play(1f);

    public void PlayDinoRoar() => _dinoSoarAsset?.Play(1f);

    public void PlayMudSplash() => _mudSplashAsset?.Play(0.8f);

    public void PlaySlideFootsteps() => _slideFootsteps?.Play(0.4f);

    public void PlaySliddingSFX() => _slideSFX?.Play(1f);

    public void PlaySpringMusic()
    {
        _springSfxMusic?.Stop();
        _springSfxMusic?.Play(0.8f);
    }

    public void PlaySpringSFX() => _springSFX?.Play(0.8f);

    public void PlaySwingMusic()
    {
        _swingSfxMusic?.Stop();
        _swingSfxMusic?.Play(0.4f);
    }

    public void PlaySwingSFX() => _swingSFX?.Play(0.4f);

    public void PlaySelectedSFX(VureZeraCharacter? character) => PullFromAssetDictionary(_charactersSFXAssets, character, SFXType.Selected)?.Play(1f);

    public void PlayAweSFX(VureZeraCharacter? character) => PullFromAssetDictionary(_charactersSFXAssets, character, SFXType.Awe)?.Play(1f);

    public void PlayExcitementSFX(VureZeraCharacter? character) => PullFromAssetDictionary(_charactersSFXAssets, character, SFXType.Excitement)?.Play(1f);

    public void PlayExcitementSFX() => PullFromAssetDictionary(_charactersSFXAssets, SFXType.Excitement)?.Play(1f);

    public void PlayGiggleSFX(VureZeraCharacter? character) => PullFromAssetDictionary(_charactersSFXAssets, character, SFXType.Giggle)?.Play(1f);

    /// <summary>The first entry of the character, then its first sound of the kind; none when either is missing.</summary>
    public static SFXAsset? PullFromAssetDictionary(IEnumerable<DinoAudioAssetEntry> entries, VureZeraCharacter? character, SFXType type)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (character is null)
        {
            return null;
        }
        DinoAudioAssetEntry? entry = entries.FirstOrDefault(e => ReferenceEquals(e.Character, character));
        if (entry is null)
        {
            return null;
        }
        foreach (AssetByType pair in entry.CharacterSFXByType)
        {
            if (pair.type == type)
            {
                return pair.asset;
            }
        }
        return null;
    }

    /// <summary>The same for the character manager's selected character.</summary>
    public static SFXAsset? PullFromAssetDictionary(IEnumerable<DinoAudioAssetEntry> entries, SFXType type) =>
        PullFromAssetDictionary(entries, VureZeraCharacterManager.Live?.CurrentCharacter, type);

    private IEnumerable<AudioClipAssetBase> CharacterAssets() =>
        _charactersSFXAssets.SelectMany(entry => entry.CharacterSFXByType).Select(pair => pair.asset).Where(asset => asset is not null);
}
