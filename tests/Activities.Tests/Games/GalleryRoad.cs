using System.Numerics;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>The way to a game's thumbnail on the home map: a hill (the playground unless named) brought to the middle by dragging, its label, the gallery's items.</summary>
public static class GalleryRoad
{
    public const string HILL = "playground";
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;

    public static EngineObject HillLabel() => HillLabel(HILL);

    public static EngineObject HillLabel(string hill)
    {
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        EngineObject entry = view.Entries.First(item => item.GetComponent<MapItemController>()!.Id == hill);
        return entry.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    /// <summary>Drags the map as a finger does until the playground hill's label is near the middle of the screen.</summary>
    public static void ScrollToHill(TestGame game) => ScrollToHill(game, HILL);

    /// <summary>Drags the map as a finger does until the hill's label is near the middle of the screen.</summary>
    public static void ScrollToHill(TestGame game, string hill)
    {
        ArgumentNullException.ThrowIfNull(game);
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel(hill)).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -500f, 500f), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    /// <summary>The gallery's shown item for the record <paramref name="id"/>, if it is on screen.</summary>
    public static GalleryItemController? Thumbnail(string id) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == id && item.EngineObject.ActiveInHierarchy);
}
