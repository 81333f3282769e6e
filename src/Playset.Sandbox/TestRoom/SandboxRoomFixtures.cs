/*
 * Builds the room's fixtures, food and wrapped gift in one pass, with the positions and sizes held
 * here and the components added by the shared builders. Fixtures that take props are made in two
 * steps: AddFixture creates the object, then a SandboxTargetBuilder call puts the drop behaviour
 * on it. Only the fruit bowl needs more wiring here, as listeners swap its picture when it fills
 * or empties.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// The test room's pieces that take props or are eaten: a bin, a fruit bowl that fills from an apple, a toy box with
/// three slots, a gift box with a star inside, a slide, food for the characters, and a cup on the shelf that the juice jug fills.
/// </summary>
public static class SandboxRoomFixtures
{
    public const string BIN_SOUND = "whoosh";
    public const string BOWL_SOUND = "chime";

    private static readonly Vector2 BIN_POSITION = new(-7.9f, -2.9f);
    private static readonly Vector2 BIN_SIZE = new(1.2f, 1.4f);
    private static readonly Vector2 BOWL_POSITION = new(4f, -4.4f);
    private static readonly Vector2 BOWL_SIZE = new(1.4f, 0.8f);
    private static readonly Vector2 TOY_BOX_POSITION = new(1.2f, -4.5f);
    private static readonly Vector2 TOY_BOX_SIZE = new(1.8f, 1.0f);
    /// <summary>
    /// AddSlide takes this as the slide's middle. With a size of 3.2 by 2.6, the lane runs from
    /// (-0.64, 1.04) to (1.6, -1.17) relative to it.
    /// </summary>
    private static readonly Vector2 SLIDE_POSITION = new(12.4f, -2.0f);
    private static readonly Vector2 SLIDE_SIZE = new(3.2f, 2.6f);
    private static readonly Vector2 GIFT_POSITION = new(-15.0f, -3.0f);
    private static readonly Vector2 TOY_BOX_SLOT = new(0.55f, 0.55f);

    /// <summary>
    /// The slide borrows these two sounds for its start and end, so it adds no entry of its own.
    /// </summary>
    public static IEnumerable<string> Sounds => [BIN_SOUND, BOWL_SOUND];

    public static void Build()
    {
        Slide slide = SandboxTargetBuilder.AddSlide("Slide", SLIDE_POSITION, SLIDE_SIZE, SandboxArt.Load("slide"));
        slide.StartSFX = BIN_SOUND;
        slide.EndSFX = BOWL_SOUND;

        // The star has to exist before the gift box, because AddGiftBox makes it a child of the
        // box and zeroes its local position.
        PlaysetObject surprise = SandboxRoomBuilder.AddProp("Surprise Star", GIFT_POSITION, new Vector2(0.8f, 0.8f), SandboxArt.Load("star"));
        surprise.GetComponent<SimplePropData>()!.Movable = true;
        SandboxTargetBuilder.AddGiftBox("Gift Box", GIFT_POSITION, new Vector2(1.2f, 1.2f), surprise, TapParticlePooling.DEFAULT_KEY, SandboxArt.Load("gift_box"));

        SandboxFoodBuilder.AddCup("Cup", new Vector2(-7.2f, 1.6f), new Vector2(0.6f, 0.6f), SandboxArt.Load("cup"), SandboxArt.Load("cup_full"), "jug");
        SandboxFoodBuilder.AddJug("Juice Jug", new Vector2(-1.0f, -3.0f), new Vector2(0.8f, 1.0f), SandboxArt.Load("jug"));
        SandboxFoodBuilder.AddFood("Cookie", new Vector2(-3.2f, -3.5f), new Vector2(0.7f, 0.7f), SandboxArt.Load("cookie"));
        SandboxFoodBuilder.AddFood("Banana", new Vector2(7.8f, -3.5f), new Vector2(0.9f, 0.6f), SandboxArt.Load("banana"));

        // AddBin sets the fixture's box collider to the size it is given, so the same BIN_SIZE
        // goes to both calls to keep the drop area equal to the drawn size.
        SandboxTargetBuilder.AddBin(SandboxRoomBuilder.AddFixture("Bin", BIN_POSITION, BIN_SIZE, SandboxArt.Load("bin")), BIN_SIZE, BIN_SOUND);

        PlaysetObject toyBox = SandboxRoomBuilder.AddFixture("Toy Box", TOY_BOX_POSITION, TOY_BOX_SIZE, SandboxArt.Load("toy_box"));
        // Each slot holds one prop, scaled to 0.55 by 0.55. Centres 0.56 apart leave a gap of
        // 0.01, and the row spans 1.67 of the box's 1.8 width.
        SandboxTargetBuilder.AddContainer(toyBox, TOY_BOX_SLOT, (new Vector2(-0.56f, 0.1f), 1), (new Vector2(0f, 0.1f), 1), (new Vector2(0.56f, 0.1f), 1));

        PlaysetObject bowl = SandboxRoomBuilder.AddFixture("Fruit Bowl", BOWL_POSITION, BOWL_SIZE, SandboxArt.Load("bowl"));
        FillAndDestroyDropTarget fill = SandboxTargetBuilder.AddFillTarget(bowl, "apple");
        SpriteRenderer renderer = bowl.GetComponent<SpriteRenderer>()!;
        // The empty picture is read before any listener can change it, since the unfill listener
        // needs it to restore the bowl.
        Sprite empty = renderer.Sprite!;
        Sprite full = SandboxArt.Load("bowl_full");
        fill.Requirement.FillActions!.Events.AddListener(() => renderer.Sprite = full);
        fill.Requirement.UnFillActions!.Events.AddListener(() => renderer.Sprite = empty);
    }
}
