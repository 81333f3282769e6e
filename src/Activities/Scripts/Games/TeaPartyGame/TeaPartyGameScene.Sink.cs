/*
 * Builds the dish-washing screen in code and fills the party's sound bank. BuildSink creates the
 * plates, bubbles, water and sponge under one canvas and stores each in a controller property,
 * which is how the controller reaches them during the washing phase. Objects are created from back
 * to front, so the order of the statements decides what covers what. BuildSoundBank is independent
 * of the screen and only assigns clips to the bank it is given.
 */
using System.Numerics;
using _WilkaSnubb_.Scripts.Sound.AudioManager;
using Wilkaverse.App.Games.UI;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.UI;
using static Wilkaverse.Activities.Games.PlaceholderAssets;

namespace Wilkaverse.Activities.Games.TeaPartyGame;

/// <summary>The sink screen (plates, washing spot, rack, tap, bubbles, sponge) and the party's sounds.</summary>
public sealed partial class TeaPartyGameScene
{
    /// <summary>
    /// The art is looked up by number, from dirt_1 to dirt_5, so raising this count needs a
    /// matching picture for each new layer.
    /// </summary>
    public const int DIRT_LAYERS = 5;
    public static readonly Vector2 SINK_PLATE_SIZE = new(260f, 260f);
    /// <summary>
    /// Offset from the centre of the canvas. The sponge target, the bubbles and the clean sparkles
    /// all use it, so moving it keeps them together.
    /// </summary>
    public static readonly Vector2 WASHING_SPOT = new(0f, -250f);
    public static readonly Vector2 WASHING_SPOT_SIZE = new(620f, 320f);
    public static readonly Vector2 RACK = new(530f, -40f);
    public static readonly Vector2 SPONGE_START = new(620f, -400f);
    public static readonly Vector2 SPONGE_SIZE = new(220f, 150f);
    public static readonly Vector2 PLAYABLE_AREA = new(1800f, 1000f);

    private void BuildSink(Transform canvas, TeaPartyGameController controller)
    {
        RectTransform sink = ActivityUi.Stretched("Sink Canvas", canvas);
        controller.SinkCanvas = sink;
        controller.spongeTarget = ActivityUi.Rect("Washing Spot", sink, ActivityUi.CENTRE, WASHING_SPOT_SIZE, WASHING_SPOT);
        // The rack target serves as a position, so its 10 by 10 size has no visible effect.
        controller.rackTarget = ActivityUi.Rect("Rack Target", sink, ActivityUi.CENTRE, new Vector2(10f, 10f), RACK);

        // The first plate to wash lies on top of the pile.
        var plates = new RectTransform[GUESTS.Length];
        var shadows = new Image?[GUESTS.Length];
        var dirts = new TeaPartyPlateDirt[GUESTS.Length];
        for (int i = GUESTS.Length - 1; i >= 0; i--)
        {
            // Plates with a lower index sit further left and higher. With three guests, plate 0 is
            // at (-700, -216), plate 1 at (-686, -238) and plate 2 at (-672, -260).
            Vector2 pile = new(-700f + 14f * i, -260f + 22f * (GUESTS.Length - 1 - i));
            // The shadow is made before its plate so that it lies beneath, 12 units lower. It is a
            // sibling and not a child, so moving the plate does not move the shadow.
            shadows[i] = Picture($"Plate Shadow {i}", sink, "plate_shadow", SINK_PLATE_SIZE, pile + new Vector2(0f, -12f));
            RectTransform plate = ActivityUi.Rect($"Dirty Plate {i}", sink, ActivityUi.CENTRE, SINK_PLATE_SIZE, pile);
            Image picture = plate.EngineObject.AddComponent<Image>();
            picture.Sprite = Art("plate");
            // Plates take no pointer hits; on this screen the sponge is the object that is
            // dragged.
            picture.RaycastTarget = false;
            var dirt = plate.EngineObject.AddComponent<TeaPartyPlateDirt>();
            for (int layer = 1; layer <= DIRT_LAYERS; layer++)
            {
                // Dirt layers are children of the plate and travel with it, and they are added in
                // numbered order from the bottom up.
                dirt.dirtLayers.Add(Picture($"Dirt {layer}", plate, $"dirt_{layer}", SINK_PLATE_SIZE, Vector2.Zero));
            }
            plates[i] = plate;
            dirts[i] = dirt;
        }
        // The three lists share one index: entry i is the plate, shadow and dirt of the same place
        // in the pile. The arrays are filled by index because the loop runs backwards, and
        // appending would reverse them.
        controller.plates = [.. plates];
        controller.plateShadows = [.. shadows];
        controller.plateDirts = [.. dirts];

        RectTransform bubbles = ActivityUi.Rect("Bubbles", sink, ActivityUi.CENTRE, WASHING_SPOT_SIZE, WASHING_SPOT);
        foreach (Vector2 at in new[] { new Vector2(-180f, 40f), new Vector2(150f, 70f), new Vector2(20f, -60f) })
        {
            Picture("Bubble", bubbles, "bubble", new Vector2(90f, 90f), at);
        }
        controller.bubbles.Add(Particles("Bubble Stream", bubbles, Art("bubble"), Vector2.Zero, true, 14f));
        // Switching this container shows or hides the still bubbles and the stream together. The
        // clean sparkles hang from the sink itself, so they can play while the bubbles are hidden.
        bubbles.EngineObject.SetActive(false);
        controller.bubblesContainer = bubbles;
        controller.cleanSparkles = Particles("Clean Sparkles", sink, Art("sparkle"), WASHING_SPOT, false, 0f);

        EngineObject water = ActivityUi.Rect("Water", sink, ActivityUi.CENTRE, new Vector2(60f, 330f), new Vector2(0f, -55f)).EngineObject;
        Image stream = Picture("Stream", water.Transform, "water_stream", new Vector2(60f, 330f), Vector2.Zero);
        // A vertical fill from the top makes the water grow downwards from the tap as FillAmount
        // rises. It starts at 0, so activating the water object alone shows no stream yet.
        stream.Type = ImageType.Filled;
        stream.FillMethod = FillMethod.Vertical;
        stream.FillOrigin = FillOrigin.Top;
        stream.FillAmount = 0f;
        controller.waterStream = stream;
        Image splash = Picture("Splashes", water.Transform, "splash", new Vector2(260f, 120f), new Vector2(0f, -170f));
        // The splashes have their own switch inside the water object, so they can wait until the
        // stream has come down; both must be active for them to be seen.
        splash.EngineObject.SetActive(false);
        controller.splashes = splash.EngineObject;
        water.SetActive(false);
        controller.water = water;

        // Created last so that the sponge is drawn over plates, bubbles and water. The playable
        // area reaches 900 units to each side and 500 up and down, which holds the whole sponge at
        // its start position.
        RectTransform container = ActivityUi.Stretched("Sponge Container", sink);
        controller.spongeContainer = container;
        controller.spongePlayableArea = ActivityUi.Rect("Sponge Playable Area", container, ActivityUi.CENTRE, PLAYABLE_AREA, Vector2.Zero);
        RectTransform sponge = ActivityUi.Rect("Sponge", container, ActivityUi.CENTRE, SPONGE_SIZE, SPONGE_START);
        sponge.EngineObject.AddComponent<Image>().Sprite = Art("sponge");
        var held = sponge.EngineObject.AddComponent<TeaPartySponge>();
        held.trigger = sponge.EngineObject.AddComponent<EventTrigger>();
        held.TouchEndBehavior = TeaPartyTouchEndType.Reset;
        controller.sponge = sponge;
    }

