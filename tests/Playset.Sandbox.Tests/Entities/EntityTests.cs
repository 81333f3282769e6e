/*
 * Checks props that act as entities, from their ids and saved states to their taps, pictures,
 * filters and dictionary lookup. Most tests build props inside the load callback through
 * AddEntityProp or the room builder, then act by finger input or direct calls. Results are read
 * from components, from recorded toggle events and from the engine log, where bad setups are
 * expected as messages and not as exceptions. The dictionary test also changes the current culture
 * and has to put it back.
 */
using System.Globalization;
using System.Numerics;
using Com.Tambrel.Cindral;
using Com.Tambrel.Playset;
using Com.Tambrel.Wilka;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Physics;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Playset.Sandbox;
using Wilkaverse.Testing;

namespace Wilkaverse.Playset.Sandbox.Tests;

/// <summary>Entities with identities and saved states, switches and lids, entity filters and the entity dictionary.</summary>
public sealed class EntityTests : SandboxTest
{
    /// <summary>
    /// The two pictures differ in width, 2 against 4 pixels, so a check of the collider's size can
    /// tell which one it was fitted to.
    /// </summary>
    private static readonly Sprite s_on = Sprite.Create(new Texture(2, 2));
    private static readonly Sprite s_off = Sprite.Create(new Texture(4, 2));

    /// <summary>A prop that is an entity: the shared prop body with the extended data record instead of the plain one.</summary>
    private static T AddEntityProp<T>(string name, Vector2 position, Action<SimplePropDataExtension>? data = null) where T : Entity, new()
    {
        // The data callback runs before the entity component is added, so the record is complete
        // whenever the entity reads it. Gravity is switched off so the prop stays at the position
        // that later finger presses aim for.
        EngineObject body = SandboxRoomBuilder.AddBody<SimplePropDataExtension>(name, position, Vector2.One, null);
        data?.Invoke(body.GetComponent<SimplePropDataExtension>()!);
        body.AddComponent<TransformMovable>().GravityScale = 0f;
        body.AddComponent<PlaysetObject>();
        return body.AddComponent<T>();
    }

    [Fact]
    public void An_entity_makes_its_id_once_and_its_saved_state_carries_it_with_its_parent_and_places()
    {
        Entity teapot = null!;
        Load(_ => teapot = AddEntityProp<Entity>("Teapot", new Vector2(1f, 2f)));
        string uid = teapot.UID;
        // Reading the id a second time must give the same text, since the random part would differ
        // if it were made anew on each read. The pattern expects the object's name, an underscore
        // and a lower-case GUID.
        Assert.Equal(uid, teapot.UID);
        Assert.Matches("^Teapot_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", uid);

        teapot.ParentUID = "Table_1";
        // The loaded state has an empty parent id but attach point 3. The parent set just before
        // survives, while the index is taken over, so an empty parent in a state does not clear
        // the present one.
        teapot.Load(new EntityState("Teapot", "x", "", 3, 0f, 0f, 0f, 0f));
        Assert.Equal("Table_1", teapot.ParentUID);
        Assert.Equal(3, teapot.ParentAttachPointIndex);

        EntityState state = Entity.GetEntityObjectStateJson(teapot.EngineObject, new Vector3(1f, 2f, 0f), new Vector3(0.5f, 0.25f, 0f))!;
        Assert.Equal(("Teapot", uid, "Table_1", 3, 1f, 2f, 0.5f, 0.25f), (state.eid, state.uid, state.puid, state.parentAttachPointIndex, state.x, state.y, state.localX, state.localY));
        Assert.Empty(state.state);
        // An object without an entity yields null and one logged error, so callers that collect
        // states have to expect null.
        Assert.Null(Entity.GetEntityObjectStateJson(new EngineObject("Plain"), Vector3.Zero, Vector3.Zero));
        Assert.Contains(Log.Errors, e => e == "Entity component not found on entity object: Plain");
        Assert.True(teapot.GetComponent<EntityFilterFlag>()!.CheckFlag());
    }

