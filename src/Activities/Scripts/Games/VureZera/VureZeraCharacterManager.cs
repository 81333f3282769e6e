/*
 * Moves the park's characters along two lanes, one for each walking direction. EnableWandering
 * sets them going from the screen edges; from then on OnFrame passes each living, wandering
 * character to Wandering, which steps it and, once it has been out of view too long, hands it to
 * RelocateCharacter. Relocation and ReturnToPavement both find a free x through
 * VureZeraParkRules.PlaceOnLane, with OverlapCheck and Neighbours supplying the positions to
 * avoid. Both need a main camera, because lane heights are fractions of the viewport. Selection is
 * kept apart from movement, in CurrentCharacter and the characters' Selected flags.
 */
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.UI;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.VureZera;

/// <summary>
/// The park's characters: strolls them along their lanes every frame, brings strollers that stayed off screen back
/// at a screen edge, keeps placements on a lane apart, and knows which character is selected.
/// </summary>
public class VureZeraCharacterManager : ParkSingleton<VureZeraCharacterManager>
{
    /// <summary>
    /// The rightward lane lies lower on the screen (0.12 against 0.22 of its height), so it draws
    /// in front of the leftward one, and a dragged character draws in front of both.
    /// </summary>
    public const int LEFT_LANE_ORDER = 26;
    public const int RIGHT_LANE_ORDER = 28;
    public const int DRAG_ORDER = 30;
    public const float TWEEN_SECONDS = 0.5f;

    private readonly Vector3[] _corners = new Vector3[4];

    public List<VureZeraCharacter> VureZeraCharacters { get; set; } = new();

    public VureZeraCharacter? CurrentCharacter { get; set; }

    public int CharacterLayer { get; set; }

    public float _offScreenTime { get; set; } = 4f;

    public float _wanderSpeed { get; set; } = 1f;

    public float _leftlaneHeight { get; set; } = 0.22f;

    public float _rightlaneHeight { get; set; } = 0.12f;

    /// <summary>
    /// The step PlaceOnLane takes, longer than the check distance below so that one step clears a
    /// neighbour on the same spot. OnFirstFrame scales both by the aspect: at 16:9 they become
    /// about 1.42 and 1.07 world units.
    /// </summary>
    public float _overlapSeperation { get; set; } = 0.8f;

    public float _overlapSeperationCheck { get; set; } = 0.6f;

    public VureZeraViewManager? _vureZeraViewManager { get; set; }

    public RectTransform? _wilkaPathLocation { get; set; }

    /// <summary>Draws 0 or 1 for a relocation; the park's random source by default, a fixed one in tests.</summary>
    public Func<int> random { get; set; } = () => Random.Shared.Next(2);

    protected override void OnFirstFrame()
    {
        float aspect = Camera.Main?.Aspect ?? 16f / 9f;
        _overlapSeperation *= aspect;
        _overlapSeperationCheck *= aspect;
    }

    protected override void OnFrame()
    {
        foreach (VureZeraCharacter character in VureZeraCharacters)
        {
            if (character is { IsAlive: true, wandering: true })
            {
                Wandering(character);
            }
        }
    }

    /// <summary>The end of the introduction: every character may stroll, and each starts from a screen edge.</summary>
    public void EnableWandering()
    {
        foreach (VureZeraCharacter character in VureZeraCharacters)
        {
            character.onboardCheck = true;
            // RelocateCharacter returns before its own BeginWander when there is no camera or
            // transform, so the walk is started here as well.
            character.BeginWander();
            RelocateCharacter(character);
        }
    }

    public void RelocateCharacter(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (Camera.Main is not { } camera || character.characterTransform is not { } t)
        {
            return;
        }
        bool rightwards = random() == 1;
        // Set before the lane search, because Neighbours compares this direction to decide who
        // shares the lane.
        character.wanderDir = rightwards;
        // 5 % of the screen's width beyond the edge it will walk in from: a rightward stroller
        // starts on the left at −0.05, a leftward one on the right at 1.05.
        Vector3 start = camera.ViewportToWorldPoint(new Vector3(rightwards ? -0.05f : 1.05f, rightwards ? _rightlaneHeight : _leftlaneHeight, 1f));
        float x = VureZeraParkRules.PlaceOnLane(start.X, rightwards, _overlapSeperation, at => OverlapCheck(at, start.Y, 0f, character));
        ParkPlacement.MoveTo(t, new Vector3(x, start.Y, 0f));
        character.charLayer?.ChangeLayer(VureZeraParkRules.LaneOrder(rightwards));
        character.BeginWander();
    }

