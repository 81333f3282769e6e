/*
 * Runs a block toy around one busy flag, spawningBlocks. Creating blocks, clearing them all and
 * sucking in a single dropped block each refuse to start while the flag is set, then set it, and
 * clear it when their animation steps are through. UpdateButtons has to follow each change of the
 * flag, since the buttons show it. The dragger's static events drive the rest: a block held over
 * the destruction button asks for a wiggle, which OnLateFrame draws, and one released there goes
 * to SuckIn. The list activeBlocks holds the blocks this controller created, from CreateBlock
 * until SuckIn finishes.
 */
using System.Collections;
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.StackingBlocks;

/// <summary>
/// The stacking toy: a creation hose drops blocks into a room between two walls (at most
/// <see cref="MAXIMUM_SPAWNED_BLOCKS"/> of its own at once), a destruction hose sucks them all away from its button
/// or one at a time when a held block is let go over that button. Free play: no levels, no goal, no end.
/// </summary>
public class StackingBlocksGameController : KivoGameController
{
    public const int MAXIMUM_SPAWNED_BLOCKS = StackingBlocksRules.MAXIMUM_SPAWNED_BLOCKS;
    public const int START_BLOCKS = 6;
    public const float START_DELAY_SECONDS = 1f;
    public const float BUTTON_DELAY_SECONDS = 0.1f;
    public const float ANIM_TIME = 0.45f;
    public const float SPECIAL_BLOCK_CHANCE = StackingBlocksRules.SPECIAL_BLOCK_CHANCE;
    public const float SPAWN_SPEED = 20f;
    public const float WIGGLE_RATE = 7f;
    public const float WIGGLE_AMOUNT = 0.05f;

    internal EngineObject? leftWall { get; set; }

    internal EngineObject? rightWall { get; set; }

    internal Transform? creationHoseBlockSpawnPoint { get; set; }

    internal Transform? destructionHoseBlockDestroyPoint { get; set; }

    internal EngineObject? creationHoseGO { get; set; }

    internal EngineObject? destructionHoseGO { get; set; }

    internal Button? creationHoseButton { get; set; }

    internal Button? destructionHoseButton { get; set; }

    internal List<EngineObject> blockPrefabs { get; set; } = [];

    internal List<EngineObject> specialBlockPrefabs { get; set; } = [];

    internal SFXAsset? SFXPipes { get; set; }

    internal SFXAsset? SFXQuirkyDowns { get; set; }

    internal SFXAsset? SFXQuirkyUps { get; set; }

    internal SFXAsset? SFXRaspberries { get; set; }

    internal SFXAsset? SFXSlurps { get; set; }

    internal SFXAsset? SFXSuckahs { get; set; }

    internal VoiceOverAsset? VOStacking { get; set; }

    internal VoiceOverAsset? VOStackingTalk { get; set; }

    /// <summary>
    /// Counts the blocks started since the talk line last played; Chatter resets it to zero.
    /// </summary>
    public int VOCounter { get; set; }

    /// <summary>The random source of the hose's choices; a test may seed it.</summary>
    public Random random { get; set; } = new();

    /// <summary>
    /// True during any hose work, including destruction, not just while blocks are being created.
    /// </summary>
    public bool spawningBlocks { get; private set; }

    /// <summary>
    /// A request that lasts one frame: BlockDragContinues sets it and OnLateFrame clears it, so the
    /// wiggle stops as soon as the drag events over the button stop.
    /// </summary>
    public bool shouldDestructionHoseWiggle { get; private set; }

    /// <summary>
    /// Remembers that the hose was wiggled last frame, so that the tween back to rest starts once
    /// and not on every idle frame.
    /// </summary>
    public bool isDestructionHoseWiggling { get; private set; }

    /// <summary>
    /// The hose's resting scale, read at the first frame before any wiggle or squash can distort
    /// it.
    /// </summary>
    public Vector3 destructionHoseOriginalScale { get; private set; } = Vector3.One;

    public float sineTimer { get; private set; }

