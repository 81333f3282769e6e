using App.Tests.Locations;
using Quorro.Bridge.Controllers;
using Quorro.Bridge.Extracted;
using Quorro.Bridge.GlobalTheming;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Startup;

/// <summary>
/// The theme the app applies at start dresses the gate as its template draws it: a framed, opaque card over a dimmed
/// screen with visible digit circles. A theme with its colours left at zero turned all of them transparent.
/// </summary>
public sealed class DefaultThemeTests
{
    [Fact]
    public void After_the_theme_is_applied_the_gate_keeps_an_opaque_frame_a_dimmed_backdrop_and_visible_digit_circles()
    {
        using TestGame game = TestGame.Boot();
        game.Script()
            .ToTheMap(offline: true)
            .Until("a theme is applied", () => ThemeDataManager.Instance?.GetThemeData() is not null, 20)
            .Run();

        ParentalLockController gate = AppController.Instance!.ParentalAgeGate!;
        AgeGateThemedUI themed = gate.GetComponent<AgeGateThemedUI>()!;

        Assert.Equal(1f, themed.modal!.Color.A);
        Assert.InRange(themed.backgroundDim!.Color.A, 0.3f, 0.9f);
        Assert.All(themed.radioButtonToggles, toggle =>
        {
            Assert.Equal(1f, ((Image)toggle!.TargetGraphic!).Color.A);
            Assert.Equal(1f, ((Image)toggle.Graphic!).Color.A);
        });
    }

    [Fact]
    public void The_default_theme_dims_behind_every_modal_instead_of_covering_the_screen_in_white()
    {
        ThemeData theme = FrameworkTheme.CreateDefault();

        foreach (Color backdrop in new[] { theme.Modal.ModalBackgroundColor, theme.Modal.BackgroundDimColor, theme.AgeGate.BackgroundDimColor })
        {
            Assert.InRange(backdrop.A, 0.3f, 0.9f);
        }
        Assert.Equal(1f, theme.Loader.GlobalSkyColor.A);
    }
}