    public void Wandering(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.characterTransform is not { } t)
        {
            return;
        }
        float dt = Time.DeltaTime;
        if (!ScreenCheck(character))
        {
            character.offScreenTimer += dt;
        }
        else
        {
            character.offScreenTimer = 0f;
        }
        // The timer holds unbroken time out of view. It restarts after a relocation because the
        // new place is itself beyond the screen edge; otherwise the next frame would move the
        // character again.
        if (character.offScreenTimer > _offScreenTime)
        {
            RelocateCharacter(character);
            character.offScreenTimer = 0f;
        }
        // Taking the absolute value first makes the flip repeatable: the width keeps its size and
        // the sign follows the direction on each frame.
        Vector3 scale = t.LocalScale;
        float sign = character.wanderDir ? 1f : -1f;
        t.LocalScale = new Vector3(MathF.Abs(scale.X) * sign, scale.Y, scale.Z);
        t.Position += new Vector3(sign * _wanderSpeed * dt, 0f, 0f);
    }

    public bool ScreenCheck(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (Camera.Main is not { } camera || character.characterTransform is not { } t)
        {
            return false;
        }
        t.GetWorldCorners(_corners);
        Vector3 bottomLeft = camera.WorldToViewportPoint(_corners[0]);
        Vector3 topRight = camera.WorldToViewportPoint(_corners[2]);
        // The rule asks whether both corners are outside on one axis, so a mirrored character,
        // whose left and right corners may be swapped, gets the same answer.
        return !VureZeraParkRules.IsOffScreen(new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2(topRight.X, topRight.Y));
    }

    /// <summary>Whether another free character strolling the same way stands closer than the check distance to (x, y).</summary>
    public bool OverlapCheck(float x, float y, float z, VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        return VureZeraParkRules.Overlaps(new Vector2(x, y), Neighbours(character), _overlapSeperationCheck);
    }

    public void ReturnToPavement(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        EngineLog.Log("[VureZeraCharacterManager] ReturnToPavement on " + character.EngineObject.Name);
        character.BeginWander();
        if (character.characterTransform is not { } t || Camera.Main is not { } camera)
        {
            return;
        }
        if (_vureZeraViewManager?.CharacterParent is { IsAlive: true } parent)
        {
            // Keeps the world position, which the lane search below starts from.
            t.SetParent(parent, true);
        }
        // The character keeps its direction, and that alone picks the lane, however high it was
        // let go.
        bool rightwards = character.wanderDir;
        float y = camera.ViewportToWorldPoint(new Vector3(0f, rightwards ? _rightlaneHeight : _leftlaneHeight, 1f)).Y;
        float x = VureZeraParkRules.PlaceOnLane(t.Position.X, rightwards, _overlapSeperation, at => OverlapCheck(at, y, 0f, character));
        character.charLayer?.ChangeLayer(VureZeraParkRules.LaneOrder(rightwards));
        ParkPlacement.MoveTo(t, new Vector3(x, y, 0f));
        t.LocalRotation = Quaternion.Identity;
        character.charAnimator?.SetTrigger(VureZeraCharacterAnimator.RESET);
        if (_vureZeraViewManager is null || _vureZeraViewManager._onboarded)
        {
            character.charAnimator?.SetBool(VureZeraCharacterAnimator.WALK, true);
        }
    }

    public void ReturnToStartLocation(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (_wilkaPathLocation is not { } marker || character.characterTransform is not { } t)
        {
            return;
        }
        Rect local = marker.Rect;
        t.Position = new Vector3(local.XMin, local.YMin, t.Position.Z);
    }

    public void TweenToNewPlace(Vector3 position) => Transform.TweenPosition(position, TWEEN_SECONDS).SetEase(EasingCurve.OutQuad);

    public void SelectCharacter(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        CurrentCharacter = character;
        character.SelectCharacter();
        foreach (VureZeraCharacter other in VureZeraCharacters)
        {
            if (!ReferenceEquals(other, character))
            {
                other.Selected = false;
            }
        }
    }

    public void DeselectCharacter(VureZeraCharacter character)
    {
        ArgumentNullException.ThrowIfNull(character);
        CurrentCharacter = null;
        character.Selected = false;
        foreach (VureZeraCharacter other in VureZeraCharacters)
        {
            other.Selected = false;
        }
    }

    /// <summary>
    /// Yields lazily, so Overlaps stops reading at its first hit. The character itself is left out,
    /// or it could push itself along the lane; riders and those walking the other way don't occupy
    /// this lane.
    /// </summary>
    private IEnumerable<Vector2> Neighbours(VureZeraCharacter character)
    {
        foreach (VureZeraCharacter other in VureZeraCharacters)
        {
            if (ReferenceEquals(other, character) || other.usingEquipment || other.wanderDir != character.wanderDir
                || other.characterTransform is not { IsAlive: true } t)
            {
                continue;
            }
            Vector3 p = t.Position;
            yield return new Vector2(p.X, p.Y);
        }
    }
}
