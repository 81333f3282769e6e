/*
 * Builds a ring of holders under an anchor, fills about half of them with stickers and turns the
 * anchor by a velocity that drags, paging and opening set. Each frame Turn moves the angle,
 * applies friction and lets CheckIfListNeedsUpdating shift the filled window by one holder at
 * most: a sticker enters at one end and another leaves at the other. The waiting list works as a
 * loop, so turning back returns the same stickers in order. OnFirstFrame has to run before the
 * wheel moves, since it builds the holders, indices and angles that the rest relies on.
 */
using System.Globalization;
using System.Numerics;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ColouringBook;

/// <summary>
/// A wheel of sticker holders the child spins: it shows about half its ring at a time, feeding waiting stickers in
/// at one end as it takes them out at the other, and can coast into a snap on a holder.
/// </summary>
public class RadialStampGroupController : Component
{
    public const float SNAP_SECONDS = 0.5f;
    /// <summary>
    /// In degrees per second, tested against the speed from before the frame's friction, whereas
    /// STOP_BELOW_SPEED is tested against the speed after it.
    /// </summary>
    public const float SNAP_BELOW_SPEED = 10f;
    public const float STOP_BELOW_SPEED = 0.25f;

    public EngineObject? _ParentOfMenuItems { get; set; }

    /// <summary>
    /// Only a wish until BuildHolders replaces it with the spacing at which a whole number of
    /// holders closes the ring.
    /// </summary>
    public float _SpacingBetweenMenuItems { get; set; } = 23f;

    public float _RotationOffsetOfMenu { get; set; }

    public float _Radius { get; set; } = 2f;

    public EngineObject? _MenuGroupAnchor { get; set; }

    public EngineObject[] _MenuPlaceHolderTransforms { get; set; } = [];

    public List<EngineObject> _ListOfMenuItemsInsideMenu { get; set; } = [];

    public List<EngineObject> _ListOfMenuItemsOutsideMenu { get; set; } = [];

    public bool _MenuItemsStayUpright { get; set; }

    public Vector3 _MenuItemsStartRotation { get; set; }

    public bool _MenuSnapsToItems { get; set; }

    public EasingCurve _EaseType { get; set; } = EasingCurve.OutQuad;

    public Tween? _SnapTween { get; set; }

    public float _ScrollSpeed { get; set; } = 5f;

    public float _ScrollVelocity { get; set; }

    public float _ScrollFriction { get; set; } = 0.95f;

    public float OpenningMenuVelocity { get; set; }

    public float PaginationVelocity { get; set; } = 150f;

    public float AnglePerStamp { get; set; }

    /// <summary>
    /// Lower edge of the angle range in which the filled holders stay as they are. It moves
    /// together with NextAngleToShow, the upper edge, one AnglePerStamp at a time.
    /// </summary>
    public float PreviousAngleToShow { get; set; }

    public float NextAngleToShow { get; set; }

    /// <summary>
    /// The empty holder just before the filled ones. With enough stickers the empty holders run
    /// from NextHolderIndex round to this one, both included: 9 to 15 at the start on a wheel of
    /// 16.
    /// </summary>
    public int PreviousHolderIndex { get; set; }

    public int NextHolderIndex { get; set; }

    public bool _IsDragging { get; set; }

    private Transform Anchor => (_MenuGroupAnchor ?? EngineObject).Transform;