    public List<EngineObject> activeBlocks { get; } = [];

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        VOStacking?.Play(1f);
        if (Camera.Main is { } camera)
        {
            // The walls go to the world positions of the screen's left and right edges, so the
            // room fits the width of the device.
            PlaceWall(leftWall, camera.ScreenToWorldPoint(new Vector3(0f, 0f, 0f)).X);
            PlaceWall(rightWall, camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0f, 0f)).X);
        }
        StackingBlocksBlockDragger.blockDraggerMoved += BlockDragContinues;
        StackingBlocksBlockDragger.blockDraggerReleased += BlockDragEnds;
        if (destructionHoseGO is not null)
        {
            destructionHoseOriginalScale = destructionHoseGO.Transform.LocalScale;
        }
        StartRoutine(SpawnBlocks(START_BLOCKS, true, START_DELAY_SECONDS));
    }

    protected override void OnDestroyed()
    {
        // The events are static and would otherwise keep this controller referenced and called
        // after it is destroyed.
        StackingBlocksBlockDragger.blockDraggerMoved -= BlockDragContinues;
        StackingBlocksBlockDragger.blockDraggerReleased -= BlockDragEnds;
        base.OnDestroyed();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (destructionHoseGO is null)
        {
            return;
        }
        if (shouldDestructionHoseWiggle)
        {
            shouldDestructionHoseWiggle = false;
            isDestructionHoseWiggling = true;
            // The timer isn't reset between wiggles, so a new one carries on from the old phase.
            // At 7 radians a second one swing takes about 0.9 seconds.
            sineTimer += WIGGLE_RATE * Time.DeltaTime;
            float s = MathF.Sin(sineTimer);
            Vector3 rest = destructionHoseOriginalScale;
            // X and Y move in opposite directions: at a sine of 1 the hose is 1.05 times as wide
            // and 0.95 times as high as at rest.
            destructionHoseGO.Transform.LocalScale = new Vector3(rest.X * (1f + WIGGLE_AMOUNT * s), rest.Y * (1f - WIGGLE_AMOUNT * s), rest.Z);
        }
        else if (isDestructionHoseWiggling)
        {
            isDestructionHoseWiggling = false;
            destructionHoseGO.Transform.TweenScale(destructionHoseOriginalScale, 0.05f);
        }
    }

    /// <summary>
    /// Random.Next leaves out its upper bound, hence the exclusive constant.
    /// </summary>
    public void SpawnBlockButtonPressed() => StartRoutine(SpawnBlocks(random.Next(StackingBlocksRules.BUTTON_BLOCKS_MIN, StackingBlocksRules.BUTTON_BLOCKS_MAX_EXCLUSIVE), true, BUTTON_DELAY_SECONDS));

    public void DestroyBlockButtonPressed() => StartRoutine(DestroyAllBlocks());

    public IEnumerator SpawnBlocks(int count, bool randomOrder, float initialDelay)
    {
        if (spawningBlocks)
        {
            yield break;
        }
        spawningBlocks = true;
        UpdateButtons();
        yield return new WaitSeconds(initialDelay);
        // The number is settled after the wait, from the blocks that exist by then.
        count = StackingBlocksRules.BlocksToSpawn(count, activeBlocks.Count);
        // Read once before the loop, so each squash returns to the same scale and distortion can't
        // build up from block to block.
        Vector3 hoseScale = creationHoseGO?.Transform.LocalScale ?? Vector3.One;
        // With no ordinary templates the loop makes nothing, but the busy flag is still cleared
        // below.
        for (int i = 0; i < count && blockPrefabs.Count > 0; i++)
        {
            EngineObject template = ChooseTemplate(i, randomOrder);
            SFXQuirkyUps?.Play(1f);
            Chatter();
            if (creationHoseGO is not null)
            {
                // The block appears at the callback after squash and stretch, 0.18 + 0.18 = 0.36
                // seconds in, as the hose starts back to rest.
                Squash(creationHoseGO.Transform, hoseScale, 1.2f, 0.675f, 0.9f, 1.2f, ANIM_TIME * 0.4f, ANIM_TIME * 0.4f, ANIM_TIME * 0.2f, () => CreateBlock(template));
            }
            else
            {
                CreateBlock(template);
            }
            // The squash takes 0.45 seconds and this wait 0.495, so the hose is at rest again
            // before the next block begins.
            yield return new WaitSeconds(ANIM_TIME * 1.1f);
        }
        spawningBlocks = false;
        UpdateButtons();
    }

    public IEnumerator DestroyAllBlocks()
    {
        if (spawningBlocks)
        {
            yield break;
        }
        spawningBlocks = true;
        UpdateButtons();
        Vector3 hoseScale = destructionHoseGO?.Transform.LocalScale ?? Vector3.One;
        // Walks from the end because SuckIn removes each block from the list when it arrives,
        // which leaves the lower indexes valid.
        for (int i = activeBlocks.Count - 1; i >= 0; i--)
        {
            // Skips an index that no longer exists should the list have shrunk by more than the
            // block just taken.
            if (i >= activeBlocks.Count)
            {
                continue;
            }
            EngineObject block = activeBlocks[i];
            // The shrink waits 0.135 seconds and lasts 0.09, so it ends together with the 0.225
            // second flight.
            SuckIn(block, ANIM_TIME * 0.5f, ANIM_TIME * 0.2f, ANIM_TIME * 0.3f, () =>
            {
                if (destructionHoseGO is not null)
                {
                    Squash(destructionHoseGO.Transform, hoseScale, 1.2f, 0.675f, 0.9f, 1.2f, 0.09f, 0.09f, 0.045f, null);
                }
            });
            // At 0.405 seconds this outlasts the flight, so the block has left the list before the
            // next index is read.
            yield return new WaitSeconds(ANIM_TIME * 0.9f);
        }
        spawningBlocks = false;
        UpdateButtons();
    }

    public void BlockDragContinues(Vector2 position, PhysicsBody2D? body)
    {
        if (OverDestructionButton(position))
        {
            shouldDestructionHoseWiggle = true;
        }
    }

    public void BlockDragEnds(Vector2 position, PhysicsBody2D? body)
    {
        // A release during other hose work, or away from the button, leaves the block in the room.
        if (spawningBlocks || !body.Exists() || !OverDestructionButton(position))
        {
            return;
        }
        spawningBlocks = true;
        UpdateButtons();
        // Uses the stored resting scale because the hose may be in mid-wiggle at this moment, and
        // its current scale would then become the new rest.
        Vector3 rest = destructionHoseOriginalScale;
        float time = ANIM_TIME * 0.15f;
        // Flight and shrink both take 0.0675 seconds with no delay. The controller stays busy
        // through the hose's squash after that, and FinishBusy ends it; without a hose it ends on
        // arrival.
        SuckIn(body!.EngineObject, time, time, 0f, () =>
        {
            if (destructionHoseGO is null)
            {
                FinishBusy();
                return;
            }
            Squash(destructionHoseGO.Transform, rest, 1.1f, 0.875f, 0.95f, 1.1f, 0.09f, 0.09f, 0.045f, null, FinishBusy);
        });
    }

    public void UpdateButtons()
    {
        if (creationHoseButton is not null)
        {
            // Creation depends on the number of blocks as well as the busy flag. The list changes
            // only during busy work, so the update at the end of that work picks up the new count.
            creationHoseButton.Interactable = StackingBlocksRules.CanCreate(spawningBlocks, activeBlocks.Count);
        }
        if (destructionHoseButton is not null)
        {
            destructionHoseButton.Interactable = !spawningBlocks;
        }
    }

    private void FinishBusy()
    {
        spawningBlocks = false;
        UpdateButtons();
    }

    private static void PlaceWall(EngineObject? wall, float x)
    {
        if (wall is not null)
        {
            Vector3 p = wall.Transform.Position;
            wall.Transform.Position = new Vector3(x, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Needs at least one ordinary template, which the loop in SpawnBlocks checks. Special blocks
    /// come up in random order only.
    /// </summary>
    private EngineObject ChooseTemplate(int i, bool randomOrder)
    {
        // The ordinary draw is made even if a special block then replaces it, so reordering the
        // draws would change what a seeded random source produces.
        EngineObject template = randomOrder ? blockPrefabs[random.Next(blockPrefabs.Count)] : blockPrefabs[StackingBlocksRules.TemplateInOrder(i, blockPrefabs.Count)];
        if (randomOrder && StackingBlocksRules.TakesSpecialBlock(random.NextDouble(), specialBlockPrefabs.Count))
        {
            template = specialBlockPrefabs[random.Next(specialBlockPrefabs.Count)];
        }
        return template;
    }

    private void Chatter()
    {
        // The threshold is drawn anew for each block and compared with the blocks passed since the
        // last line, so the gaps between lines vary.
        if (StackingBlocksRules.ChatterDue(random.Next(StackingBlocksRules.CHATTER_MIN, StackingBlocksRules.CHATTER_MAX_EXCLUSIVE), VOCounter))
        {
            VOStackingTalk?.Play(1f);
            VOCounter = 0;
        }
        else
        {
            VOCounter++;
        }
    }

    private void CreateBlock(EngineObject template)
    {
        // The hose can still be squashing while the scene goes: its templates go first.
        if (!template.Exists())
        {
            return;
        }
        // Without a spawn point the block appears at the world origin.
        Vector3 at = creationHoseBlockSpawnPoint?.Position ?? Vector3.Zero;
        EngineObject block = EngineObject.Instantiate(template, at, Quaternion.Identity, creationHoseGO?.Transform.Parent);
        block.SetActive(true);
        activeBlocks.Add(block);
        // The full size comes from the template; the new block starts at 0.6 of it and grows to it
        // in 0.09 seconds.
        Vector3 full = template.Transform.LocalScale;
        block.Transform.LocalScale = full * 0.6f;
        block.Transform.TweenScale(full, ANIM_TIME * 0.2f);
        if (block.GetComponent<PhysicsBody2D>() is { } body)
        {
            // Multiplying by the mass gives light and heavy blocks the same change of velocity, 20
            // to the left and 20 down.
            body.AddImpulse(new Vector2(-SPAWN_SPEED * body.Mass, -SPAWN_SPEED * body.Mass));
        }
        SFXPipes?.Play(1f);
        SFXRaspberries?.Play(1f);
    }

    /// <summary>The block flies to the destroy point and shrinks; when it arrives it goes, with the hose's sounds.</summary>
    private void SuckIn(EngineObject block, float moveTime, float shrinkTime, float shrinkDelay, Action arrived)
    {
        // Without a destroy point the block shrinks where it is and still completes the same
        // steps.
        Vector3 target = destructionHoseBlockDestroyPoint?.Position ?? block.Transform.Position;
        block.Transform.TweenScale(block.Transform.LocalScale * 0.1f, shrinkTime).SetDelay(shrinkDelay);
        block.Transform.TweenPosition(target, moveTime).SetEase(EasingCurve.InCubic).OnComplete(() =>
        {
            // The block leaves the list before the arrived callback runs, so a button update made
            // there no longer counts it.
            activeBlocks.Remove(block);
            EngineObject.Destroy(block);
            SFXQuirkyDowns?.Play(1f);
            SFXSuckahs?.Play(1f);
            SFXSlurps?.Play(1f);
            arrived();
        });
    }

    /// <summary>Squash, stretch, back to rest; <paramref name="atLastStep"/> runs as the last step begins.</summary>
    private void Squash(Transform hose, Vector3 rest, float squashX, float squashY, float stretchX, float stretchY,
        float squashTime, float stretchTime, float backTime, Action? atLastStep, Action? done = null)
    {
        Sequence sequence = Tweens.Sequence();
        sequence.Append(hose.TweenScale(new Vector3(squashX * rest.X, squashY * rest.Y, rest.Z), squashTime).SetEase(EasingCurve.InCubic));
        sequence.Append(hose.TweenScale(new Vector3(stretchX * rest.X, stretchY * rest.Y, rest.Z), stretchTime).SetEase(EasingCurve.InOutCubic));
        if (atLastStep is not null)
        {
            // Appended between the stretch and the return, so the callback fires once both earlier
            // steps are done.
            sequence.AppendCallback(atLastStep);
        }
        sequence.Append(hose.TweenScale(rest, backTime).SetEase(EasingCurve.OutCubic));
        if (done is not null)
        {
            sequence.OnComplete(done);
        }
        sequence.LinkTo(this);
    }

    /// <summary>
    /// A missing button or rectangle gives false, so drags then cause no wiggle and releases no
    /// suction.
    /// </summary>
    private bool OverDestructionButton(Vector2 position) =>
        destructionHoseButton?.EngineObject.RectTransform is { } rect && UIConversions.RectangleContainsScreenPoint(rect, position, Camera.Main);
}
