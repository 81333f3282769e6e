/*
 * Drives the difficulty chooser with simulated touches and records what it reports. Chooser()
 * builds the activity frame, instantiates the frame's chooser on its own canvas and returns it
 * with a list of the levels told and a function that says whether the game has started. The two
 * theories read their actions from a small text script: "tap 2", "drag 0 2" or "wait 1.2",
 * separated by semicolons. The first compares levels and start, the second the voice-overs, and a
 * fact checks the tie between two choices.
 */
using System.Numerics;
using Wilkaverse.App.Games.Global;
using Wilkaverse.App.Games.Global.StartHUD;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Testing;

namespace App.Tests.Games.Global;

/// <summary>The difficulty chooser's choice rules, played with a finger on the chooser the activity frame builds.</summary>
public sealed class DifficultyChooserTests : ActivityFrameTestBase
{
    /// <summary>
    /// Level 1 is preselected throughout. Tapping the selected level starts the game and tells no
    /// level, while tapping another tells that level and waits. A drag tells the levels it passes,
    /// so 0 to 2 gives 0, 1, 2, and lifting the finger does not start the game.
    /// </summary>
    public static TheoryData<string, string, int[], bool> Rules => new()
    {
        // what the child does, the levels the game is told (in order), whether the game starts
        { "nothing yet", "", [], false },
        { "taps the preselected level", "tap 1", [], true },
        { "taps another level", "tap 2", [2], false },
        { "taps another level, then taps it again", "tap 2; tap 2", [2], true },
        { "taps the easy level, then the hard one", "tap 0; tap 2", [0, 2], false },
        { "drags from easy to hard", "drag 0 2", [0, 1, 2], false },
        { "drags onto the selected level and lets go", "drag 0 1", [0, 1], false },
        { "waits ten seconds", "wait 10.6", [], true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_chooser_follows_the_child(string what, string actions, int[] levels, bool starts)
    {
        _ = what;
        (DifficultyHUD chooser, List<int> told, Func<bool> started) = Chooser(initialLevel: 1);
        var finger = new Finger(Host);
        // Removing empty entries makes the empty script run no action at all, and trimming lets
        // "tap 2; tap 2" split into two clean actions.
        foreach (string action in actions.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = action.Split(' ');
            switch (parts[0])
            {
                case "tap":
                    finger.TapAt(ChoiceAt(chooser, int.Parse(parts[1])));
                    break;
                case "drag":
                    // Positions are looked up from the chooser as it stands now, and the path from
                    // choice 0 to choice 2 leads past choice 1.
                    Host.Drag(0, ChoiceAt(chooser, int.Parse(parts[1])), ChoiceAt(chooser, int.Parse(parts[2])), 30);
                    break;
                case "wait":
                    // Parsed with the invariant culture so that 10.6 means the same on a machine
                    // that writes decimals with a comma.
                    Host.StepSeconds(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        // A chooser that starts the game fades out before it is destroyed. The wait covers the
        // fade and a little more, so being gone can be checked together with having started.
        Host.StepSeconds(DifficultyHUD.FADE_OUT_TIME + 0.1f);
        Assert.Equal(levels, told);
        Assert.Equal(starts, started());
        Assert.Equal(starts, !chooser.IsAlive);
    }

    [Fact]
    public void Two_choices_as_near_as_each_other_give_the_lower_level()
    {
        (DifficultyHUD chooser, _, _) = Chooser(initialLevel: 1);
        // The average of the two positions is equally far from both, so the result shows how a tie
        // is settled.
        Vector2 midway = (ChoiceAt(chooser, 0) + ChoiceAt(chooser, 1)) / 2f;
        Assert.Equal(0, chooser.DetectClosestDiffChoice(midway));
    }

    /// <summary>
    /// The wait of 1.2 seconds takes the child past the first second, in which a pick is not
    /// spoken. The last row leaves the wait out and expects silence.
    /// </summary>
    public static TheoryData<string, string, string[]> Voices => new()
    {
        // what the child does, the voice-overs heard after the greeting, in order
        { "nothing", "", [] },
        { "taps the hard level after the first second", "wait 1.2; tap 2", ["vo_level_hard"] },
        { "taps easy, then hard", "wait 1.2; tap 0; tap 2", ["vo_level_easy", "vo_level_hard"] },
        { "taps a level within the first second", "tap 2", [] },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void The_chooser_greets_and_names_each_level_the_child_picks(string what, string actions, string[] heard)
    {
        _ = what;
        // The sound players are made before the chooser, so they are there when it greets in its
        // first frames.
        ActivityFrameBuilder.BuildScenePlayers();
        (DifficultyHUD chooser, _, _) = Chooser(initialLevel: 1);
        DifficultyHUDSoundBank bank = chooser.GetComponent<DifficultyHUDSoundBank>()!;
        var spoken = new List<string>();
        Wilkaverse.Engine.Audio.AudioClip? last = null;
        // Samples the level voice-over and notes its clip when it differs from the last one noted.
        // It must be called after each action, or a clip replaced in between would be missed.
        void Listen()
        {
            // A level the child picks again is said again; here each pick is a different level.
            if (bank._DifficultyVO!.CurrentAudioClip is { } clip && !ReferenceEquals(clip, last))
            {
                spoken.Add(clip.Name);
                last = clip;
            }
        }
        Host.Step();
        // The greeting sits in an asset of its own, so it is checked here and does not turn up in
        // the spoken list.
        Assert.Equal(DifficultyHUDSounds.INITIAL_VOICE_OVER, bank._InitialVO!.CurrentAudioClip?.Name);
        var finger = new Finger(Host);
        foreach (string action in actions.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = action.Split(' ');
            // These scripts hold taps and waits, so whatever is not a tap is read as a wait.
            if (parts[0] == "tap")
            {
                finger.TapAt(ChoiceAt(chooser, int.Parse(parts[1])));
            }
            else
            {
                Host.StepSeconds(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            }
            // One more frame lets the pick take effect before the voice is sampled.
            Host.Step();
            Listen();
        }
        Assert.Equal(heard, spoken);
    }

    private (DifficultyHUD Chooser, List<int> Told, Func<bool> Started) Chooser(int initialLevel)
    {
        var camera = new EngineObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        ActivityFrame frame = ActivityFrameBuilder.Build(new ActivityUi());
        EngineObject canvas = ActivityUi.Canvas("HUD Canvas", 5);
        DifficultyHUD chooser = EngineObject.Instantiate(frame.StartHud.DifficultySelector!, canvas.Transform);
        chooser.EngineObject.SetActive(true);
        var told = new List<int>();
        bool started = false;
        // The listeners are added before the initial level is set. The row in which the child does
        // nothing therefore also shows that preselecting a level is not told to the game.
        chooser.SetLevel += told.Add;
        chooser.StartTheGame += () => started = true;
        chooser.DifficultyLevel = initialLevel;
        Host.Step();
        Host.Step();
        // The flag is handed back as a function because it changes after this method returns; a
        // plain bool would stay false.
        return (chooser, told, () => started);
    }

    private static Vector2 ChoiceAt(DifficultyHUD chooser, int level) => ScreenTargets.ScreenPositionOf(chooser.DifficultyChoices[level].EngineObject);
}
