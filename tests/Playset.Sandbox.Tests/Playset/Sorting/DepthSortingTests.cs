/*
 * Checks the order in which objects are drawn, from whole scenes down to the formula for height.
 * Tests place props without gravity, let frames run so that Managers.Sorter works through its
 * list, and then compare SceneObjects with the sorting orders on the renderers. SceneObjects runs
 * from back to front and holds free objects; attached ones are left out and get their orders from
 * their holder. Being held by a finger, pinned or seated in a vehicle each changes that basic
 * order and has its own test. SelectDropTarget is called directly where a test needs something
 * attached but not the dragging.
 */
using System.Numerics;
using Com.Tambrel.Playset;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>The depth sorter's order: layer first, then the bottom edge (lower is nearer, so in front), attached objects above their holder.</summary>
public sealed class DepthSortingTests : SandboxTest
{
    /// <summary>
    /// Each kind stands for a pair of flags on the prop: Background sets IsBackground, Jumping sets
    /// JumpingInForeground, and Midground leaves both false.
    /// </summary>
    public enum Kind
    {
        Midground,
        Background,
        Jumping,
    }

    /// <summary>A prop of a kind whose bottom edge is at <paramref name="Bottom"/>.</summary>
    public sealed record Prop(string Name, Kind Kind, float Bottom);

    /// <summary>
    /// The expected names run from the back to the front. The props are made in the order listed,
    /// which decides the row with equal bottoms. In the layer rows the bottoms would give another
    /// order on their own, so the layer has to be compared first.
    /// </summary>
    public static TheoryData<string, Prop[], string[]> SortRows => new()
    {
        { "the lower bottom is drawn in front", [new("High", Kind.Midground, 1f), new("Low", Kind.Midground, -1f)], ["High", "Low"] },
        { "listed in any order, the lower bottom still comes later", [new("Low", Kind.Midground, -1f), new("High", Kind.Midground, 1f)], ["High", "Low"] },
        { "a background prop comes before a midground one whatever its bottom",
            [new("Mid", Kind.Midground, 2f), new("Back", Kind.Background, -3f)], ["Back", "Mid"] },
        { "background, then midground, then a prop jumping in the foreground",
            [new("Jump", Kind.Jumping, 3f), new("Mid", Kind.Midground, -4f), new("Back", Kind.Background, 0f)], ["Back", "Mid", "Jump"] },
        { "within each layer by bottom",
            [new("M1", Kind.Midground, 0f), new("B1", Kind.Background, 1f), new("M2", Kind.Midground, -2f), new("B2", Kind.Background, -1f)],
            ["B1", "B2", "M1", "M2"] },
        { "equal bottoms keep the order the props were made in", [new("First", Kind.Midground, 0f), new("Second", Kind.Midground, 0f)], ["First", "Second"] },
    };

    [Theory]
    [MemberData(nameof(SortRows))]
    public void Free_props_are_sorted_by_layer_then_bottom_edge_and_get_rising_orders_in_that_order(string row, Prop[] props, string[] expected)
    {
        var made = new Dictionary<string, PlaysetObject>();
        Load(_ =>
        {
            foreach (Prop prop in props)
            {
                // Props are 1 high, so the centre goes half a unit above the wanted bottom. The
                // count of props made so far spreads them out in x at -4, -2, 0 and so on.
                PlaysetObject playsetObject = SandboxRoomBuilder.AddProp(prop.Name, new Vector2(made.Count * 2f - 4f, prop.Bottom + 0.5f), Vector2.One);
                Still(playsetObject);
                playsetObject.GetComponent<SimplePropData>()!.IsBackground = prop.Kind == Kind.Background;
                playsetObject.GetComponent<TransformMovable>()!.JumpingInForeground = prop.Kind == Kind.Jumping;
                made[prop.Name] = playsetObject;
            }
        });
        // Positions are kept from before the frames, since sorting may change the drawing order
        // but must not move a prop, not even in z.
        Dictionary<string, Vector3> before = made.ToDictionary(p => p.Key, p => p.Value.Transform.Position);
        Frames(3);

        Assert.Equal(expected, Managers.Sorter.SceneObjects.Select(o => o.Name));
        int[] orders = expected.Select(name => made[name].SpriteRenderer!.SortingOrder).ToArray();
        // Pairs each order with the next one, so 4, 5, 7 gives (4, 5) and (5, 7). Equal neighbours
        // fail, as their drawing order would be undecided; gaps are allowed.
        Assert.True(orders.Zip(orders.Skip(1)).All(pair => pair.First < pair.Second), $"{row}: orders {string.Join(", ", orders)} do not rise.");
        foreach (Prop prop in props)
        {
            int layer = prop.Kind switch
            {
                Kind.Background => SortingOrderUtility.BACKGROUND_LAYER_ID,
                Kind.Jumping => SortingOrderUtility.FOREGROUND_LAYER_ID,
                _ => SortingOrderUtility.MIDGROUND_LAYER_ID,
            };
            Assert.Equal(layer, made[prop.Name].SpriteRenderer!.SortingLayerId);
            Assert.Equal(before[prop.Name], made[prop.Name].Transform.Position);
        }
    }

