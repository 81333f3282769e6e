/*
 * Calls the serving phase's layout check directly at three screen sizes, without playing up to it,
 * and compares parents, scale and Miss Loppet's state with the expected layout.
 */
using Wilkaverse.Activities.Games.SmoothieMaker;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games.SmoothieMaker;

/// <summary>The serving step on screens of several shapes: wide ones move the stall into the wide-screen scaler and send Miss Loppet away.</summary>
public sealed class SmoothieMakerWideScreenTests
{
    /// <summary>
    /// The ratios are about 1.78, exactly 1.7 and about 1.67, so the middle row shows that the
    /// limit itself counts as wide.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1700, 1000, true)]
    [InlineData(1200, 720, false)]
    public void Wide_screens_take_the_wide_layout_for_the_serving_and_narrower_ones_keep_the_stall_as_it_is(int width, int height, bool wide)
    {
        using TestGame game = TestGame.Boot(scene: SmoothieMakerGameScene.NAME, prepareHost: host => host.Screen.SetSize(width, height));
        game.Host.StepSeconds(0.2f);
        var drinking = (SmoothieMakerGameDrinkingPhase)SmoothieMakerChild.Controller().gamePhases[5]!;
        // Both parents are read before the call, because the wide layout moves these objects under
        // the scaler and their old places could not be found afterwards.
        Transform stallParent = drinking.BGParent!.Parent!;
        Transform customerParent = drinking.ExitCharacterParent!.Parent!;

        drinking.CheckRatioAndReposition();

        Assert.Equal(wide, drinking.wideLayoutApplied);
        Assert.Equal(!wide, drinking.MissLoppetParent!.ActiveSelf);
        Assert.Same(wide ? drinking.wideScreenScaler : stallParent, drinking.BGParent.Parent);
        Assert.Same(wide ? drinking.wideScreenScaler : customerParent, drinking.ExitCharacterParent.Parent);
        Assert.Equal(wide ? SmoothieMakerGameScene.WIDE_SCALE : 1f, drinking.wideScreenScaler!.LocalScale.X, 3);
    }
}
