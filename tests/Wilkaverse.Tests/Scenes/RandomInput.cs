using System.Numerics;
using Wilkaverse.App.Menu;
using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Tests.Scenes;

/// <summary>
/// A seeded stream of what an impatient child does: taps, drags, two-finger gestures, back presses and the app
/// sent to the background and back. The same seed gives the same stream.
/// </summary>
public sealed class RandomInput(HeadlessHost host, int seed)
{
    private const int SECOND_FINGER = 1;
    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>Plays <paramref name="count"/> inputs, each followed by a few frames.</summary>
    public void Play(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Next();
            host.StepFrames(_random.Next(1, 4));
        }
    }

    private void Next()
    {
        int roll = _random.Next(100);
        if (roll < 60)
        {
            host.Tap(0, Anywhere());
        }
        else if (roll < 80)
        {
            host.Drag(0, Anywhere(), Anywhere(), _random.Next(1, 8));
        }
        else if (roll < 90)
        {
            TwoFingers();
        }
        else if (roll < 96)
        {
            host.PressKey(AndroidBackButtonController.BACK_KEY);
        }
        else
        {
            host.SendPause(true);
            host.StepFrames(_random.Next(1, 10));
            host.SendPause(false);
        }
    }

    private void TwoFingers()
    {
        Vector2 first = Anywhere();
        Vector2 second = Anywhere();
        Vector2 centre = (first + second) / 2f;
        float spread = _random.NextSingle() < 0.5f ? 0.3f : 1.7f;
        host.TouchDown(0, first);
        host.TouchDown(SECOND_FINGER, second);
        host.Step();
        const int moves = 6;
        for (int i = 1; i <= moves; i++)
        {
            float t = 1f + (spread - 1f) * i / moves;
            host.TouchMove(0, centre + (first - centre) * t);
            host.TouchMove(SECOND_FINGER, centre + (second - centre) * t);
            host.Step();
        }
        host.TouchUp(0);
        host.TouchUp(SECOND_FINGER);
        host.Step();
    }

    private Vector2 Anywhere() => new(_random.NextSingle() * host.Screen.Width, _random.NextSingle() * host.Screen.Height);
}
