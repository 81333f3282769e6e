/*
 * Turns the stop's static events into sound. Handlers hooked up on the first frame start and stop
 * the assets held in this component's slots, and destruction unhooks them and stops the music,
 * voices and effects. Idle, rev, ready and steady can also be started from outside through the
 * public methods. Some sounds work in pairs across handlers: driving replaces idling until the
 * truck stops, and the wind begun by a jump lasts until the landing. Slots are read at the moment
 * of playing, and an empty one is passed over in silence.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;

namespace Kivo.Activities.Motorhome.MonsterTruck;

/// <summary>The monster truck's sounds on the stop's events: the countdown and count-up clips in order, the engine, the jump, the mud.</summary>
public class MonsterTruckSoundBank : Component
{
    public const float MUSIC_VOLUME = 0.4f;
    public const float VOICE_VOLUME = 0.8f;
    public const float HALF = 0.5f;
    /// <summary>
    /// Lower than HALF, which the driving sound uses: the engine goes from 0.3 to 0.5 as the truck
    /// sets off and back to 0.3 when it stops.
    /// </summary>
    public const float IDLE_VOLUME = 0.3f;

    public MusicAsset? _music { get; set; }

    public VoiceOverAsset? _introVO { get; set; }

    public VoiceOverAsset? _tapFastVO { get; set; }

    public VoiceOverAsset? _outroVO { get; set; }

    public VoiceOverAsset? _congratsDaddySnubbVO { get; set; }

    public VoiceOverAsset? _readyVO { get; set; }

    public VoiceOverAsset? _steadyVO { get; set; }

    public VoiceOverAsset? _goVO { get; set; }

    public VoiceOverAsset? _countdownVO { get; set; }

    public VoiceOverAsset? _countupVO { get; set; }

    public SFXAsset? _truckIdling { get; set; }

    public SFXAsset? _truckTiresSqueal { get; set; }

    public SFXAsset? _truckDriving { get; set; }

    public SFXAsset? _truckJump { get; set; }

    public SFXAsset? _truckLand { get; set; }

    public SFXAsset? _mudSplash { get; set; }

    public SFXAsset? _truckHopInMud { get; set; }

    public SFXAsset? _flyingWind { get; set; }

    public SFXAsset? _truckRev { get; set; }

    /// <summary>
    /// The music slot is read here once, so it must be filled before the first frame; the other
    /// slots only need filling before their own event comes. Each hook added here needs its match
    /// in OnDestroyed.
    /// </summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        MonsterTruckIntro.OnIntroStart += PlayIntroVO;
        MonsterTruckIntro.OnOnboardingVO += PlayTapFastVO;
        MonsterTruckController.OnCount += PlayCountdown;
        MonsterTruckController.OnGOVO += PlayGoVO;
        MonsterTruck.OnTruckDrive += TruckDrive;
        MonsterTruck.OnTruckJump += TruckJump;
        MonsterTruck.OnScoreCount += PlayCountUp;
        MonsterTruck.OnTruckLand += TruckLand;
        MonsterTruck.OnTruckStop += TruckStop;
        MonsterTruck.OnTruckHop += TruckHop;
        MonsterTruck.OnMudSplash += MudSplash;
        MonsterTruckOutro.OnOutro += PlayCongratsVO;
        MonsterTruckOutro.OnCongratulateDaddySnubb += PlayOutroVO;
        _music?.Play(MUSIC_VOLUME);
    }

    /// <summary>
    /// Static events hold on to their handlers: one left hooked would let a destroyed bank go on
    /// answering the truck, doubling the sounds of the next bank.
    /// </summary>
    protected override void OnDestroyed()
    {
        MonsterTruckIntro.OnIntroStart -= PlayIntroVO;
        MonsterTruckIntro.OnOnboardingVO -= PlayTapFastVO;
        MonsterTruckController.OnCount -= PlayCountdown;
        MonsterTruckController.OnGOVO -= PlayGoVO;
        MonsterTruck.OnTruckDrive -= TruckDrive;
        MonsterTruck.OnTruckJump -= TruckJump;
        MonsterTruck.OnScoreCount -= PlayCountUp;
        MonsterTruck.OnTruckLand -= TruckLand;
        MonsterTruck.OnTruckStop -= TruckStop;
        MonsterTruck.OnTruckHop -= TruckHop;
        MonsterTruck.OnMudSplash -= MudSplash;
        MonsterTruckOutro.OnOutro -= PlayCongratsVO;
        MonsterTruckOutro.OnCongratulateDaddySnubb -= PlayOutroVO;
        _music?.Stop();
        // Written out by hand, as is the effects list below: a new slot must be added to its list,
        // or its sound is not stopped with the bank.
        foreach (VoiceOverAsset? voice in new[] { _introVO, _tapFastVO, _outroVO, _congratsDaddySnubbVO, _readyVO, _steadyVO, _goVO, _countdownVO, _countupVO })
        {
            voice?.Stop();
        }
        foreach (SFXAsset? effect in new[] { _truckIdling, _truckTiresSqueal, _truckDriving, _truckJump, _truckLand, _mudSplash, _truckHopInMud, _flyingWind, _truckRev })
        {
            effect?.Stop();
        }
        base.OnDestroyed();
    }

    public void PlayTruckIdle() => _truckIdling?.Play(IDLE_VOLUME);

    public void PlayTruckRev() => _truckRev?.Play(1f);

    public void PlayReadyVO() => _readyVO?.Play(VOICE_VOLUME);

    public void PlaySteadyVO() => _steadyVO?.Play(VOICE_VOLUME);

    private void PlayIntroVO() => _introVO?.Play(VOICE_VOLUME);

    private void PlayTapFastVO() => _tapFastVO?.Play(VOICE_VOLUME);

    /// <summary>Each count takes the next clip, whatever number is counted.</summary>
    private void PlayCountdown(int count) => PlayInOrder(_countdownVO);

    /// <summary>
    /// The number only triggers the call: counts of 5, 10 and 15 ask for three plays in order, just
    /// as 1, 2 and 3 would.
    /// </summary>
    private void PlayCountUp(int count) => PlayInOrder(_countupVO);

    private static void PlayInOrder(VoiceOverAsset? voice)
    {
        if (voice is null)
        {
            return;
        }
        // Set before Play so that this very play follows the order, and set again on each call so
        // the bank does not rely on how the asset was configured.
        voice.PlayOrder = AudioPlayOrder.PlayInOrder;
        voice.Play(VOICE_VOLUME);
    }

    private void PlayGoVO() => _goVO?.Play(VOICE_VOLUME);

    /// <summary>
    /// Idling stops as driving starts, so the two engine sounds do not run together; TruckStop
    /// swaps them back.
    /// </summary>
    private void TruckDrive()
    {
        _truckTiresSqueal?.Play(VOICE_VOLUME);
        _truckIdling?.Stop();
        _truckDriving?.Play(HALF);
    }

    private void TruckJump()
    {
        _truckJump?.Play(VOICE_VOLUME);
        _flyingWind?.Play(HALF);
    }

    /// <summary>
    /// Ends the wind that TruckJump started. The splash is the same asset that MudSplash plays, so
    /// two different events can start it.
    /// </summary>
    private void TruckLand()
    {
        _mudSplash?.Play(VOICE_VOLUME);
        _truckLand?.Play(VOICE_VOLUME);
        _flyingWind?.Stop();
    }

    private void TruckStop()
    {
        _truckDriving?.Stop();
        _truckIdling?.Play(IDLE_VOLUME);
    }

    private void TruckHop() => _truckHopInMud?.Play(VOICE_VOLUME);

    private void MudSplash() => _mudSplash?.Play(VOICE_VOLUME);

    private void PlayCongratsVO() => _congratsDaddySnubbVO?.Play(VOICE_VOLUME);

    private void PlayOutroVO() => _outroVO?.Play(VOICE_VOLUME);
}