    [Fact]
    public void A_table_holding_a_cup_and_a_plate_gives_them_the_orders_just_above_its_own()
    {
        var props = new Dictionary<string, PlaysetObject>();
        Load(_ =>
        {
            foreach ((string name, float bottom) in new[] { ("Back Chair", 2f), ("Lamp", 1f), ("Table", 0f), ("Front Stool", -2f) })
            {
                props[name] = Still(SandboxRoomBuilder.AddProp(name, new Vector2(props.Count * 2f - 4f, bottom + 0.5f), Vector2.One));
            }
            props["Cup"] = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(-6f, 3f), new Vector2(0.4f, 0.4f)));
            props["Plate"] = Still(SandboxRoomBuilder.AddProp("Plate", new Vector2(-7f, 3f), new Vector2(0.4f, 0.4f)));
            // Cup Spot is added first and so becomes AttachPoints[0], which gives the cup the
            // lower of the two orders above the table.
            AddAttachPoint(props["Table"], "Cup Spot", new Vector2(-0.3f, 0.5f));
            AddAttachPoint(props["Table"], "Plate Spot", new Vector2(0.3f, 0.5f));
        });
        PlaysetObject table = props["Table"];
        props["Cup"].MovableScript!.SelectDropTarget(table.AttachPoints[0]);
        props["Plate"].MovableScript!.SelectDropTarget(table.AttachPoints[1]);
        Frames(2);

        // The cup and the plate are missing here because they are attached; the table brings them
        // along.
        Assert.Equal(["Back Chair", "Lamp", "Table", "Front Stool"], Managers.Sorter.SceneObjects.Select(o => o.Name));
        int n = table.SpriteRenderer!.SortingOrder;
        Assert.Equal(n + 1, props["Cup"].SpriteRenderer!.SortingOrder);
        Assert.Equal(n + 2, props["Plate"].SpriteRenderer!.SortingOrder);
        // With the table at n, the cup takes n + 1 and the plate n + 2, so the next free prop must
        // start at n + 3. A smaller step would let the stool collide with what lies on the table
        // behind it.
        Assert.Equal(n + 3, props["Front Stool"].SpriteRenderer!.SortingOrder);
        // Orders compare within one layer, so the cup must share the table's layer for n + 1 to
        // put it just above.
        Assert.Equal(table.SpriteRenderer.SortingLayerId, props["Cup"].SpriteRenderer!.SortingLayerId);
    }

    /// <summary>
    /// A sorting group draws its character as a unit, so the checks read the group for Wilka and
    /// the plain renderer for the cup and the ball.
    /// </summary>
    [Fact]
    public void A_held_character_goes_to_the_UI_layer_at_order_two_with_what_it_holds_above_it_and_a_held_prop_to_the_foreground()
    {
        Character wilka = null!;
        PlaysetObject cup = null!;
        PlaysetObject ball = null!;
        Load(_ =>
        {
            var characterObject = new EngineObject("Wilka");
            characterObject.Transform.Position = new Vector3(-3f, 0f, 0f);
            characterObject.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
            characterObject.AddComponent<SortingGroup>();
            characterObject.AddComponent<TransformMovable>().GravityScale = 0f;
            wilka = characterObject.AddComponent<Character>();
            wilka.SortingGroup = characterObject.GetComponent<SortingGroup>();
            AddAttachPoint(wilka, "Hand", new Vector2(0.6f, 0f));
            cup = Still(SandboxRoomBuilder.AddProp("Cup", new Vector2(4f, 3f), new Vector2(0.4f, 0.4f)));
            ball = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(3f, 0f), Vector2.One));
        });
        // The cup is attached before the character is picked up, so the pick-up has to carry an
        // object that is already held along to the new layer.
        cup.MovableScript!.SelectDropTarget(wilka.AttachPoints[0]);
        Frames(2);

        PressAndSlide(0, new Vector2(-3f, 0f), new Vector2(-3f, 1f), 4);
        // Both fingers stay down through the checks, because the raised layers belong to the held
        // state.
        PressAndSlide(1, new Vector2(3f, 0f), new Vector2(3f, 1f), 4);

        Assert.Equal(SortingOrderUtility.UI_LAYER_ID, wilka.SortingGroup!.SortingLayerId);
        Assert.Equal(2, wilka.SortingGroup.SortingOrder);
        Assert.Equal(SortingOrderUtility.UI_LAYER_ID, cup.SpriteRenderer!.SortingLayerId);
        // The cup follows its holder to the UI layer and sits one above it, 2 + 1 = 3. The ball
        // also has order 2, but in the foreground layer, so the two numbers do not compete.
        Assert.Equal(3, cup.SpriteRenderer.SortingOrder);
        Assert.Equal(SortingOrderUtility.FOREGROUND_LAYER_ID, ball.SpriteRenderer!.SortingLayerId);
        Assert.Equal(2, ball.SpriteRenderer.SortingOrder);
        Up(0);
        Up(1);
        Host.Step();
    }

    [Fact]
    public void A_pinned_prop_keeps_its_index_while_the_others_sort_around_it_and_goes_last_when_the_list_shrinks_under_it()
    {
        var props = new List<PlaysetObject>();
        Load(_ =>
        {
            foreach ((string name, float bottom) in new[] { ("A", 3f), ("B", 2f), ("C", 1f) })
            {
                props.Add(Still(SandboxRoomBuilder.AddProp(name, new Vector2(props.Count * 2f, bottom), Vector2.One)));
            }
        });
        // The frame sorts the list to A, B, C, so C stands at index 2 when it is pinned.
        Frames(1);
        Assert.True(Managers.Sorter.TryRegisterDontSortObject(props[2]));
        // By height C would now go to the back of the list and A to the front of the picture,
        // giving C, B, A. The pin holds C at index 2, and the others sort around it to B, A, C.
        props[2].Transform.Position = new Vector3(4f, 10f, 0f);
        props[0].Transform.Position = new Vector3(0f, -5f, 0f);
        Frames(1);
        Assert.Equal(["B", "A", "C"], Managers.Sorter.SceneObjects.Select(o => o.Name));

        // Taking out A and B leaves C alone, and putting A back makes two entries, so the pinned
        // index 2 no longer exists.
        Assert.True(Managers.Sorter.TryDeregisterHeldObject(props[0], false));
        Assert.True(Managers.Sorter.TryDeregisterHeldObject(props[1], false));
        Assert.True(Managers.Sorter.TryRegisterUnHeldObject(props[0], false));
        Frames(1);
        // Height alone would give C, A, since C is at 10 and A at -5. C comes last because its pin
        // is limited to the end of the shorter list.
        Assert.Equal(["A", "C"], Managers.Sorter.SceneObjects.Select(o => o.Name));
    }

    [Fact]
    public void Registering_twice_removing_what_is_not_listed_and_pinning_what_is_not_listed_are_refused()
    {
        PlaysetObject prop = null!;
        Load(_ => prop = Still(SandboxRoomBuilder.AddProp("Prop", Vector2.Zero, Vector2.One)));
        // Loading has already registered the prop, so this is the second registration.
        Assert.False(Managers.Sorter.TryRegisterUnHeldObject(prop, true));
        Assert.True(Managers.Sorter.TryDeregisterHeldObject(prop, false));
        Assert.False(Managers.Sorter.TryDeregisterHeldObject(prop, false));
        // A prop must be in the list to be pinned, since the pin refers to its index there. The
        // refused calls leave the list empty.
        Assert.False(Managers.Sorter.TryRegisterDontSortObject(prop));
        Assert.Empty(Managers.Sorter.SceneObjects);
    }

    [Fact]
    public void A_vehicle_orders_its_back_sections_then_its_rider_then_its_front_section()
    {
        VehicleObject car = null!;
        PlaysetObject rider = null!;
        SpriteRenderer[] sections = null!;
        Load(_ =>
        {
            var carObject = new EngineObject("Car");
            carObject.Transform.Position = new Vector3(0f, 3f, 0f);
            carObject.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
            carObject.AddComponent<SpriteRenderer>();
            carObject.AddComponent<TransformMovable>().GravityScale = 0f;
            car = carObject.AddComponent<VehicleObject>();
            sections = new[] { "Back 1", "Back 2", "Front" }.Select(n => new EngineObject(n, carObject.Transform).AddComponent<SpriteRenderer>()).ToArray();
            // The order of these calls counts: the back sections are numbered in the order they
            // are added.
            car.AddBackSprite(sections[0]);
            car.AddBackSprite(sections[1]);
            car.AddFrontSprite(sections[2]);
            AddAttachPoint(car, "Seat", new Vector2(0f, 0.3f));
            rider = Still(SandboxRoomBuilder.AddProp("Rider", new Vector2(5f, 5f), new Vector2(0.5f, 0.8f)));
        });
        rider.MovableScript!.SelectDropTarget(car.AttachPoints[0]);
        Frames(2);

        // The back sections take 0 and 1, the rider 2 and the front section 3, so the rider shows
        // in front of the back and behind the front. The gap at 2 in this list is the rider's
        // place.
        Assert.Equal([0, 1, 3], sections.Select(s => s.SortingOrder));
        Assert.Equal(2, rider.SpriteRenderer!.SortingOrder);
        // The vehicle's own SortOrder equals the order of its last back section, not that of its
        // front.
        Assert.Equal(1, car.SortOrder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_vehicle_owns_its_seats_and_hides_a_seated_riders_legs_only_when_it_says_so(bool hideLegs)
    {
        VehicleObject wagon = null!;
        Character rider = null!;
        Load(_ =>
        {
            wagon = SandboxVehicleBuilder.AddVehicle("Wagon", new Vector2(0f, -2f), new Vector2(3f, 1f), Vector2.Zero, null, null, new Vector2(-0.8f, 0f), new Vector2(0.8f, 0f));
            wagon.HideLegs = hideLegs;
            wagon.GetComponent<TransformMovable>()!.GravityScale = 0f;
            rider = SandboxCharacterBuilder.AddCharacter(Wilkaverse.App.Characters.SnubbFamily.Wilka, new Vector2(4f, -2f), SandboxRoomCharacters.CUB_SCALE);
            rider.GetComponent<TransformMovable>()!.GravityScale = 0f;
        });
        Assert.Equal(2, wagon.CharacterAttachPoints.Count);
        // The seats must name the wagon as their owner, so that an attached rider can be traced
        // back to the vehicle it sits in.
        Assert.All(wagon.CharacterAttachPoints, seat => Assert.Same(wagon, seat.AttachPointOwner));

        rider.MovableScript!.SelectDropTarget(wagon.CharacterAttachPoints[1]);
        Frames(2);
        Transform legs = rider.Transform.Find(SandboxCharacterBuilder.LEFT_LEG)!;
        Assert.Same(rider, wagon.CharacterAttachPoints[1].AttachedObject);
        // ActiveSelf looks at the leg's own switch, so the result does not depend on whether a
        // parent is active.
        Assert.Equal(!hideLegs, legs.EngineObject.ActiveSelf);

        rider.MovableScript!.DetachFromAttachedPoint();
        Frames(1);
        // Getting off must bring back the legs that were hidden. With HideLegs off they were
        // visible the whole time and must stay so.
        Assert.True(legs.EngineObject.ActiveSelf);
    }

    /// <summary>
    /// The rows fit (4 - y) * 10 with a lowest value of zero: 3.5 gives 5, 0 gives 40 and -2.5
    /// gives 65, while 5 would give -10 and becomes 0. At 3.9 the float lies slightly above 3.9, so
    /// the product falls just short of 1, and the expected 0 fits dropping the fraction instead of
    /// rounding.
    /// </summary>
    public static TheoryData<float, int> HeightOrders => new()
    {
        { 5f, 0 }, { 4f, 0 }, { 3.9f, 0 }, { 3.5f, 5 }, { 0f, 40 }, { -1f, 50 }, { -2.5f, 65 },
    };

    [Theory]
    [MemberData(nameof(HeightOrders))]
    public void The_height_order_is_ten_per_unit_below_the_middle_line(float y, int order) => Assert.Equal(order, SortingOrderUtility.GetOrderBasedOnY(y));
}
