/*
 * Runs one play of the game, from drawing the vehicles to the congratulations. SetBuildSets fills
 * buildSets, and buildSetsComplete is both the count of finished vehicles and the index of the one
 * being built, so raising it moves Current on. A round is a chain driven by tween completions:
 * PartIntroAnimation raises the cover, PackAndBringBox hides the vehicle in the box,
 * PlacePartsOnTable and UncoverParts lay out the parts, and PartsReady hands them to the child.
 * BuildSetCompleted then plays the departure, and Departed starts the next round or calls
 * FinishGame. Progress is announced through static events.
 */
using System.Numerics;
using Quorro.Bridge.Extracted;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Games.Global.Congratulations;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.BuildWithTobbo;

/// <summary>
/// Build with Tobbo: three vehicles of the level's list are built one after the other. For each, a box brings the
/// parts and tips them onto the table; the child drags every part into the outline; the finished vehicle drives off.
/// </summary>
public class BuildWithTobboGameController : KivoGameController
{
    /// <summary>
    /// The table scale is static and outlives a controller, so a reset to the default is registered
    /// for it.
    /// </summary>
    private static readonly ProcessStateEntry s_processState = ProcessState.Register(() => BWTTABLE_SCALE = DEFAULT_TABLE_SCALE);
    public const float DEFAULT_TABLE_SCALE = 0.95f;
    public const float DELAY_BEFORE_INCOURAGEMENT = 10f;
    public const int SETS_PER_PLAY = BuildWithTobboRules.SETS_PER_PLAY;
    public const int FEW_PARTS = 4;
    public const float FEW_PARTS_STRETCH = 1.1f;
    public const float CROWDED_SHARE = 0.8f;
    public const float CROWDED_SHRINK = 0.75f;
    public const float COVER_SECONDS = 0.5f;
    public const float BOX_TURN_SECONDS = 0.8f;
    public const float BOX_DRIVE_SECONDS = 0.5f;
    public const float BOX_HOP_SECONDS = 0.2f;
    public const float BOX_UNCOVER_SECONDS = 2.5f;
    public const float OUTLINE_FADE_SECONDS = 0.5f;
    public const float HINT_SECONDS = 3f;
    public const float POP_SECONDS = 0.25f;
    public const float POP_SCALE = 1.25f;
    public const float RISE_SECONDS = 1f;
    public const float DRIVE_SECONDS = 1f;
    public const float SOUND_TAIL_SECONDS = 0.4f;
    public const float NEXT_SET_DELAY = 0.75f;
    public const float CONGRATULATIONS_DELAY = 2f;
    public const int CONGRATULATIONS_CHARACTER = 2;

    /// <summary>The table scale of the last layout.</summary>
    public static float BWTTABLE_SCALE { get; set; } = DEFAULT_TABLE_SCALE;

    /// <summary>
    /// These events are static, so a subscriber stays attached until it removes itself or the
    /// clearing delegate registered beside the event sets it to null.
    /// </summary>
    public static event Action? PlayEncouragement;
    private static readonly StaticEvent s_playEncouragementEvent = ProcessState.Event(() => PlayEncouragement, () => PlayEncouragement = null);
    public static event Action? BuildSetBreakingApart;
    private static readonly StaticEvent s_buildSetBreakingApartEvent = ProcessState.Event(() => BuildSetBreakingApart, () => BuildSetBreakingApart = null);
    public static event Action<string>? SetStarted;
    private static readonly StaticEvent s_setStartedEvent = ProcessState.Event(() => SetStarted, () => SetStarted = null);
    public static event Action? SetComplete;
    private static readonly StaticEvent s_setCompleteEvent = ProcessState.Event(() => SetComplete, () => SetComplete = null);
    public static event Action? GameComplete;
    private static readonly StaticEvent s_gameCompleteEvent = ProcessState.Event(() => GameComplete, () => GameComplete = null);
    public static event Action<BuildWithTobboBuildSet>? PlayVehicleSound;
    private static readonly StaticEvent s_playVehicleSoundEvent = ProcessState.Event(() => PlayVehicleSound, () => PlayVehicleSound = null);
    public static event Action<BuildWithTobboBuildSet>? StopVehicleSound;
    private static readonly StaticEvent s_stopVehicleSoundEvent = ProcessState.Event(() => StopVehicleSound, () => StopVehicleSound = null);

