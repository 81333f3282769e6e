using System.Numerics;
using Wilkaverse.App.Locations.Gallery;
using Wilkaverse.App.Map;
using Wilkaverse.Engine;
using Wilkaverse.Testing;

namespace Activities.Tests.Games;

/// <summary>What a child does on the home map to reach a game: drag the map until a hill is in the middle, find its label and a gallery thumbnail.</summary>
public static class MapRoad
{
    private const int MOST_DRAGS = 12;
    private const float CENTRED_PIXELS = 300f;
    private const float MOST_DRAG_PIXELS = 500f;

    public static EngineObject HillLabel(string hill)
    {
        MapViewPanel view = ScreenTargets.Find("Map View").GetComponent<MapViewPanel>()!;
        EngineObject entry = view.Entries.First(e => e.GetComponent<MapItemController>()!.Id == hill);
        return entry.GetComponentInChildren<HillButtonController>()!.EngineObject;
    }

    /// <summary>Drags the map as a finger does until the hill's label is near the middle of the screen.</summary>
    public static void ScrollToHill(TestGame game, string hill)
    {
        var centre = new Vector2(game.Host.Screen.Width / 2f, game.Host.Screen.Height / 2f);
        for (int drag = 0; drag < MOST_DRAGS; drag++)
        {
            float offset = ScreenTargets.ScreenPositionOf(HillLabel(hill)).X - centre.X;
            if (MathF.Abs(offset) < CENTRED_PIXELS)
            {
                return;
            }
            game.Host.Drag(0, centre, centre - new Vector2(Math.Clamp(offset, -MOST_DRAG_PIXELS, MOST_DRAG_PIXELS), 0f), 10);
            game.Host.StepSeconds(1.5f);
        }
    }

    public static GalleryItemController? Thumbnail(string record) =>
        EngineObject.FindAllOfType<GalleryItemController>().FirstOrDefault(item => item.data?.Id == record && item.EngineObject.ActiveInHierarchy);
}