    [Fact]
    public void A_tappable_entity_gets_one_tap_event_that_a_finger_reaches_and_a_movable_without_a_movable_is_logged()
    {
        SimpleEntity bell = null!;
        SimpleEntity kept = null!;
        int ownTaps = 0;
        Load(_ =>
        {
            bell = AddEntityProp<SimpleEntity>("Bell", Vector2.Zero, d => { d.Tappable = true; d.SFX_ID = "chime"; });
            kept = AddEntityProp<SimpleEntity>("Gong", new Vector2(3f, 0f), d => d.Tappable = true);
            // This tap event is added by hand after the entity, with its own listener. The entity
            // must use it instead of adding another, otherwise the count below would be two or the
            // listener would miss the tap.
            kept.EngineObject.AddComponent<TapInvokeEvent>().TapEvent.AddListener(() => ownTaps++);
            // Built by hand because AddEntityProp adds a TransformMovable, and this case needs
            // movable data without one. Loading must carry on and only log the mismatch.
            var fixedProp = new EngineObject("Statue");
            fixedProp.AddComponent<SimplePropDataExtension>().Movable = true;
            fixedProp.AddComponent<SimpleEntity>();
        });
        Assert.Single(bell.EngineObject.GetComponents<TapInvokeEvent>());
        Assert.Single(kept.EngineObject.GetComponents<TapInvokeEvent>());
        int bellTaps = 0;
        bell.GetComponent<TapInvokeEvent>()!.TapEvent.AddListener(() => bellTaps++);
        // Both fingers go down before the same step and lift together, so the two taps are handled
        // side by side. The two frames afterwards let the releases be processed before counting.
        Down(0, Vector2.Zero);
        Down(1, new Vector2(3f, 0f));
        Host.Step();
        Up(0);
        Up(1);
        Frames(2);
        Assert.Equal(1, bellTaps);
        Assert.Equal(1, ownTaps);
        Assert.Contains(Log.Errors, e => e == "SimpleEntity.OnCreate: Statue has movable data but no TransformMovable component");
    }

    [Fact]
    public void A_tapped_switch_turns_on_silently_without_an_on_sound_and_still_changes_its_picture()
    {
        OnOffComponent lamp = null!;
        var toggles = new List<bool>();
        Load(_ =>
        {
            SimpleOnOffEntity entity = AddEntityProp<SimpleOnOffEntity>("Lamp", Vector2.Zero);
            lamp = entity.EngineObject.AddComponent<OnOffComponent>();
            lamp.OnSprite = s_on;
            lamp.OffSprite = s_off;
            lamp.DefaultSprite = s_off;
            // Only the off sound is given. Switching on therefore has no sound to play, and the
            // picture and toggle event must still follow.
            lamp.OnOffData = new OnOffData { offSFX = "tap", useOffTrimHit = true };
            lamp.OnStateToggle.AddListener(toggles.Add);
        });
        SpriteRenderer renderer = lamp.GetComponent<SpriteRenderer>()!;
        // The listener was attached during the load, so it also hears the starting state: one
        // false before anything is tapped. The later tap adds exactly one true.
        Assert.Equal([false], toggles);
        Assert.False(lamp.IsOn);
        Assert.Same(s_off, renderer.Sprite);
        // The body was built with size one by one, so a match with the off picture's size shows
        // that the switch refitted the collider.
        Assert.Equal(s_off.WorldSize, lamp.GetComponent<BoxCollider2D>()!.Size);
        Assert.Null(lamp.GetComponent<EntityFilterFlag>());

        Down(0, Vector2.Zero);
        Host.Step();
        Up(0);
        Frames(2);
        Assert.True(lamp.IsOn);
        Assert.Same(s_on, renderer.Sprite);
        Assert.Equal([false, true], toggles);
    }

    [Fact]
    public void A_lid_opens_and_closes_once_per_change_and_ignores_a_change_to_its_own_state_or_when_locked()
    {
        OpenClose lid = null!;
        var toggles = new List<bool>();
        int opens = 0;
        Load(_ =>
        {
            SimpleOpenCloseEntity chest = AddEntityProp<SimpleOpenCloseEntity>("Toy Chest", Vector2.Zero);
            chest.GetComponent<SpriteRenderer>()!.Sprite = s_off;
            lid = chest.EngineObject.AddComponent<OpenClose>();
            lid.OpenSprite = s_on;
            lid.CloseSprite = s_off;
            lid.OpenEvent.Events.AddListener(() => opens++);
            lid.OnStateToggle.AddListener(toggles.Add);
        });
        Assert.Equal([false], toggles);
        lid.SetOpen(true);
        Assert.Same(s_on, lid.GetComponent<SpriteRenderer>()!.Sprite);
        // The repeated open is a change to the state the lid already has, and the close comes
        // while swapping is locked. Neither may raise an event, which leaves one false from the
        // start, one true and a single open.
        lid.SetOpen(true);
        lid.CanSwapState = false;
        lid.SetOpen(false);
        Assert.Equal([false, true], toggles);
        Assert.Equal(1, opens);
    }