    /// <summary>
    /// Holds the clones of this play in building order. The entry at index buildSetsComplete is the
    /// one in work; the entries before it are finished.
    /// </summary>
    public List<BuildWithTobboBuildSet> buildSets { get; } = [];
    internal List<BuildWithTobboBuildSet> buildSetsEasy { get; set; } = [];
    internal List<BuildWithTobboBuildSet> buildSetsMedium { get; set; } = [];
    internal List<BuildWithTobboBuildSet> buildSetsHard { get; set; } = [];
    internal Transform? canvasPosition { get; set; }
    internal Transform? buildSetSpawnOrigin { get; set; }
    internal RectTransform? partsBrokenArea { get; set; }
    internal RectTransform? partsBrokenAreaNotFourThree { get; set; }
    internal Transform? posToGoToBeforeBreak { get; set; }
    internal RectTransform? introBox { get; set; }
    internal Transform? positionInsideBox { get; set; }
    internal Transform? boxGoToSpot { get; set; }
    internal Transform? driveToSpot { get; set; }
    internal RectTransform? maskObject { get; set; }
    internal Transform? maskParent { get; set; }
    public BuildWithTobboOnboarding? onboarding { get; set; }
    internal CanvasGroup? CanvasAlphaFade { get; set; }

    /// <summary>
    /// After SetBuildSets this is the level's own list, not a copy; for a level outside 0 to 2 it
    /// is a new empty list.
    /// </summary>
    public List<BuildWithTobboBuildSet> possibleSets { get; private set; } = [];
    public int buildSetsComplete { get; private set; }
    /// <summary>
    /// True from UncoverParts until the vehicle is completed. Outside that span hints and
    /// encouragement are held back.
    /// </summary>
    public bool isInPlayState { get; private set; }
    public bool isHintActive { get; private set; }

    /// <summary>
    /// Null once the count reaches the length of buildSets, which also covers an empty list, so the
    /// steps that test it simply stop.
    /// </summary>
    private BuildWithTobboBuildSet? Current => buildSetsComplete < buildSets.Count ? buildSets[buildSetsComplete] : null;

