/*
 * Shows a number's picture, plays the count sound and hides the picture again after timerToHide
 * seconds. Each UpdateCounter restarts that wait, so only the latest count decides when the
 * picture goes.
 */
using System.Collections;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

/// <summary>The number over the house: it shows how many are in for a moment and says the number.</summary>
public class GuineaPigCounter : Component
{
    public List<Sprite?> numbers { get; set; } = [];

    public float timerToHide { get; set; } = 2f;

    public Routine? hidingRoutine { get; private set; }

    public GuineaPigGameSoundBank? soundBank { get; set; }

    /// <summary>The picture the counter shows.</summary>
    public Image? picture { get; set; }

    /// <summary>The number shown last, 0 before the first.</summary>
    public int Shown { get; private set; }

    public bool Showing => picture is { EngineObject.ActiveSelf: true };

    protected override void OnFirstFrame() => HidePicture();

    public void UpdateCounter(int number)
    {
        soundBank ??= EngineObject.FindFirstOfType<GuineaPigGameSoundBank>();
        soundBank?._count?.Play(1f);
        // A negative index means no picture for this number: the former sprite stays, but the
        // counter is still shown and Shown still takes the number.
        int index = GuineaPigRules.CounterPicture(number, numbers.Count);
        if (picture is not null && index >= 0)
        {
            picture.Sprite = numbers[index];
        }
        Shown = number;
        ShowCounter();
        // Without this stop an older wait would hide a newer number: with 2 s waits and counts at
        // 0 s and 1.5 s, the picture would go at 2 s instead of 3.5 s.
        if (hidingRoutine is not null)
        {
            StopRoutine(hidingRoutine);
        }
        hidingRoutine = StartRoutine(HideCounter());
    }

    public void ShowCounter() => picture?.EngineObject.SetActive(true);

    public IEnumerator HideCounter()
    {
        yield return new WaitSeconds(timerToHide);
        HidePicture();
    }

    private void HidePicture() => picture?.EngineObject.SetActive(false);
}
