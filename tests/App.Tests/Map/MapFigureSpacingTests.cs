using System.Numerics;
using App.Tests.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;
using Wilkaverse.Testing;

namespace App.Tests.Map;

/// <summary>
/// The family on each hill stands apart as the map shows it: no two figures on one spot (Wilka's waiting place
/// included, once she has ridden onto the hill) and none on the shield button in the corner; and the hill's label
/// stays above the bottom edge while the strip glides.
/// </summary>
public sealed class MapFigureSpacingTests
{
    /// <summary>A figure is about this wide at 1280×720; two closer than this stand on each other.</summary>
    private const float FIGURE_WIDTH_PIXELS = 70f;
    private const float SAMPLE_SECONDS = 0.5f;
    private const float MOST_SECONDS = 240f;
    /// <summary>A hill this near the middle (reference pixels) has come to rest there.</summary>
    private const float AT_REST = 4f;

    private static MapViewPanel View() => ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;

    [Fact]
    public void On_every_hill_the_figures_stand_apart_and_off_the_shield_button()
    {
        using TestGame game = GalleryTesting.BootToMap();
        Rect shield = ScreenRect(ScreenTargets.Find("Menu/Footer/PrivacyButton"));
        var problems = new List<string>();
        var hills = View().Entries.Select(entry => entry.Name).ToHashSet();
        var seen = new HashSet<string>();
        var samples = new List<(string Hill, List<(string Name, Vector2 At)> Figures)>();
        Vector2? wilkasSpot = null;
        // The map glides from hill to hill by itself; each hill is looked at while it stands in the middle.
        for (float waited = 0f; waited < MOST_SECONDS && !seen.SetEquals(hills); waited += SAMPLE_SECONDS)
        {
            game.Host.StepSeconds(SAMPLE_SECONDS);
            EngineObject centred = View().Entries.OrderBy(e => MathF.Abs(e.Transform.LocalPosition.X)).First();
            if (MathF.Abs(centred.Transform.LocalPosition.X) > AT_REST)
            {
                continue;
            }
            seen.Add(centred.Name);
            var figures = centred.GetComponentsInChildren<SkeletonGraphic>()
                .Where(figure => figure.EngineObject.ActiveInHierarchy)
                .Select(figure => (figure.EngineObject.Name, At: ScreenTargets.ScreenPositionOf(figure.EngineObject), Wilka: figure.GetComponentInParents<MapWilka>()))
                .ToList();
            if (figures.FirstOrDefault(figure => figure.Wilka is { IsWaitingAtLocation: true }) is { Wilka: not null } waiting)
            {
                wilkasSpot = waiting.At;
            }
            // Wilka riding up or down passes the others; where she waits counts, on every hill she may ride to.
            samples.Add((centred.Name, figures.Where(figure => figure.Wilka is null).Select(figure => (figure.Name, figure.At)).ToList()));
        }
        Assert.True(wilkasSpot is not null, "Wilka never waited on a hill");
        foreach ((string hill, List<(string Name, Vector2 At)> standing) in samples)
        {
            List<(string Name, Vector2 At)> figures = [.. standing, ("Wilka's spot", wilkasSpot.Value)];
            for (int i = 0; i < figures.Count; i++)
            {
                if (shield.Contains(figures[i].At))
                {
                    problems.Add($"{hill}: {figures[i].Name} on the shield button");
                }
                for (int j = i + 1; j < figures.Count; j++)
                {
                    if (MathF.Abs(figures[i].At.X - figures[j].At.X) < FIGURE_WIDTH_PIXELS)
                    {
                        problems.Add($"{hill}: {figures[i].Name} on {figures[j].Name}");
                    }
                }
            }
        }
        Assert.True(seen.SetEquals(hills), $"the map showed only {string.Join(", ", seen)} in the middle");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void While_the_map_glides_every_label_on_the_screen_stays_above_its_bottom_edge()
    {
        using TestGame game = GalleryTesting.BootToMap();
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        float lowest = float.MaxValue;
        game.Host.Drag(0, centre, centre - new Vector2(500f, 0f), 10);
        for (int frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            foreach (EngineObject entry in View().Entries)
            {
                EngineObject label = entry.GetComponentInChildren<HillButtonController>()!.EngineObject;
                Rect drawn = ScreenRect(label);
                if (drawn.XMax > 0f && drawn.XMin < game.Host.Screen.Width)
                {
                    lowest = MathF.Min(lowest, drawn.YMin);
                }
            }
        }
        Assert.True(lowest >= 0f, $"a label's bottom went {-lowest:0} px below the screen");
    }

    /// <summary>The object's rectangle on the screen, in pixels from the bottom left.</summary>
    private static Rect ScreenRect(EngineObject target)
    {
        RectTransform rect = target.RectTransform!;
        Camera? camera = rect.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        Rect local = rect.Rect;
        Vector2 a = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMin, local.YMin, 0f)));
        Vector2 b = UIConversions.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(local.XMax, local.YMax, 0f)));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