    /// <summary>
    /// The parts row starts at the 4:3 spot by default and is switched here on other screens, which
    /// must happen before PlacePartsOnTable reads partsBrokenArea. The cover is made transparent
    /// because the scene builds it as a white sheet without setting its alpha.
    /// </summary>
    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (ResolutionController.instance is { } resolution && !IsFourThree(resolution) && partsBrokenAreaNotFourThree is not null)
        {
            partsBrokenArea = partsBrokenAreaNotFourThree;
        }
        if (CanvasAlphaFade is not null)
        {
            CanvasAlphaFade.Alpha = 0f;
        }
    }

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    protected override void StartListening()
    {
        base.StartListening();
        HintButtonController.hintClicked += HintClicked;
        BuildWithTobboBuildPart.PartPickedUp += PartPickedUp;
        BuildWithTobboBuildPart.PlacedCorrectly += PartPlacedCorrectly;
    }

    /// <summary>
    /// Also drops the handlers UncoverParts put on single vehicles. Removing a handler that was not
    /// added does nothing in C#, so vehicles not yet reached need no check.
    /// </summary>
    protected override void StopListening()
    {
        base.StopListening();
        foreach (BuildWithTobboBuildSet set in buildSets)
        {
            set.BuildSetCompleted -= BuildSetCompleted;
        }
        HintButtonController.hintClicked -= HintClicked;
        BuildWithTobboBuildPart.PartPickedUp -= PartPickedUp;
        BuildWithTobboBuildPart.PlacedCorrectly -= PartPlacedCorrectly;
    }

    public override void LoadGame()
    {
        SetBuildSets();
        base.LoadGame();
    }

    public override void SetLevel(int level)
    {
        base.SetLevel(level);
        // Set before the draw, because SetBuildSets chooses its list by _CurrentLevel.
        _CurrentLevel = level;
        SetBuildSets();
    }

    public override void StartGame()
    {
        base.StartGame();
        PartIntroAnimation();
    }

    /// <summary>Draws the three vehicles of this play from the level's list, none twice.</summary>
    public void SetBuildSets()
    {
        // LoadGame and SetLevel both draw, so the clones of an earlier draw are removed before new
        // ones are made.
        foreach (BuildWithTobboBuildSet set in buildSets)
        {
            if (set.IsAlive)
            {
                EngineObject.DestroyImmediate(set.EngineObject);
            }
        }
        buildSets.Clear();
        possibleSets = BuildWithTobboRules.ForLevel(_CurrentLevel, buildSetsEasy, buildSetsMedium, buildSetsHard, []);
        // Drawn vehicles are taken out of a copy. ForLevel returns the template list itself, and
        // removing from that would shrink the choice for later draws.
        var left = new List<BuildWithTobboBuildSet>(possibleSets);
        int count = BuildWithTobboRules.SetsInPlay(left.Count);
        for (int i = 0; i < count; i++)
        {
            int drawn = EngineRandom.Range(0, left.Count);
            BuildWithTobboBuildSet template = left[drawn];
            left.RemoveAt(drawn);
            // The first vehicle goes straight to the building area; the others wait at the spawn
            // origin until Departed brings them over.
            Transform? parent = i == 0 ? canvasPosition : buildSetSpawnOrigin;
            BuildWithTobboBuildSet made = EngineObject.Instantiate(template, parent, name: template.EngineObject.Name);
            made.EngineObject.SetActive(true);
            if (i == 0 && made.OutlineImage is { } outline)
            {
                SetAlpha(outline, 0f);
            }
            made.Transform.LocalPosition = Vector3.Zero;
            buildSets.Add(made);
        }
    }

    /// <summary>The box drives in with the current vehicle's parts.</summary>
    public void PartIntroAnimation()
    {
        if (Current is not { } set)
        {
            return;
        }
        // The outline leaves the vehicle because the vehicle is about to ride in the box at zero
        // scale, while the outline has to stay in the building area. It stays transparent until
        // PlacePartsOnTable fades it in.
        if (set.OutlineImage is { } outline && set.Transform.Parent is { } place)
        {
            // Kept by its local values under the vehicle's own spot, behind the vehicle: at the first start the spot
            // is not laid out yet, so its world place would put the outline below where the parts snap.
            outline.Transform.SetParent(place, false);
            outline.Transform.LocalPosition = set.Transform.LocalPosition;
            outline.Transform.SetAsFirstSibling();
            SetAlpha(outline, 0f);
        }
        // Raised before the cover check, so listeners hear of the round even without a cover. The
        // name passed is the template's, which SetBuildSets gave to the clone.
        BuildSetBreakingApart?.Invoke();
        SetStarted?.Invoke(set.EngineObject.Name);
        if (CanvasAlphaFade is not { } cover)
        {
            return;
        }
        cover.Alpha = 0f;
        // Last among its siblings, the cover draws over the vehicle and box. Packing waits until
        // it is fully opaque, so the child does not see the vehicle vanish.
        cover.Transform.SetAsLastSibling();
        cover.TweenAlpha(1f, COVER_SECONDS).OnComplete(() => PackAndBringBox(set)).LinkTo(this);
    }

    /// <summary>Lays the current vehicle's parts out on the table in a fresh order and uncovers them behind the box.</summary>
    public void PlacePartsOnTable()
    {
        if (Current is not { } set || mainCanvas?.RectTransform is not { } canvasRect || partsBrokenArea is null)
        {
            return;
        }
        float width = canvasRect.Rect.Width;
        float start = partsBrokenArea.AnchoredPosition.X;
        List<BuildWithTobboBuildPart> parts = set.Parts;
        // The row runs from the start spot to the right edge. On a canvas 1920 wide with a start
        // of 260 that is 1660, so five parts stand 332 apart; four parts get 1660 * 1.1 = 1826 and
        // stand 456.5 apart.
        float length = width - start;
        if (parts.Count <= FEW_PARTS)
        {
            length *= FEW_PARTS_STRETCH;
        }
        float spacing = length / Math.Max(1, parts.Count);
        // Both scales are set before the loop below, which sizes and places the parts by
        // TABLE_SIZE_MULTIPLIER. A part without a texture counts as zero width.
        BuildWithTobboBuildPart.TABLE_SIZE_MULTIPLIER = BWTTABLE_SCALE = TableScaleFor(length, parts.Select(p => (float)(p.Texture?.Texture.Width ?? 0)));
        List<BuildWithTobboBuildPart> order = TableOrder(parts, BottomInVehicle);

        // Undoes the zero scale and the offset that PackAndBringBox gave the vehicle, before its
        // parts are detached from it.
        set.Transform.SetParent(canvasPosition, false);
        set.Transform.LocalScale = Vector3.One;
        set.Transform.LocalPosition = Vector3.Zero;
        set.Transform.LocalRotation = Quaternion.Identity;
        if (set.OutlineImage is { } outline)
        {
            outline.TweenAlpha(1f, OUTLINE_FADE_SECONDS).LinkTo(this);
        }
        for (int k = 0; k < order.Count; k++)
        {
            BuildWithTobboBuildPart part = order[k];
            float height = part.PartImage?.EngineObject.RectTransform?.SizeDelta.Y ?? 0f;
            // The part hangs directly under the canvas while it is placed, because the position
            // below is in canvas coordinates. It then moves under the mask with its world place
            // kept, so it stays hidden until the mask widens.
            part.Transform.SetParent(mainCanvas.Transform, true);
            part.Transform.LocalScale = part.DefaultScale * (part.TableScale * BuildWithTobboBuildPart.TABLE_SIZE_MULTIPLIER);
            // Subtracting half the width turns a distance from the left edge into one from the
            // centre: with width 1920 and start 260 the first part is at -700. Adding half the
            // scaled height rests parts of different heights on one line: a height of 113.6 at
            // scales 1, 0.95 and 0.8 lifts the centre by about 43.2.
            part.Transform.LocalPosition = new Vector3(
                spacing * k + start - width / 2f,
                height * 0.5f * part.DefaultScale.Y * BuildWithTobboBuildPart.TABLE_SIZE_MULTIPLIER * part.TableScale + partsBrokenArea.LocalPosition.Y,
                0f);
            if (maskParent is not null)
            {
                part.Transform.SetParent(maskParent, true);
            }
        }
        UncoverParts(set, order);
    }

    /// <summary>The table scale: 0.95, cut by a quarter while the parts' pictures, at half width, fill more than 80 % of the table.</summary>
    public static float TableScaleFor(float tableLength, IEnumerable<float> textureWidths)
    {
        // Copied to an array because the widths are summed twice and the caller passes a lazy
        // query.
        float[] widths = textureWidths.ToArray();
        float scale = DEFAULT_TABLE_SCALE;
        float total = widths.Sum(w => scale * w) / 2f;
        // With length 1660 and widths adding up to 3000, the total is 0.95 * 3000 / 2 = 1425, a
        // share of 0.86, so the scale drops to 0.7125. The second check then sees about 1069, a
        // share of 0.64, and leaves it. There are two checks and no loop, so the result does not
        // go below about 0.534, however crowded the row.
        if (total / tableLength > CROWDED_SHARE)
        {
            scale *= CROWDED_SHRINK;
        }
        total = widths.Sum(w => scale * w) / 2f;
        EngineLog.Log("Table Area is" + tableLength + "  images width total " + total);
        if (total / tableLength > CROWDED_SHARE)
        {
            scale *= CROWDED_SHRINK;
        }
        return scale;
    }

    /// <summary>
    /// Each part goes in at a random place before the end (so the first ends up last); then the part lowest in the
    /// vehicle (the first of equals, in the vehicle's order) leads the row.
    /// </summary>
    public static List<T> TableOrder<T>(IReadOnlyList<T> parts, Func<T, float> bottom)
    {
        var order = new List<T>();
        foreach (T part in parts)
        {
            // A part listed twice is laid out once. For A, B, C the row grows as A, then B A, then
            // C B A or B C A.
            if (!order.Contains(part))
            {
                order.Insert(order.Count == 0 ? 0 : EngineRandom.Range(0, order.Count), part);
            }
        }
        // The strict comparison keeps the first of equal parts. If no part lies below this
        // ceiling, or the list is empty, found stays false and the random order stands.
        float lowest = 9999f;
        T? lead = default;
        bool found = false;
        foreach (T part in parts)
        {
            if (bottom(part) < lowest)
            {
                lowest = bottom(part);
                lead = part;
                found = true;
            }
        }
        if (found)
        {
            order.Remove(lead!);
            order.Insert(0, lead!);
        }
        return order;
    }

    /// <summary>
    /// GameComplete is raised at once, the congratulations follow two seconds later. EndGame is
    /// handed to the screen as its callback, or called directly when there is no screen, so the
    /// play ends either way.
    /// </summary>
    public void FinishGame()
    {
        GameComplete?.Invoke();
        Tweens.DelayedCall(CONGRATULATIONS_DELAY, () =>
        {
            if (CongratulationsScreen.Instance is { } screen)
            {
                screen.ShowCongratulationsSequence(EndGame, CONGRATULATIONS_CHARACTER);
                return;
            }
            EndGame();
        }).LinkTo(this);
    }

    public void HintClicked()
    {
        // Asking for a hint counts as activity, so the encouragement is put off even when the hint
        // itself is refused.
        ResetEncouragementTimer();
        if (!isInPlayState || isHintActive || Current is not { } set)
        {
            return;
        }
        isHintActive = true;
        set.Parts.FirstOrDefault(p => !p.IsPlaced)?.ShowHint();
        // Placing a part clears isHintActive but leaves the earlier HideHint pending. Without this
        // cancel, that call would cut a new hint short.
        CancelInvoke(nameof(HideHint));
        InvokeDelayed(nameof(HideHint), HINT_SECONDS);
    }

    /// <summary>
    /// Runs by name three seconds after a hint. The vehicle may be finished by then, so it goes
    /// over the parts of whichever vehicle is current and stops if none is left or it has been
    /// destroyed.
    /// </summary>
    public void HideHint()
    {
        if (buildSetsComplete > SETS_PER_PLAY - 1 || Current is not { IsAlive: true } set)
        {
            return;
        }
        foreach (BuildWithTobboBuildPart part in set.Parts)
        {
            part.HideHint();
        }
        isHintActive = false;
    }

    public void PartPlacedCorrectly()
    {
        // Frees the hint button at once, without waiting for HideHint.
        isHintActive = false;
        ResetEncouragementTimer();
    }

    public void PartPickedUp(BuildWithTobboBuildPart part)
    {
    }

    public void OnBoardingComplete()
    {
    }

    public void BuildSetCompleted(BuildWithTobboBuildSet set)
    {
        isInPlayState = false;
        // From here on Current is the next vehicle, so the tweens below work on the set passed in
        // and not on Current.
        buildSetsComplete++;
        SetComplete?.Invoke();
        ResetEncouragementTimer();
        float scaleY = mainCanvas?.Transform.LocalScale.Y ?? 1f;
        // Half the outline's height in world units, added to the target heights so that the
        // vehicle's lower edge, not its centre, meets them. An outline 416 high on a canvas scaled
        // 0.01, with part scale 1, gives 2.08.
        float lift = (set.OutlineImage?.EngineObject.RectTransform?.SizeDelta.Y ?? 0f) * 0.5f * scaleY * (set.Parts.FirstOrDefault()?.Transform.LocalScale.Y ?? 1f);
        Transform moved = set.Transform;
        // Two yoyo loops grow the vehicle to 1.25 and back, 0.25 seconds each way. The rise and
        // the drive are nested in the completions so that they run one after the other, and the
        // sound starts with the drive.
        moved.TweenScale(POP_SCALE, POP_SECONDS).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            float riseTo = (posToGoToBeforeBreak?.Position.Y ?? moved.Position.Y) + lift;
            moved.TweenPosition(new Vector3(moved.Position.X, riseTo, moved.Position.Z), RISE_SECONDS).SetEase(EasingCurve.InBack).OnComplete(() =>
            {
                PlayVehicleSound?.Invoke(set);
                Vector3 drive = driveToSpot?.Position ?? moved.Position;
                moved.TweenPosition(new Vector3(drive.X, drive.Y + lift, drive.Z), DRIVE_SECONDS).SetEase(EasingCurve.InOutBack)
                    .OnComplete(() => Departed(set)).LinkTo(this);
            }).LinkTo(this);
        }).LinkTo(this);
    }

    public void ResetEncouragementTimer()
    {
        CancelInvoke(nameof(PlayEncouragementEvent));
        InvokeDelayed(nameof(PlayEncouragementEvent), DELAY_BEFORE_INCOURAGEMENT);
    }

    /// <summary>
    /// Schedules itself again whether or not it spoke, so the timer keeps running between vehicles
    /// and stays silent there. ResetEncouragementTimer cancels the pending call first, which keeps
    /// one chain going and not several.
    /// </summary>
    public void PlayEncouragementEvent()
    {
        if (isInPlayState)
        {
            PlayEncouragement?.Invoke();
        }
        InvokeDelayed(nameof(PlayEncouragementEvent), DELAY_BEFORE_INCOURAGEMENT);
    }

    /// <summary>
    /// The lower edge, taking Offset.Y as the part's centre: -108 with a height of 113.6 gives
    /// -164.8. TableOrder uses it to find the part that leads the row.
    /// </summary>
    private static float BottomInVehicle(BuildWithTobboBuildPart part) =>
        part.Offset.Y - (part.PartImage?.EngineObject.RectTransform?.SizeDelta.Y ?? 0f) * 0.5f;

    private static bool IsFourThree(ResolutionController resolution) => resolution.isFourThreeAspectRatio;

    private void PackAndBringBox(BuildWithTobboBuildSet set)
    {
        // Done before the vehicle is moved and shrunk below, while its parts still stand
        // assembled.
        foreach (BuildWithTobboBuildPart part in set.Parts)
        {
            part.SetInitPos();
            if (part.PartImage is { } picture)
            {
                picture.Color = Color.White;
            }
        }
        float scaleY = mainCanvas?.Transform.LocalScale.Y ?? 1f;
        // As a child of the box the vehicle travels with it, and zero scale keeps it out of sight
        // until PlacePartsOnTable restores it.
        set.Transform.SetParent(positionInsideBox, false);
        set.Transform.LocalPosition = Vector3.Zero;
        float outlineHeight = set.OutlineImage?.EngineObject.RectTransform?.SizeDelta.Y ?? 0f;
        set.Transform.Translate(new Vector3(0f, outlineHeight * 0.5f * scaleY, 0f), inLocalAxes: true);
        set.Transform.LocalScale = Vector3.Zero;
        if (introBox is null || buildSetSpawnOrigin is null || posToGoToBeforeBreak is null)
        {
            return;
        }
        introBox.Position = buildSetSpawnOrigin.Position;
        introBox.LocalEulerAngles = new Vector3(0f, -20f, 0f);
        introBox.TweenRotation(new Vector3(0f, 0f, -90f), BOX_TURN_SECONDS).LinkTo(this);
        // The stop marks where the box's base stands, so half its height is added: 300 pixels at a
        // canvas scale of 0.01 raise the centre by 1.5 units. On arrival the box hops one unit up
        // and back, and then the parts are laid out.
        var stop = new Vector3(posToGoToBeforeBreak.Position.X, introBox.SizeDelta.Y * 0.5f * scaleY + posToGoToBeforeBreak.Position.Y, 0f);
        introBox.TweenPosition(stop, BOX_DRIVE_SECONDS).OnComplete(() =>
            introBox.TweenPosition(stop + Vector3.UnitY, BOX_HOP_SECONDS).SetLoops(2, LoopType.Yoyo).OnComplete(PlacePartsOnTable).LinkTo(this)).LinkTo(this);
        // The cover is dropped in one step, since the vehicle is packed by now and the box is at
        // its starting point.
        if (CanvasAlphaFade is not null)
        {
            CanvasAlphaFade.Alpha = 0f;
        }
    }

    private void UncoverParts(BuildWithTobboBuildSet set, List<BuildWithTobboBuildPart> order)
    {
        if (maskObject is not null)
        {
            // At zero width the mask hides the parts placed under it.
            maskObject.SizeDelta = new Vector2(0f, maskObject.SizeDelta.Y);
        }
        if (introBox is not null && boxGoToSpot is not null)
        {
            float last = introBox.LocalPosition.X;
            introBox.TweenPosition(boxGoToSpot.Position, BOX_UNCOVER_SECONDS)
                .OnUpdate(() =>
                {
                    if (maskObject is not null)
                    {
                        // The mask grows by as much as the box moved left since the last update:
                        // from 700 to 690 adds 10. Its left edge therefore keeps pace with the
                        // box, and parts appear as the box passes.
                        maskObject.SizeDelta += new Vector2(last - introBox.LocalPosition.X, 0f);
                    }
                    last = introBox.LocalPosition.X;
                })
                .OnComplete(() => PartsReady(order))
                .LinkTo(this);
        }
        else
        {
            PartsReady(order);
        }
        set.FinishIntro();
        // Removing before adding keeps the handler single if a vehicle is laid out again. A double
        // handler would count one vehicle twice.
        set.BuildSetCompleted -= BuildSetCompleted;
        set.BuildSetCompleted += BuildSetCompleted;
        ResetEncouragementTimer();
        isInPlayState = true;
    }

    private void PartsReady(List<BuildWithTobboBuildPart> order)
    {
        foreach (BuildWithTobboBuildPart part in order)
        {
            if (mainCanvas is not null)
            {
                // Taken out of the mask with their world place kept, so the parts are not clipped
                // when dragged away from the table.
                part.Transform.SetParent(mainCanvas.Transform, true);
            }
            part.SetUpListeners();
        }
        // The demonstration destroys itself after the first finished vehicle, so the IsAlive test
        // skips it in later rounds.
        if (onboarding is { IsAlive: true } demo && order.Count > 0)
        {
            demo.PerformOnboarding(order[EngineRandom.Range(0, order.Count)], OnBoardingComplete);
        }
    }

    private void Departed(BuildWithTobboBuildSet set)
    {
        Tweens.DelayedCall(SOUND_TAIL_SECONDS, () => StopVehicleSound?.Invoke(set)).LinkTo(this);
        // The count already includes the vehicle that left: after the first of three it is 1, and
        // Current is the second.
        if (BuildWithTobboRules.IsLastVehicle(buildSetsComplete, buildSets.Count) || Current is not { } next)
        {
            FinishGame();
            return;
        }
        if (next.OutlineImage is { } outline)
        {
            SetAlpha(outline, 0f);
        }
        next.Transform.SetParent(canvasPosition, false);
        next.Transform.LocalPosition = Vector3.Zero;
        if (CanvasAlphaFade is { } cover)
        {
            // The cover jumps to opaque in the same step that brings in the next vehicle. As it
            // fades the child sees that vehicle whole, and 0.75 seconds later PartIntroAnimation
            // covers it again to take it apart.
            cover.Alpha = 1f;
            cover.TweenAlpha(0f, COVER_SECONDS).OnComplete(() =>
            {
                CancelInvoke(nameof(PartIntroAnimation));
                InvokeDelayed(nameof(PartIntroAnimation), NEXT_SET_DELAY);
            }).LinkTo(this);
        }
    }

    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };
}
