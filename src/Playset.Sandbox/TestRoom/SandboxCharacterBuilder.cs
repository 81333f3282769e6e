using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.App.Characters;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;

namespace Wilkaverse.Playset.Sandbox;

/// <summary>
/// Builds a Snubb family member as a sandbox character: the family's skeleton (with the sandbox's sit, blink and
/// ready-to-eat animations added), its reactions, two hands that hold props, and an animator whose reaction states
/// ("Wilka eat", "Wilka surprise", "Wilka laugh") hop, squash and wobble the figure.
/// </summary>
public static class SandboxCharacterBuilder
{
    public const string FIGURE = "Figure";
    public const string LEFT_HAND = "Left Hand";
    public const string RIGHT_HAND = "Right Hand";
    public const string MOUTH = "Mouth";
    public const string HAT_SPOT = "Hat Spot";
    public const string LEFT_LEG = "Left Leg";
    public const string RIGHT_LEG = "Right Leg";
    public const string HAT_CATEGORY = "Hat";

    /// <summary>The costumes every character's wardrobe has: the name and the picture of its hat.</summary>
    public static readonly (string Costume, string Art)[] COSTUMES = [(CharacterClothingSwapper.DEFAULT, "none"), ("party", "party_hat"), ("crown", "crown")];
    public const string SIT = "Sit";
    public const string IDLE = "Idle";
    public const string LAUGH = "Laugh";
    public const string BLINK = "Blink";
    public const string PRE_EAT = "PreEat";
    public const string STOP_PRE_EAT = "StopPreEat";

    /// <summary>The figure's size in skeleton units (reference pixels): width, height, hands and mouth above the ground.</summary>
    private static readonly Vector2 FIGURE_SIZE = new(260f, 430f);
    private static readonly Vector2 HAND = new(100f, 120f);
    private static readonly Vector2 MOUTH_AT = new(0f, 284f);
    private static readonly Vector2 MOUTH_SIZE = new(120f, 90f);
    private static readonly Vector2 HAT_AT = new(0f, 400f);
    private static readonly Vector2 HEAD_SIZE = new(260f, 200f);
    private const float HAT_SINK = 30f;
    private const float HAND_REACH = 60f;
    private const float REACTION_LENGTH = 0.6f;

    /// <summary>
    /// A character standing with its feet at <paramref name="position"/>, <paramref name="scale"/> world units per
    /// reference pixel (0.01 draws a parent at 4.3 units; cubs are three quarters of that).
    /// </summary>
    public static Character AddCharacter(SnubbLook look, Vector2 position, float scale, IReadOnlyList<string>? laughSounds = null)
    {
        var root = new EngineObject(look.Name);
        root.Transform.Position = new Vector3(position, 0f);
        BoxCollider2D collider = root.AddComponent<BoxCollider2D>();
        collider.Size = FIGURE_SIZE * scale;
        collider.Offset = new Vector2(0f, FIGURE_SIZE.Y * scale / 2f);
        root.AddComponent<SortingGroup>().SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;

        var figureObject = new EngineObject(FIGURE, root.Transform);
        SkeletonAnimation figure = figureObject.AddComponent<SkeletonAnimation>();
        figure.Scale = scale;
        figure.SkeletonData = Skeleton(look);
        figure.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;

        // Facing the child, the character's own left hand is on the screen's right.
        ObjectAttachPoint left = SandboxTargetBuilder.AddAttachPoint(root.Transform, LEFT_HAND, HAND * scale, HAND_REACH * scale * 2f);
        ObjectAttachPoint right = SandboxTargetBuilder.AddAttachPoint(root.Transform, RIGHT_HAND, new Vector2(-HAND.X, HAND.Y) * scale, HAND_REACH * scale * 2f);

        var mouthObject = new EngineObject(MOUTH, root.Transform);
        mouthObject.Transform.LocalPosition = new Vector3(MOUTH_AT * scale, 0f);
        mouthObject.AddComponent<BoxCollider2D>().Size = MOUTH_SIZE * scale;
        mouthObject.AddComponent<MouthTarget>().Priority = 1;

        AddCostumes(root, look.Name, scale);
        AddLegs(root, figure);

        root.AddComponent<SimplePropData>().PROP_NAME = look.Name;
        root.AddComponent<TransformMovable>().StandingPoint = Vector2.Zero;
        root.AddComponent<Animator>().Controller = Reactions(look.Name, scale);
        SandboxCharacterEntity entity = root.AddComponent<SandboxCharacterEntity>();
        entity.SitAnimation = SIT;
        entity.IdleAnimation = IDLE;
        entity.LaughAnimation = LAUGH;
        entity.BlinkAnimation = BLINK;
        entity.PreEatAnimation = PRE_EAT;
        entity.StopPreEatAnimation = STOP_PRE_EAT;
        entity.Sfx = new CharacterSFX(null, [.. laughSounds ?? []]);
        entity.CanEat = true;
        Character character = root.AddComponent<Character>();
        character.CharacterName = look.Name;
        character.LeftHandAttachPoint = left;
        character.RightHandAttachPoint = right;
        root.AddComponent<CharacterFilterFlag>();
        CharacterClothingSwapper wardrobe = root.AddComponent<CharacterClothingSwapper>();
        WearablePropDropTarget hatSpot = root.Transform.Find(HAT_SPOT)!.EngineObject.GetComponent<WearablePropDropTarget>()!;
        hatSpot.AttachEvent.AddListener(character.OnReceiveCostume);
        // The character's own hat is its costume: worn, it is put on and stored, so the character comes back in it next
        // time; taken off, the plain look is stored again. Another character's hat is only worn.
        hatSpot.AttachEvent.AddListener(() => wardrobe.SetCostumeAndSave(hatSpot.AttachedObject));
        hatSpot.DetachEvent.AddListener(() => TakeOffCostume(wardrobe, character.CharacterName, hatSpot.AttachedObject));
        return character;
    }

