using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>Hands a dropped character to the attraction whose drop zone holds it; the first drop ends the drag hint.</summary>
public class VureZeraDragManager : Component
{
    public List<EquipmentResponses> _dragAreas { get; set; } = new();

    public Onboarding? _onboarder { get; set; }

    public bool _onboarded { get; set; }

    public TimeLineSubScriber? _timelineResumer { get; set; }

    /// <summary>True when the character was dropped on an attraction's zone; otherwise it goes back to a lane.</summary>
    public bool OnDrag(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        Transform moved = character.characterTransform ?? character.Transform;
        Camera? camera = Camera.Main;
        Vector3 screen = camera?.WorldToScreenPoint(moved.Position) ?? moved.Position;
        var point = new Vector2(screen.X, screen.Y);
        var zones = _dragAreas.Select(area => ScreenRect(area.DragArea, camera)).ToList();
        int hit = VureZeraParkRules.DropZoneAt(zones, point);
        if (hit < 0)
        {
            character.ReturnToPavement();
            return false;
        }
        EngineLog.LogFormat(LogLevel.Log, "Rect {0}  point {1} Character {2}", zones[hit], point, character.EngineObject.Name);
        _dragAreas[hit].DragEvent.Invoke();
        if (!_onboarded)
        {
            _onboarder?.EndOnboarding();
            _timelineResumer?.ResumeTimeLine();
            _onboarded = true;
        }
        return true;
    }

    /// <summary>A zone's rectangle in screen pixels, from its world corners.</summary>
    internal static Rect ScreenRect(RectTransform zone, Camera? camera)
    {
        var corners = new Vector3[4];
        zone.GetWorldCorners(corners);
        Vector3 a = camera?.WorldToScreenPoint(corners[0]) ?? corners[0];
        Vector3 b = camera?.WorldToScreenPoint(corners[2]) ?? corners[2];
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
