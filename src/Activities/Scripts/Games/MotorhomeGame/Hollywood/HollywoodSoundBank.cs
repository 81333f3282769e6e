/*
 * Gives the film set one shared way to its music and voice-overs. At its first frame a bank
 * publishes itself in the static property and starts the music; when destroyed it stops all three
 * sounds. Callers that come earlier find null there, so they must check, as IntroControlller does.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;

/// <summary>The film set's sounds: the music from the first frame to the end, and the intro and outro voice-overs.</summary>
public class HollywoodSoundBank : Component
{
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => Instance = null);

    public static HollywoodSoundBank? Instance { get; private set; }

    public MusicAsset? _backgroundMusic { get; set; }

    public VoiceOverAsset? _introVO { get; set; }

    public VoiceOverAsset? _outroVO { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Instance = this;
        PlayBackgroundMusic();
    }

    protected override void OnDestroyed()
    {
        // Another bank may have published itself since, so only the bank still held in the
        // property clears it.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        StopAllAudios();
        base.OnDestroyed();
    }

    public void StopAllAudios()
    {
        StopIntroVO();
        StopBackgroundMusic();
        StopOutroVO();
    }

    public void PlayBackgroundMusic() => _backgroundMusic?.Play(1f);

    public void StopBackgroundMusic() => _backgroundMusic?.Stop();

    public void PlayIntroVO() => _introVO?.Play(1f);

    public void StopIntroVO() => _introVO?.Stop();

    public void PlayOutroVO() => _outroVO?.Play(1f);

    public void StopOutroVO() => _outroVO?.Stop();
}