    /// <summary>
    /// The null row stands for a prop with no data record, which the filter lets in because it has
    /// no size to compare with the excluded ones.
    /// </summary>
    public static TheoryData<PropSize?, bool> Sizes => new()
    {
        { PropSize.SMALL, false },
        { PropSize.MEDIUM, false },
        { PropSize.LARGE, true },
        { null, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_size_filter_keeps_out_the_listed_sizes_and_lets_in_a_prop_without_data(PropSize? size, bool accepted)
    {
        EntitySizeFilterType filter = null!;
        PlaysetObject prop = null!;
        Load(_ =>
        {
            filter = new EngineObject("Small Box").AddComponent<EntitySizeFilterType>();
            filter.SizesToExclude = [PropSize.SMALL, PropSize.MEDIUM];
            if (size is { } s)
            {
                prop = Still(SandboxRoomBuilder.AddProp("Thing", Vector2.Zero, Vector2.One));
                prop.GetComponent<SimplePropData>()!.SIZE = s;
            }
            else
            {
                // AddProp would attach a data record, so the prop without one is put together from
                // a collider, a renderer and the playset component.
                var bare = new EngineObject("Bare");
                bare.AddComponent<BoxCollider2D>();
                bare.AddComponent<SpriteRenderer>();
                prop = bare.AddComponent<PlaysetObject>();
            }
        });
        Assert.Equal(accepted, filter.Filter(prop.FilterFlags, prop));
    }

    [Fact]
    public void Character_filters_let_in_or_keep_out_what_carries_the_character_flag()
    {
        CharacterOnlyFilterType only = null!;
        NoCharacterFilterType none = null!;
        PlaysetObject marked = null!;
        PlaysetObject plain = null!;
        Load(_ =>
        {
            only = new EngineObject("Seat").AddComponent<CharacterOnlyFilterType>();
            none = new EngineObject("Shelf").AddComponent<NoCharacterFilterType>();
            marked = Still(SandboxRoomBuilder.AddProp("Doll", Vector2.Zero, Vector2.One));
            marked.EngineObject.AddComponent<CharacterFilterFlag>();
            plain = Still(SandboxRoomBuilder.AddProp("Ball", new Vector2(2f, 0f), Vector2.One));
        });
        // The four results are compared as one tuple, the character-only filter first and the
        // no-character filter second, each with the marked prop before the plain one. The two
        // filters must be exact opposites.
        Assert.Equal((true, false, false, true),
            (only.Filter(marked.FilterFlags, marked), only.Filter(plain.FilterFlags, plain), none.Filter(marked.FilterFlags, marked), none.Filter(plain.FilterFlags, plain)));
        // The doll carries the flag without being a character. That is logged as a warning, yet
        // the filters above still treat it as one, so they go by the flag alone.
        Assert.Contains(Log.TextsAt(LogLevel.Warning), w => w.StartsWith("CharacterFilterFlag.OnCreate this object does not have a Character component", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turkish is the telling row: its upper case of "i" is a dotted capital, so a culture-aware
    /// conversion of "ice_cream" would not match the key "ICE_CREAM".
    /// </summary>
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("en-GB")]
    [InlineData("")]
    public void Dictionary_keys_are_found_whatever_case_they_are_asked_in_and_whatever_the_language(string culture)
    {
        Entity template = null!;
        Load(_ => template = AddEntityProp<Entity>("Ice Cream", new Vector2(5f, 5f)));
        var dictionary = new PlaysetEntityDictionary
        {
            Entries = [new PlaysetObjectDictionaryEntry { Key = "ICE_CREAM", Value = template, Sprite = s_on }, new PlaysetObjectDictionaryEntry { Key = "KITE" }],
        };
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.True(dictionary.TryLoadAsset("ice_cream", out Entity? found));
            Assert.Same(template, found);
            Assert.True(dictionary.TryGetSprite("Ice_Cream", out Sprite? sprite));
            Assert.Same(s_on, sprite);
            // Three different failures give false: a key whose entry has no entity, a key that is
            // missing, and an empty key. The log checks further down cover the last two.
            Assert.False(dictionary.TryLoadAsset("kite", out _));
            Assert.False(dictionary.TryLoadAsset("boat", out _));
            Assert.False(dictionary.TryLoadAsset("", out _));
        }
        finally
        {
            // Restored in a finally block, because a failed check would otherwise leave the
            // changed culture on the thread for tests that run later.
            CultureInfo.CurrentCulture = before;
        }
        Assert.Contains(Log.Errors, e => e == "PlaysetEntityDictionary Key boat does not exist in the dictionary.");
        Assert.Contains(Log.Errors, e => e == "PlaysetEntityDictionary Key is null or empty.");
        var report = new Com.Tambrel.Shared.AssetValidationReport();
        dictionary.ValidateComponent(report);
        // Of the two entries only KITE is incomplete, lacking both entity and picture, and the
        // report counts one error in all.
        Assert.Equal(1, report.ErrorCount);
    }
}
