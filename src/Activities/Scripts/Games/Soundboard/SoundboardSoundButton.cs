using System.Collections;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.Soundboard;

/// <summary>
/// One picture button of the board: a tap, or a finger sliding onto it, plays its sound; it then rests for a
/// moment, so a button sounds at most once per <see cref="COOL_DOWN_SECONDS"/>.
/// </summary>
public class SoundboardSoundButton : Component
{
    public const float COOL_DOWN_SECONDS = 0.33f;
    public const float VOLUME = 1f;

    public Button? _button { get; set; }

    internal EventTrigger? _eventTrigger { get; set; }

    internal SFXAsset? _sfxAsset { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        _button ??= GetComponent<Button>();
        _eventTrigger ??= GetComponent<EventTrigger>();
        if (_button is null)
        {
            return;
        }
        _button.OnClick.AddListener(() => _sfxAsset?.Play(VOLUME));
        _button.OnClick.AddListener(() => Tweens.Kill(EngineObject));
        _button.OnClick.AddListener(() => StartRoutine(CoolDown()));
        _eventTrigger?.Add(EventTriggerType.PointerEnter, _ => _button.OnClick.Invoke());
    }

    private IEnumerator CoolDown()
    {
        SetReady(false);
        yield return new WaitSeconds(COOL_DOWN_SECONDS);
        SetReady(true);
    }

    private void SetReady(bool ready)
    {
        if (_button is not null)
        {
            _button.Interactable = ready;
        }
        if (_eventTrigger is not null)
        {
            _eventTrigger.Enabled = ready;
        }
    }
}