    /// <summary>The party's sounds: synthesised effects, the party tune, and voice-over stand-ins of the lines' lengths.</summary>
    private static void BuildSoundBank(TeaPartySoundBank bank)
    {
        bank._music = Music("tea_party_music", SoundSynth.MusicLoop("tea_party_music", 8, 96f, 5));
        bank._partyIntroVO = Voice("vo_tea_party_intro", 3.2f);
        // The drag prompt is one asset with three clips of different lengths, so the two extra
        // lines are added to it and not stored in separate fields.
        bank._onboardingVOVariations = Voice("vo_tea_party_drag", 1.6f);
        bank._onboardingVOVariations.AddClip(PlaceholderSounds.VoiceOver("vo_tea_party_drag_2", 1.4f));
        bank._onboardingVOVariations.AddClip(PlaceholderSounds.VoiceOver("vo_tea_party_drag_3", 1.8f));
        bank._partyOverVO = Voice("vo_tea_party_over", 2.2f);
        bank._balloonsOnboardingVO = Voice("vo_tea_party_balloons", 2.6f);
        bank._washingOnboardingVO = Voice("vo_tea_party_washing", 2.8f);
        // At 2.4 seconds this line just fits the controller's END_DELAY_SECONDS of 2.5; a longer
        // one started at OnGameEnd would run into the celebration.
        bank._activityCompleteVO = Voice("vo_tea_party_complete", 2.4f);
        bank._hatsVO = Voice("vo_tea_party_hats", 1.8f);
        bank._drinksVO = Voice("vo_tea_party_drinks", 1.8f);
        bank._foodVO = Voice("vo_tea_party_food", 1.8f);
        bank._ostrigVO = Voice("vo_ostrig", 1.2f);
        bank._tobboVO = Voice("vo_tobbo", 1.2f);
        bank._bramwelVO = Voice("vo_bramwel", 1.2f);
        bank._positiveFeedback = Effect("tea_party_positive", SoundSynth.Success("tea_party_positive"));
        bank._scrubbingDishes = Effect("tea_party_scrub", SoundSynth.Whoosh("tea_party_scrub"));
        bank._waterRushing = Effect("tea_party_water", SoundSynth.Whoosh("tea_party_water"));
        bank._cleanSparkleTing = Effect("tea_party_ting", SoundSynth.Chime("tea_party_ting", 1320f));
        bank._soloEating = Effect("tea_party_munch", SoundSynth.Tap("tea_party_munch"));
        bank._groupEating = Effect("tea_party_group_munch", SoundSynth.Tap("tea_party_group_munch"));
        bank._groupDrinking = Effect("tea_party_slurp", SoundSynth.Pop("tea_party_slurp"));
        bank._ostrigCry = Effect("ostrig_cry", SoundSynth.Wrong("ostrig_cry"));
        bank._tobboCry = Effect("tobbo_cry", SoundSynth.Wrong("tobbo_cry"));
        bank._bramwelCry = Effect("bramwel_cry", SoundSynth.Wrong("bramwel_cry"));
        bank._ostrigGiggle = Effect("ostrig_giggle", VoiceLines.Line("ostrig_giggle", 1.2f));
        bank._tobboGiggle = Effect("tobbo_giggle", VoiceLines.Line("tobbo_giggle", 1.2f));
        bank._bramwelGiggle = Effect("bramwel_giggle", VoiceLines.Line("bramwel_giggle", 1.2f));
        // Scrubbing and running water last as long as the action does, so they must repeat until
        // stopped. This has to follow the assignments above, since both assets are used here
        // without a null check.
        foreach (SFXAsset? looping in new[] { bank._scrubbingDishes, bank._waterRushing })
        {
            looping!.isLooping = true;
        }
    }
}
