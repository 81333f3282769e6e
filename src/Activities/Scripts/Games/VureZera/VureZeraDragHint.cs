using System.Collections;
using System.Numerics;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's drag hint: once the introduction is over, the onboarding hand presses on a strolling character and
/// carries it to the nearest free attraction in view, again and again, aimed afresh at each loop because the
/// characters keep walking. When the child scrolls the park, or no pair is in view at a loop's start, the hand stops
/// and starts afresh on a pair in view, so it never presses on empty pavement. The drag manager ends it at the first
/// drop on an attraction; it never returns.
/// </summary>
public class VureZeraDragHint : Component
{
    /// <summary>How often the hint looks again when no character or no attraction is in view.</summary>
    public const float RETRY_SECONDS = 1f;

    /// <summary>How far, in layout units, the park may scroll under the hand before it aims again.</summary>
    public const float SCROLLED = 0.5f;

    private bool _waiting;

    internal Onboarding? hand { get; set; }

    internal VureZeraDragManager? drops { get; set; }

    /// <summary>The attractions in drop-zone order, so the hint leaves out one that is in use.</summary>
    internal List<VureZeraEquipment> attractions { get; } = new();

    /// <summary>The hint's current character and attraction, as indices into the characters and the drop zones.</summary>
    public (int Character, int Zone)? aim { get; private set; }

    /// <summary>The character the hand shows, which it holds while it starts up.</summary>
    public VureZeraCharacter? shown { get; private set; }

    /// <summary>Where the characters' parent stood when the hand was aimed: it moves when the park scrolls.</summary>
    private Vector2 _parkAtAim;

    private bool Done => drops is null || drops._onboarded || hand is null;

    /// <summary>The introduction is over: the hand starts as soon as a character and an attraction are in view.</summary>
    public void Show()
    {
        if (Done)
        {
            return;
        }
        hand!.OnLoopRestart = AimAgainOrWait;
        WaitForAPair();
    }

    protected override void OnFrame()
    {
        if (!Done && hand!.IsOnboardingRunning() && Vector2.Distance(ParkPosition(), _parkAtAim) > SCROLLED)
        {
            Restart();
        }
    }

    /// <summary>
    /// After the hand's motion for the frame: a character pressed near an edge would leave the hand hanging out of the
    /// screen, so the hand is kept whole inside it.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (!Done && hand!.IsOnboardingRunning() && hand.handController is { } group)
        {
            RectTransform[] pictures = group.GetComponentsInChildren<Image>(includeInactive: true)
                .Select(picture => picture.EngineObject.RectTransform).OfType<RectTransform>().ToArray();
            SafeAreaFit.KeepInside(group.Transform, pictures);
        }
    }

    private void AimAgainOrWait()
    {
        if (!Aim())
        {
            Restart();
        }
    }

    /// <summary>Stops the hand and starts it again once a pair is in view.</summary>
    private void Restart()
    {
        hand?.EndOnboarding();
        WaitForAPair();
    }

    private void WaitForAPair()
    {
        if (!_waiting)
        {
            _waiting = true;
            StartRoutine(StartWhenInView());
        }
    }

    private IEnumerator StartWhenInView()
    {
        while (!Done && !Aim())
        {
            yield return new WaitSeconds(RETRY_SECONDS);
        }
        _waiting = false;
        if (!Done)
        {
            hand!.StartOnboarding();
        }
    }

    /// <summary>Points the hand from the chosen character to the chosen attraction; false when there is no pair in view.</summary>
    private bool Aim()
    {
        if (VureZeraCharacterManager.Live is not { } manager || drops is null || hand is null || Camera.Main is not { } camera)
        {
            return false;
        }
        List<VureZeraCharacter> characters = manager.VureZeraCharacters;
        var points = characters.Select(c => Flat(camera.WorldToScreenPoint(Middle(c)))).ToList();
        var free = characters.Select(c => !c.usingEquipment && !c.Selected).ToList();
        var zones = drops._dragAreas.Select(area => VureZeraDragManager.ScreenRect(area.DragArea, camera)).ToList();
        var zonesFree = zones.Select((_, i) => i >= attractions.Count || !attractions[i].InUse).ToList();
        aim = VureZeraParkRules.DragHint(points, free, zones, zonesFree, new Vector2(Screen.Width, Screen.Height));
        if (aim is not { } pair)
        {
            return false;
        }
        shown = characters[pair.Character];
        hand.wilkaCharacter = shown;
        _parkAtAim = ParkPosition();
        hand.SetStartLocation(Middle(characters[pair.Character]), 0f, 0f);
        hand.SetEndLocation(Centre(drops._dragAreas[pair.Zone].DragArea), 0f, 0f);
        return true;
    }

    private static Vector2 ParkPosition() => VureZeraViewManager.Live?.CharacterParent is { } parent ? parent.AnchoredPosition : Vector2.Zero;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>The middle of a character's body, where a finger would take it.</summary>
    private static Vector3 Middle(VureZeraCharacter character) => Centre(character.characterTransform ?? character.Transform as RectTransform);

    private static Vector3 Centre(RectTransform? rect)
    {
        if (rect is null)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }
}