    protected override void OnFirstFrame()
    {
        // Comes first because the number of filled holders and the start indices are taken from
        // the array it builds.
        BuildHolders();
        if (_ParentOfMenuItems is null)
        {
            EngineLog.LogError("No stamp parent was defined so no stamps will be added to this object{" + EngineObject.Name + "}");
        }
        else
        {
            _ListOfMenuItemsOutsideMenu.AddRange(_ParentOfMenuItems.Transform.GetChildren().Select(child => child.EngineObject));
        }
        int holders = _MenuPlaceHolderTransforms.Length;
        int shown = holders / 2 + 1;
        EngineLog.Log("init stamps " + shown.ToString(CultureInfo.InvariantCulture) + "outside Copy "
            + _ListOfMenuItemsOutsideMenu.Count.ToString(CultureInfo.InvariantCulture));
        // PlaceStampInMenu takes the sticker off the waiting list, so index 0 is a new one each
        // round. Of 16 holders 9 are filled, fewer if the stickers run out.
        for (int i = 0; i < shown && _ListOfMenuItemsOutsideMenu.Count > 0; i++)
        {
            PlaceStampInMenu(_ListOfMenuItemsOutsideMenu[0], _MenuPlaceHolderTransforms[i]);
        }
        foreach (EngineObject waiting in _ListOfMenuItemsOutsideMenu)
        {
            waiting.SetActive(false);
        }
        PreviousHolderIndex = holders - 1;
        NextHolderIndex = shown;
        EventTrigger relay = EngineObject.GetComponentInChildren<EventTrigger>() ?? EngineObject.AddComponent<EventTrigger>();
        relay.Add(EventTriggerType.Drag, OnDrag);
        relay.Add(EventTriggerType.EndDrag, _ => _IsDragging = false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _IsDragging = true;
        // Adds to the velocity, so quick moves build up: a delta of 10 at the default speed of 5
        // adds 50 degrees per second.
        _ScrollVelocity += eventData.Delta.Y * _ScrollSpeed;
    }

    public void OnOpen() => _ScrollVelocity = OpenningMenuVelocity;

    /// <summary>
    /// Replaces the velocity instead of adding to it, so repeated presses do not build up.
    /// </summary>
    public void OnPaginationPressed(bool up) => _ScrollVelocity = up ? PaginationVelocity : -PaginationVelocity;

    protected override void OnFrame() => Turn(Time.DeltaTime);

    /// <summary>One frame of the wheel's motion.</summary>
    public void Turn(float deltaTime)
    {
        // A wheel at rest leaves here, which also lets a running snap tween finish; any velocity
        // kills that tween below.
        if (_ScrollVelocity == 0f)
        {
            return;
        }
        _SnapTween?.Kill();
        _SnapTween = null;
        float angle = Angle();
        SetAngle(angle + _ScrollVelocity * deltaTime);
        float speed = _ScrollVelocity;
        // Works out as speed times friction times (1 - deltaTime): with 0.95 and a frame of 0.02
        // seconds, 100 becomes 93.1.
        _ScrollVelocity = speed * (_ScrollFriction - _ScrollFriction * deltaTime);
        CheckIfListNeedsUpdating(speed < 0f);
        // A finger on the wheel holds off both the snap and the full stop until EndDrag clears the
        // flag.
        if (!_IsDragging)
        {
            if (_MenuSnapsToItems && speed != 0f && MathF.Abs(speed) < SNAP_BELOW_SPEED)
            {
                Snap();
                // Without this the next frame would see a velocity and kill the tween that Snap
                // has just started.
                _ScrollVelocity = 0f;
            }
            else if (!_MenuSnapsToItems && MathF.Abs(_ScrollVelocity) < STOP_BELOW_SPEED)
            {
                _ScrollVelocity = 0f;
            }
        }
        KeepUpright();
    }

    /// <summary>The angle of the nearest holder, an exact half going to the even one.</summary>
    public float SnapTarget(float angle) => AnglePerStamp * MathF.Round(angle / AnglePerStamp, MidpointRounding.ToEven);

    public void CheckIfListNeedsUpdating(bool rotatingClockwise)
    {
        float a = Angle();
        if (rotatingClockwise)
        {
            // The first test covers the wrap: with the lower edge at 0, a wheel turned back to 359
            // has passed it although 359 is not below 0. With 22.5 degrees per holder the edge
            // then becomes 337.5, so the next sticker waits until the angle falls under that.
            if ((a > 330f && PreviousAngleToShow < 10f) || a < PreviousAngleToShow)
            {
                InsertAtTheBack();
            }
            return;
        }
        // After such a step back the upper edge is 0. An angle of 350 then lies just before that
        // edge, not 350 degrees past it, so it must not count until the wheel has crossed 0.
        if (!(NextAngleToShow == 0f && a > 360f - AnglePerStamp) && a > NextAngleToShow)
        {
            InsertInTheFront();
        }
    }

    public void PlaceStampInMenu(EngineObject item, EngineObject holder)
    {
        item.SetActive(true);
        item.Transform.SetParent(holder.Transform, false);
        SetLocalPosition(item.Transform, Vector3.Zero);
        // The test looks at all three axes but only Z is applied, so a start rotation with just X
        // or Y set gives a Z of 0.
        if (_MenuItemsStartRotation != Vector3.Zero)
        {
            item.Transform.LocalEulerAngles = new Vector3(0f, 0f, _MenuItemsStartRotation.Z);
        }
        // An upright wheel shows its stickers upright from the moment they come in, not only once it turns.
        if (_MenuItemsStayUpright)
        {
            item.Transform.Rotation = Quaternion.Identity;
        }
        // Moves the sticker across so that it is in one list only; RemoveStampFromMenu does the
        // reverse.
        _ListOfMenuItemsOutsideMenu.Remove(item);
        _ListOfMenuItemsInsideMenu.Add(item);
    }

    /// <summary>
    /// Puts the sticker at the end of the waiting list from which it is taken first if the wheel
    /// turns back: index 0 when removeFromFront is true, the last place otherwise.
    /// </summary>
    public void RemoveStampFromMenu(int holderIndex, bool removeFromFront)
    {
        Transform holder = _MenuPlaceHolderTransforms[holderIndex].Transform;
        // An empty holder, or no parent to go back to, leaves the sticker and both lists as they
        // are.
        if (holder.ChildCount == 0 || _ParentOfMenuItems is null)
        {
            return;
        }
        EngineObject item = holder.GetChild(0).EngineObject;
        item.SetActive(false);
        item.Transform.SetParent(_ParentOfMenuItems.Transform, false);
        _ListOfMenuItemsInsideMenu.Remove(item);
        if (removeFromFront)
        {
            // The sibling order under the parent is kept in step with the waiting list.
            item.Transform.SetAsFirstSibling();
            _ListOfMenuItemsOutsideMenu.Insert(0, item);
        }
        else
        {
            item.Transform.SetAsLastSibling();
            _ListOfMenuItemsOutsideMenu.Add(item);
        }
    }

    public void InsertInTheFront()
    {
        // With nothing waiting the indices and angles must stay put too, or they would no longer
        // match the holders that are filled.
        if (_ListOfMenuItemsOutsideMenu.Count == 0)
        {
            return;
        }
        int n = _MenuPlaceHolderTransforms.Length;
        PlaceStampInMenu(_ListOfMenuItemsOutsideMenu[0], _MenuPlaceHolderTransforms[NextHolderIndex]);
        NextHolderIndex = (NextHolderIndex + 1) % n;
        PreviousHolderIndex = (PreviousHolderIndex + 1) % n;
        // Needs the index already advanced: it now names the first filled holder, which is the one
        // to empty.
        RemoveStampFromMenu(PreviousHolderIndex, removeFromFront: false);
        PreviousAngleToShow += AnglePerStamp;
        if (PreviousAngleToShow >= 360f)
        {
            PreviousAngleToShow = 0f;
        }
        NextAngleToShow += AnglePerStamp;
        if (NextAngleToShow >= 360f)
        {
            NextAngleToShow -= 360f;
        }
    }

    /// <summary>
    /// Mirror of InsertInTheFront. Called right after that example, it takes A from the end of the
    /// list back into holder 0 and J from holder 9 to the start, so the list reads J, K, L again.
    /// </summary>
    public void InsertAtTheBack()
    {
        if (_ListOfMenuItemsOutsideMenu.Count == 0)
        {
            return;
        }
        int n = _MenuPlaceHolderTransforms.Length;
        PlaceStampInMenu(_ListOfMenuItemsOutsideMenu[^1], _MenuPlaceHolderTransforms[PreviousHolderIndex]);
        // Adding n first keeps the remainder from going negative: index 0 of 16 steps back to 15.
        NextHolderIndex = (NextHolderIndex - 1 + n) % n;
        PreviousHolderIndex = (PreviousHolderIndex - 1 + n) % n;
        RemoveStampFromMenu(NextHolderIndex, removeFromFront: true);
        PreviousAngleToShow -= AnglePerStamp;
        if (PreviousAngleToShow < 0f)
        {
            PreviousAngleToShow += 360f;
        }
        NextAngleToShow -= AnglePerStamp;
        if (NextAngleToShow < 0f)
        {
            NextAngleToShow += 360f;
        }
    }

    private void BuildHolders()
    {
        // Rounding the count up makes the ring close evenly: the default 23 gives 15.65, so 16
        // holders at 22.5 degrees.
        float q = 360f / _SpacingBetweenMenuItems;
        int n = (int)MathF.Ceiling(q);
        _SpacingBetweenMenuItems = 360f / n;
        var holders = new EngineObject[n];
        for (int i = 0; i < n; i++)
        {
            float theta = i * 2f * MathF.PI / n + _RotationOffsetOfMenu * MathF.PI / 180f;
            // A wheel drawn on a canvas gets holders its layout can place, in the anchor's own reference pixels.
            var holder = new EngineObject("Stamp Holder #" + i.ToString(CultureInfo.InvariantCulture), Anchor, withRectTransform: Anchor is RectTransform);
            // Sine on X and cosine on Y put holder 0 at the top when there is no offset, with the
            // others following clockwise.
            var offset = new Vector3(MathF.Sin(theta) * _Radius, MathF.Cos(theta) * _Radius, 0f);
            if (holder.RectTransform is { } rect)
            {
                rect.SizeDelta = Vector2.Zero;
                SetLocalPosition(rect, offset);
            }
            else
            {
                holder.Transform.Position = Anchor.Position + offset;
            }
            holder.Transform.LocalScale = Vector3.One;
            // Turns each holder's upper side outwards: with no offset, holder 4 of 16 sits at the
            // right, 90 degrees clockwise from the top, and gets a Z of 270.
            holder.Transform.LocalEulerAngles = new Vector3(0f, 0f, 360f - _SpacingBetweenMenuItems * i - _RotationOffsetOfMenu);
            holders[i] = holder;
        }
        _MenuPlaceHolderTransforms = holders;
        AnglePerStamp = _SpacingBetweenMenuItems;
        PreviousAngleToShow = 0f;
        NextAngleToShow = _SpacingBetweenMenuItems;
    }

    /// <summary>
    /// The tween turns the anchor and only keeps the stickers upright on the way; the filled window
    /// is not checked again until a velocity turns the wheel.
    /// </summary>
    private void Snap()
    {
        float target = SnapTarget(Angle());
        _SnapTween = Anchor.TweenRotation(new Vector3(0f, 0f, target), SNAP_SECONDS).SetEase(_EaseType).LinkTo(this)
            .OnUpdate(KeepUpright);
    }

    private void KeepUpright()
    {
        if (!_MenuItemsStayUpright)
        {
            return;
        }
        foreach (EngineObject item in _ListOfMenuItemsInsideMenu)
        {
            if (item.IsAlive)
            {
                // Sets the world rotation, which cancels the turn of both the anchor and the
                // holder.
                item.Transform.Rotation = Quaternion.Identity;
            }
        }
    }

    private static void SetLocalPosition(Transform transform, Vector3 local)
    {
        if (transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(local.X, local.Y);
        }
        else
        {
            transform.LocalPosition = local;
        }
    }

    /// <summary>
    /// Brings the reading into the range from 0 to just under 360 that the window tests need: -10
    /// becomes 350.
    /// </summary>
    private float Angle() => ((Anchor.LocalEulerAngles.Z % 360f) + 360f) % 360f;

    private void SetAngle(float degrees) => Anchor.LocalEulerAngles = new Vector3(0f, 0f, degrees);
}
