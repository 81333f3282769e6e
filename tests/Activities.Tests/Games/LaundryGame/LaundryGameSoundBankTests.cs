/*
 * Checks which voice-over the laundry game plays as the washing starts, by dropping clothes or
 * waiting and then reading the name of the player's current clip.
 */
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.Activities.Games.LaundryGame;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.LaundryGame;

/// <summary>What the laundry game says, heard on the scene's one voice-over player.</summary>
public sealed class LaundryGameSoundBankTests
{
    [Fact]
    public void A_drop_in_the_first_seconds_cuts_the_wash_voice_short_and_each_drop_counts_on()
    {
        using TestGame game = LaundryScenes.Washing();
        var heard = new List<string>();

        game.Finger.DropOnto("Wash Basket", "Washing Machine");
        heard.Add(Clip());
        game.Host.StepSeconds(1f);
        game.Finger.DropOnto("Wash Basket", "Washing Machine");
        heard.Add(Clip());
        // The wait after the second drop is a full onboarding delay, so a wash voice still pending
        // would have come due by now.
        game.Host.StepSeconds(LaundryGameSoundBank.ONBOARDING_DELAY);

        Assert.Equal(["vo_laundry_count_1", "vo_laundry_count_2"], heard);
        Assert.NotEqual("vo_laundry_wash_onboarding", Clip());
        Assert.True(EngineObject.FindFirstOfType<LaundryGameSoundBank>()!.isMachineLoading);
    }

    [Fact]
    public void A_child_who_waits_hears_how_to_wash_once_the_washing_has_run_a_moment()
    {
        using TestGame game = LaundryScenes.Washing();

        // The extra 0.2 seconds carries the clock past the delay instead of stopping right on it.
        game.Host.StepSeconds(LaundryGameSoundBank.ONBOARDING_DELAY + 0.2f);

        Assert.Equal("vo_laundry_wash_onboarding", Clip());
    }

    /// <summary>
    /// A missing player or clip gives an empty name, so the assertion reports a mismatch instead of
    /// a null reference.
    /// </summary>
    private static string Clip() => EngineObject.FindFirstOfType<VoiceOverPlayer>()?.CurrentClip?.Name ?? "";
}