    /// <summary>Stores the plain look again when the hat coming off is the costume the character has on.</summary>
    private static void TakeOffCostume(CharacterClothingSwapper wardrobe, string characterName, PlaysetObject? hat)
    {
        if (hat is not null && CharacterClothingSwapper.GetCostumeName(hat, out string[] parts)
            && parts[0] == characterName.ToLowerInvariant() && parts[1] == wardrobe.CurrentOutfit)
        {
            wardrobe.SetCostumeAndSave(CharacterClothingSwapper.DEFAULT);
        }
    }

    /// <summary>
    /// A hat made for <paramref name="characterName"/>: dropped on any character's head it is worn there until a finger
    /// takes it off; on its own character's head it is that character's costume, kept while it is worn.
    /// </summary>
    public static PlaysetObject AddCostumeProp(string characterName, string costume, Vector2 position, Vector2 size)
    {
        string art = COSTUMES.First(c => c.Costume == costume).Art;
        PlaysetObject prop = SandboxRoomBuilder.AddProp($"{characterName} {costume} hat", position, size, SandboxArt.Load(art));
        prop.GetComponent<SimplePropData>()!.Movable = true;
        prop.ClothingData = new ClothingData { ClothingName = characterName + "_" + costume };
        return prop;
    }

    /// <summary>Each leg with its foot as a part that a vehicle's seat can hide, so a rider sits in the vehicle rather than through its floor.</summary>
    private static void AddLegs(EngineObject root, SkeletonAnimation figure)
    {
        CharacterPartVisibility visibility = root.AddComponent<CharacterPartVisibility>();
        foreach ((string name, string side, List<EngineObject> parts) in new[] { (LEFT_LEG, "l", visibility.LeftLegParts), (RIGHT_LEG, "r", visibility.RightLegParts) })
        {
            var leg = new EngineObject(name, root.Transform);
            SkeletonSlotPart part = leg.AddComponent<SkeletonSlotPart>();
            part.Figure = figure;
            part.SlotNames.AddRange(["leg_" + side, "foot_" + side]);
            parts.Add(leg);
        }
    }

