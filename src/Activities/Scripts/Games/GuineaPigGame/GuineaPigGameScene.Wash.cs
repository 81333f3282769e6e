/*
 * Lays out the bathroom phase: the sink, the tap with its water, the soap, and Tobbo and Wilka
 * with dirty hands. BuildWash makes the stage and passes the parts to GuineaPigGameWashHandPhase,
 * while WashCharacter builds one figure with its hands and its spot at the sink. Soap and hands
 * both carry trigger colliders, so they can report an overlap without pushing each other. Build
 * must have set _templates first, since the bubbles and stars are parked there as switched-off
 * patterns.
 */
using System.Numerics;
using Wilkaverse.App.Characters;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.GuineaPigGame;

public sealed partial class GuineaPigGameScene
{
    public static readonly Vector2 SINK_PLACE = new(0f, -170f);
    public static readonly Vector2 TAP_PLACE = new(0f, 70f);
    public static readonly Vector2 SOAP_PLACE = new(-520f, -40f);
    public static readonly Vector2 HANDS_ON_FIGURE = new(0f, 170f);
    /// <summary>
    /// Used with both signs: Tobbo washes at -270 and Wilka at 270, and the two target hint stars
    /// share these x values, so moving the spot moves the stars too.
    /// </summary>
    public const float WASH_SPOT_X = 270f;
    public const float WASH_EXIT = 1600f;

    private GuineaPigGameWashHandPhase BuildWash(Transform root)
    {
        RectTransform stage = Phase("Wash Hand Phase", root, "bathroom");
        var wash = stage.EngineObject.AddComponent<GuineaPigGameWashHandPhase>();
        Picture("Sink", stage, "sink", new Vector2(760f, 360f), SINK_PLACE);

        Image tap = Picture("Tap", stage, "tap", new Vector2(200f, 180f), TAP_PLACE, takesPresses: true);
        wash.faucetSwitch = tap.EngineObject.AddComponent<FaucetSwitch>();
        Image water = Picture("Water", stage, "water", new Vector2(80f, 260f), TAP_PLACE + new Vector2(60f, -190f));
        // The water starts hidden; the phase gets the object itself so that it can be switched on
        // later.
        water.EngineObject.SetActive(false);
        wash.water = water.EngineObject;

        EngineObject bubbles = Picture("Bubbles", _templates, "bubbles", new Vector2(200f, 150f), Vector2.Zero).EngineObject;
        EngineObject stars = Picture("Stars", _templates, "sparkle", new Vector2(180f, 180f), Vector2.Zero).EngineObject;

        // Tobbo comes from the left, Wilka from the right; both leave to the right, Wilka after turning round.
        wash.tobboSnubb = WashCharacter("Tobbo At Sink", stage, SnubbFamily.Tobbo, -1300f, -WASH_SPOT_X, mirrored: false);
        wash.wilkaSnubb = WashCharacter("Wilka At Sink", stage, SnubbFamily.Wilka, 1300f, WASH_SPOT_X, mirrored: true);

        Image soap = Picture("Soap", stage, "soap", new Vector2(180f, 120f), SOAP_PLACE, takesPresses: true);
        soap.EngineObject.AddComponent<CanvasGroup>();
        var soapCollider = soap.EngineObject.AddComponent<BoxCollider2D>();
        // Smaller than the 180 x 120 picture, so the soap's edge can cover something before the
        // trigger counts it as touching.
        soapCollider.Size = new Vector2(150f, 100f);
        soapCollider.IsTrigger = true;
        // Off until Tobbo is at the sink: a physics step can come before the soap's first frame, while the sink is
        // still being laid out and everything on it overlaps.
        soapCollider.Enabled = false;
        var bar = soap.EngineObject.AddComponent<Soap>();
        bar.soapCollider = soapCollider;
        bar.bubble = bubbles;
        bar.stars = stars;
        // A child of the soap, so these stars travel with it, unlike the target stars below, which
        // stay on the stage.
        bar.hintStars = Picture("Hint Stars", soap.Transform, "sparkle", new Vector2(120f, 120f), new Vector2(60f, 50f)).EngineObject;
        RectTransform targets = ActivityUi.Rect("Target Hint Stars", stage, ActivityUi.CENTRE, new Vector2(10f, 10f), Vector2.Zero);
        // Height of the hands above the stage's centre: -470 + 60 + 170 * 0.8 = -274. The 60 and
        // the 0.8 repeat the ground offset and figure scale in WashCharacter, so change them
        // together.
        Picture("Left", targets, "sparkle", new Vector2(110f, 110f), new Vector2(-WASH_SPOT_X, GROUND_Y + 60f + HANDS_ON_FIGURE.Y * 0.8f));
        Picture("Right", targets, "sparkle", new Vector2(110f, 110f), new Vector2(WASH_SPOT_X, GROUND_Y + 60f + HANDS_ON_FIGURE.Y * 0.8f));
        bar.targetHintStars = targets.EngineObject;
        wash.soap = bar;
        return wash;
    }

    private WashHandCharacter WashCharacter(string name, RectTransform stage, SnubbLook look, float fromX, float spotX, bool mirrored)
    {
        Vector2 ground = new(fromX, GROUND_Y + 60f);
        // The spot belongs to the stage and not to the figure; as a child it would move along with
        // the walker and never be reached. It shares the figure's height, so the walk is level.
        RectTransform spot = ActivityUi.Rect(name + " Spot", stage, ActivityUi.CENTRE, new Vector2(10f, 10f), new Vector2(spotX, ground.Y));
        (SkeletonGraphic figure, _) = GameSceneKit.Figure(name, stage, look, ground, 0.8f);
        if (mirrored)
        {
            // A negative x scale turns the figure round, and its children with it, including the
            // hands added below.
            figure.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        Image hands = Picture("Dirty Hands", figure.Transform, "dirty_hands", new Vector2(170f, 70f), HANDS_ON_FIGURE);
        // Picture anchors to the parent's centre; this moves both anchors to the middle of the
        // figure's bottom edge.
        hands.EngineObject.RectTransform!.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var handsCollider = hands.EngineObject.AddComponent<BoxCollider2D>();
        // As wide as the picture but 10 taller, which makes the hands a little easier to hit with
        // the soap.
        handsCollider.Size = new Vector2(170f, 80f);
        handsCollider.IsTrigger = true;
        var dirty = hands.EngineObject.AddComponent<DirtyHand>();
        var character = figure.EngineObject.AddComponent<WashHandCharacter>();
        character.skeletonGraphic = figure;
        character.dirtyHands = dirty;
        character.washHandTransform = spot;
        character.exitOffset = WASH_EXIT;
        return character;
    }
}