    /// <summary>
    /// A hat drawn over the head by category and label, its sprites by costume, and the place on top of the head where
    /// a hat prop is worn: it holds the prop's bottom edge there, carries it along, hides the drawn hat meanwhile and
    /// lets a finger take the prop off again.
    /// </summary>
    private static void AddCostumes(EngineObject root, string name, float scale)
    {
        var library = new SpriteLibraryAsset();
        string lower = name.ToLowerInvariant();
        foreach ((string costume, string art) in COSTUMES)
        {
            library.Add(HAT_CATEGORY, $"{lower} {HAT_CATEGORY.ToLowerInvariant()} {costume}", SandboxArt.Load(art, new Vector2(0.5f, 0f)));
        }
        root.AddComponent<SpriteLibrary>().Library = library;
        var hat = new EngineObject("Costume Hat", root.Transform);
        hat.Transform.LocalPosition = new Vector3(HAT_AT * scale, 0f);
        hat.Transform.LocalScale = Vector3.One * (scale / 0.01f);
        SpriteRenderer renderer = hat.AddComponent<SpriteRenderer>();
        renderer.SortingLayerId = SortingOrderUtility.MIDGROUND_LAYER_ID;
        renderer.SortingOrder = 1;
        hat.AddComponent<SpriteResolver>().SetCategoryAndLabel(HAT_CATEGORY, $"{lower} {HAT_CATEGORY.ToLowerInvariant()} {CharacterClothingSwapper.DEFAULT}");

        var spot = new EngineObject(HAT_SPOT, root.Transform);
        spot.Transform.LocalPosition = new Vector3(0f, (HAT_AT.Y - HAT_SINK) * scale, 0f);
        // Wide enough for a hat let go anywhere over the top half of the head or just above it.
        spot.AddComponent<CircleCollider2D>().Radius = HEAD_SIZE.X * scale * 0.6f;
        spot.AddComponent<CostumePropFilterType>();
        WearablePropDropTarget wearable = spot.AddComponent<WearablePropDropTarget>();
        wearable.DefaultSpriteToTurnOff = renderer;
        wearable.SnappingPoint = spot.Transform;
        wearable.RotationalOffset = 0f;
        wearable.Priority = 2;
        // The worn prop stands on the spot with its bottom edge, as it would stand on a shelf.
        wearable.SetUseObjectHoldPosition(false);
    }

    private static SkeletonData Skeleton(SnubbLook look)
    {
        // The room gives each character its own scale, grown-ups' size included, and places hands, mouth and hat by
        // it: the figure is built at a cub's size so the two agree.
        SkeletonData data = SnubbFigureBuilder.Build(look with { Size = 1f });
        data.AddAnimation(new SkeletalAnimation(SIT, 1f, true,
            [new BoneChannel("hips", BoneProperty.Y, [new ValueKey(0f, -45f), new ValueKey(1f, -45f)])], [], []));
        data.AddAnimation(new SkeletalAnimation(BLINK, 0.15f, false, [],
            [new SlotChannel("eyes", [new AttachmentKey(0f, "eyes_closed"), new AttachmentKey(0.15f, "eyes_open")])], []));
        data.AddAnimation(new SkeletalAnimation(PRE_EAT, 1f, true, [], [new SlotChannel("mouth", [new AttachmentKey(0f, "mouth_laugh")])], []));
        data.AddAnimation(new SkeletalAnimation(STOP_PRE_EAT, 1f, true, [], [new SlotChannel("mouth", [new AttachmentKey(0f, "mouth_smile")])], []));
        return data;
    }

    /// <summary>Layer 0 rests; layer 1 plays the shared reactions on the figure and comes back to rest.</summary>
    private static AnimatorController Reactions(string name, float scale)
    {
        float hop = 80f * scale;
        AnimatorStateDefinition State(string animation, params ClipCurve[] curves) =>
            new($"{name} {animation}", new AnimationClip($"{name} {animation}", REACTION_LENGTH, false, curves));
        var rest = State("rest");
        var idle = State(CharacterReactionManager.IDLE);
        var eat = State(CharacterReactionManager.EAT, new ClipCurve(FIGURE, ClipProperty.LocalScaleY,
            new Curve(new CurveKey(0f, 1f), new CurveKey(0.15f, 0.9f), new CurveKey(0.3f, 1.05f), new CurveKey(0.45f, 0.92f), new CurveKey(REACTION_LENGTH, 1f))));
        var surprise = State(CharacterReactionManager.SURPRISE, new ClipCurve(FIGURE, ClipProperty.LocalPositionY,
            new Curve(new CurveKey(0f, 0f), new CurveKey(0.2f, hop), new CurveKey(REACTION_LENGTH, 0f))));
        var laugh = State(CharacterReactionManager.LAUGH, new ClipCurve(FIGURE, ClipProperty.RotationZ,
            new Curve(new CurveKey(0f, 0f), new CurveKey(0.15f, 6f), new CurveKey(0.3f, -6f), new CurveKey(0.45f, 6f), new CurveKey(REACTION_LENGTH, 0f))));
        return new AnimatorController(
        [
            new AnimatorLayer("Base", [rest, idle]),
            new AnimatorLayer("Reactions", [rest, eat, surprise, laugh], rest.Name,
                [.. new[] { eat, surprise, laugh }.Select(state => new AnimatorTransition(state.Name, rest.Name, [], ExitTime: 1f))]),
        ]);
    }
}
