/*
 * Reads one fixture for each content type through RecordKit and checks the typed record that comes
 * out. Records pairs a type's key with a check of its fields, and
 * Each_content_type_reads_its_own_keys makes the record, tests what all types share and then runs
 * that check. Rejections takes the same fixtures, breaks one rule in each and expects a failure.
 * The remaining tests change or parse a single value to pin down how odd text is read.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;
using Wilkaverse.App.Framework.DataObjects;

namespace App.Tests.Framework.DataObjects;

/// <summary>
/// Every content type read from a small catalogue object of its own (Fixtures/&lt;type&gt;.json): numbered series that
/// stop at a missing number, optional keys, localized flags, and what the activity reads back.
/// </summary>
public sealed class ContentRecordTests
{
    private const string H = "https://content.test/";

    /// <summary>
    /// Expected pictures and sounds are written by their bare name; the address and the .png ending
    /// are the same throughout the fixtures, for sounds and videos too.
    /// </summary>
    private static string Url(string name) => H + name + ".png";

    private static List<string> Urls(params string[] names) => names.Select(Url).ToList();

    /// <summary>
    /// The key is also the fixture's name. Each check begins by casting to the type's own class, so
    /// a key that creates the wrong class fails there, before any field is compared.
    /// </summary>
    public static TheoryData<string, Action<IActivityDataObject>> Records => new()
    {
        { "colouring", r =>
        {
            var c = (GameTemplateColouringObject)r;
            Assert.Equal((Url("page1"), Url("outline1")), (c.image, c.outlineImage));
            // The first page has its own two fields, and the optional lists start with page 2.
            // Index 0 in each of them therefore means page 2.
            Assert.Equal(Urls("page2", "page3"), c.OptionalImages);
            Assert.Equal(Urls("outline2", "outline3"), c.OptionalOutlines);
            // Page 2 has no colours of its own and gets an empty list, which keeps page 3 at index
            // 1 as in the other two lists.
            Assert.Equal([[], ["#ff0000", "#00ff00"]], c.OptionalColours);
            Assert.Equal(["#111111", "#222222"], c.colours);
            Assert.Empty(c.ImageOutlinePairs);
        } },
        { "read", r => Assert.Equal("BookOne", ((ReadDataObject)r).readId) },
        { "game_custom", r =>
        {
            Assert.Equal("CustomScene", ((GameCustomDataObject)r).gameId);
            Assert.Equal("Custom Fixture", r.Title);
            Assert.True(r.IsAvailableOffline());
        } },
        { "game_sandbox", r =>
        {
            var s = (SandboxDataObject)r;
            Assert.Equal("Sandbox", s.gameId);
            Assert.Equal(["kitchen", "garden"], s.activityGroups.Keys);
            Assert.Equal(["a", "b"], s.activityGroups["kitchen"]);
        } },
        { "game_sploshvale", r =>
        {
            var s = (SploshvaleDataObject)r;
            Assert.Equal(["Characters/Wilka", "Characters/Tobbo"], s.AvailableCharacterTemplateResourcePaths);
            Assert.Equal([new Vector3(1, 1.5f, 1), new Vector3(0.5f, 0.5f, 1)], s.CharacterScaleInJumpState);
            Assert.Equal(new Vector3(2, 2, 2), s.CharacterScaleInCharSelectState[0]);
            // One place for each character, so the lists can be read with the same index as the
            // resource paths. The second character has neither a trophy animation nor an id, and
            // null holds its place.
            Assert.Equal(new string?[] { "cheer", null }, s.CharacterTrophyAnims);
            Assert.Equal(new string?[] { "wilka", null }, s.CharacterIds);
        } },
        { "friendship_bracelet_game", r =>
        {
            var b = (FriendshipBraceletDataObject)r;
            // The second entry equals the type's default value and still keeps its place in the
            // list.
            Assert.Equal([new CharacterDataStruct { CharacterName = "Wilka", CharacterPosition = 2 }, default], b.CharacterData);
            Assert.Equal(("red", "#ff0000", "#880000"), (b.ColorData[0].ColorType, b.ColorData[0].SolidColorHTML, b.ColorData[0].OutlineColorHTML));
            // Charm and bead positions stay text, whereas a character's position is read as a
            // number and refuses the record when it is not one.
            Assert.Equal((H + "charm_star.png", "1"), (b.CharmData[0].ImageURL, b.CharmData[0].Position));
            var bead = b.BeadData.Single();
            Assert.Equal(Urls("bead_ss", "bead_so", "bead_cs", "bead_co"),
                [bead.SingleSolidImageURL, bead.SingleOutlineImageURL, bead.ClumpSolidImageURL, bead.ClumpOutlineImageURL]);
            Assert.Equal(("red", "3"), (bead.LinkingColorType, bead.Position));
        } },
        { "game_template_matching", r =>
        {
            var m = (GameTemplateMatchingObject)r;
            Assert.Equal(Url("bg_xl"), m.backgroundImage);
            Assert.Equal((Url("back"), Url("front")), (m.cardBack, m.cardFront));
            Assert.Equal(Urls("item0", "item1", "item2"), m.matchingItems);
            Assert.Equal(0, m.difficulty);
        } },
        { "game_template_difference", r =>
        {
            var d = (GameTemplateDifferenceObject)r;
            // A picture that is not there reads as an empty string here, not as null, and a
            // difficulty without points has an empty list.
            Assert.Equal((Url("image"), Url("difference_image_medium"), ""), (d.image, d.differenceImageMedium, d.imageHard));
            Assert.Equal([new Vector2(12.5f, 40), new Vector2(7, 8)], d.hotspots);
            Assert.Equal([new Vector2(3, 4)], d.hotspotsMedium);
            Assert.Empty(d.hotspotsHard);
        } },
        { "game_template_puzzle", r =>
        {
            var p = (GameTemplatePuzzleObject)r;
            // Pictures come first and videos after them. The list leaves out the empty places of
            // the videos, so three pictures and one video make four entries.
            Assert.Equal(Urls("pic0", "pic1", "pic2", "video1"), p.GetUrlsAsList());
            Assert.Equal(Urls("pic0", "pic1", "pic2"), p.images);
            // Runs in step with the images: the second picture has a video, the others hold null.
            Assert.Equal(new List<string?> { null, Url("video1"), null }, p.videos);
            Assert.Equal((3, 2, false), (p.puzzlesPerPuzzle, p.difficulty, p.randomOrder));
        } },
        { "game_template_block_random", r =>
        {
            var w = (GameTemplateRandomWoodBlockPuzzleObject)r;
            Assert.Equal(Urls("piece1_bg", "piece2_bg", "piece3_bg"), w.puzzlePieceBackgrounds);
            Assert.Equal(Urls("piece1_fg", "piece2_fg", "piece3_fg"), w.puzzlePieceForegrounds);
            // Ten places although three pieces were found. Piece 2 has its clip at index 1, and
            // places without a clip hold an empty string.
            Assert.Equal(["", Url("piece2_vo"), "", "", "", "", "", "", "", ""], w.audioClips);
            Assert.Equal(3, w.piecesInPuzzle);
        } },
        { "game_template_block", r =>
        {
            var k = (GameTemplateWoodBlockPuzzleObject)r;
            Assert.Equal(Urls("block0", "block1"), k.puzzlePieceImages);
            Assert.Equal(["0,0", "10,20"], k.puzzlePieceCoordinates);
            // Here the clips are packed without blanks: two pieces but one clip, so an index in
            // this list is not the index of a piece. The random variant above does it the other
            // way.
            Assert.Equal(Urls("block1_vo"), k.audioClips);
        } },
        { "game_template_dress", r =>
        {
            var u = (GameTemplateDressUpObject)r;
            Assert.Equal((Url("room_xl"), "Wilka"), (u.backgroundImage, u.character));
            Assert.Equal(Urls("hat0_m"), u.hats);
            Assert.Equal(Urls("torso0"), u.torsos);
            Assert.Equal(Urls("shoe1"), u.shoes);
            // Twenty flags stand beside a single torso, so the length of this list does not tell
            // how many torsos there are.
            Assert.Equal(20, u.torsoInFront.Count);
            Assert.Equal([true, false, false], u.torsoInFront.Take(3));
        } },
        { "game_template_fuzzyfelt", r =>
        {
            var f = (GameTemplateFuzzyFeltObject)r;
            Assert.Equal(8, f.backgroundImages.Count);
            Assert.Equal((Url("drawer_icon0"), Url("drawer_icon3")), (f.drawer1Icon, f.drawer4Icon));
            Assert.Equal(Urls("felt_a", "felt_b"), f.drawer1Images);
            Assert.Empty(f.drawer2Images);
            Assert.Equal(Urls("felt_z"), f.drawer4Images);
        } },
        { "game_template_connect", r =>
        {
            var o = (GameTemplateConnectTheDotsObject)r;
            Assert.False(o.randomOrder);
            Assert.Equal((Url("dot_fg"), Url("dot_bg"), Url("sky")), (o.dotForeground, o.dotBackground, o.puzzleBackround));
            Assert.Equal(Urls("dots4", "dots6"), o.puzzleForegrounds);
            Assert.Equal(["[[1,2],[3,4]]", "[[1,2],[3,4]]"], o.puzzleData);
            // Angles, sounds and titles run in step with the two puzzles. A missing angle or sound
            // is an empty string, but a missing title is null, so the two need different checks.
            Assert.Equal(["", "90"], o.puzzleAngleOverrides);
            Assert.Equal([Url("dots4_vo"), ""], o.puzzleAudio);
            Assert.Equal(new List<string?> { null, "Star" }, o.puzzleTitles);
        } },
        { "game_template_sorting", r =>
        {
            var t = (GameTemplateSortingObject)r;
            // The localized flag is asked for by the JSON key, not by the URL stored under it.
            Assert.True(t.GetIsUrlLocalized("sorting_intro_vo_audio_clip_0"));
            Assert.False(t.GetIsUrlLocalized("sorting_intro_vo_audio_clip_2"));
            Assert.Equal((Url("big_chest"), Url("beach"), "Tobbo", "Wilka"), (t.bigChestImage, t.activityBackground, t.backgroundCharacter, t.foregroundCharacter));
            // Chest 1 fills the red fields and chest 4 the blue ones. The red shadow has no
            // picture and reads as an empty string.
            Assert.Equal((Url("treasure_chest_1_open"), "", Url("treasure_chest_4_closed")), (t.redChestOpen, t.redChestShadow, t.blueChestClosed));
            Assert.Equal((false, true), (t.redChestHoverAudioIsLocalized, t.redChestSuccessAudioIsLocalized));
            // Item 3 follows item 1 directly, with no blank for the number between, so an index
            // here does not give back the item's number.
            Assert.Equal(Urls("treasure_chest_1_item1", "treasure_chest_1_item3"), t.redItems);
            Assert.Empty(t.yellowItems);
            Assert.Empty(t.activityStartVO);
        } },
        { "game_template_shadow", r =>
        {
            var h = (GameTemplateShadowObject)r;
            Assert.Equal(("default", "sprite", "0.6"), (h.wilkaType, h.CharacterAssetType, h.TentOpacity));
            // Pool 1 has items 1 and 2, so the alternatives for 1 to 3 are read before item 3 ends the pool.
            Assert.Equal([Url("alt1"), "", Url("alt3")], h.altImages);
            Assert.Equal(Urls("p1i1", "p1i2"), h.poolImages1);
            // Keeps step with the pool's pictures: the second item has no sound and holds an empty
            // string.
            Assert.Equal([Url("p1i1_vo"), ""], h.poolSounds1);
            Assert.Equal(Urls("p2i1"), h.poolImages2);
            Assert.Empty(h.poolImages3);
        } },
        { "game_template_build_with_tobbo", r => Assert.Empty(((GameTemplateBuildWithTobboObject)r).easySets) },
        { "laundry", r =>
        {
            var l = (GameTemplateLaundryObject)r;
            Assert.Equal((Url("inside"), Url("basket_empty"), "1,2,3"), (l.BackgroundInside, l.WashBasketEmpty, l.CharactersTransform));
            // A filter holds colour, pattern, type and the JSON key it was read from, with the
            // word none for whatever does not apply. The dictionaries are keyed by picture URL,
            // which is why two items sharing a picture are among the refused records below.
            Assert.Equal(new LaundryItemFilter("colour1", "none", "none", "sortBasket_colour1"), l.BasketKeyFilterPairs[Url("red_basket")]);
            Assert.Equal(new LaundryItemFilter("none", "none", "type1", "sortBasket_type1"), l.BasketKeyFilterPairs[Url("sock_basket")]);
            Assert.Equal(3, l.BasketKeyFilterPairs.Count);
            Assert.Equal(new LaundryItemFilter("colour2", "none", "none", "easy_item2"), l.ItemKeyFilterPairs[Url("blue_shirt")]);
            Assert.Equal(new LaundryItemFilter("none", "none", "type1", "med_item1"), l.ItemKeyFilterPairs[Url("sock")]);
            Assert.Equal(new LaundryItemFilter("none", "pattern1", "none", "hard_item1"), l.ItemKeyFilterPairs[Url("striped_shirt")]);
            Assert.Equal(4, l.ItemKeyFilterPairs.Count);
        } },
        { "game_template_smoothie_maker", r =>
        {
            var s = (GameTemplateSmoothieMakerObject)r;
            Assert.Equal(("#ff0000", Vector2.Zero, new Vector2(3, 0)), (s.FramedBGColour, s.CharacterHatOffsetVector, s.MissLoppetHatOffsetVector));
            // The food lists belong together by index: entry 0 is the banana's picture, drag
            // picture, colour and name. A new food has to add to each of them.
            Assert.Equal(Urls("banana"), s.FoodBaseItems);
            Assert.Equal(Urls("banana_drag"), s.FoodDragItems);
            Assert.Equal(["#ffe135"], s.FoodColours);
            Assert.Equal(["Banana"], s.FoodNames);
            Assert.Equal(Urls("milk"), s.LiquidBaseItems);
            Assert.Equal(["#ffffff"], s.LiquidColours);
            Assert.Equal(["Milk"], s.LiquidNames);
            Assert.Equal(Urls("straw"), s.DecorationBaseItems);
            Assert.Equal(["Straw"], s.DecorNames);
        } },
        { "game_template_shopping", r =>
        {
            var s = (GameTemplateShoppingObject)r;
            Assert.Equal((Url("shop_xl"), Url("till"), ""), (s.ShoppingBackground, s.CashRegister, s.BasketFront));
            Assert.Equal(["Item 1", "Item 2", "Item 3", "Item 4"], s.ItemNames);
            Assert.Equal(Urls("item1_box", "item2_box", "item3_box", "item4_box"), s.ItemBoxes);
            // The find pictures are added after the four shop items, so Items is longer than
            // ItemNames and ItemBoxes. From index 4 on an entry has no name or box.
            Assert.Equal(Urls("item1", "item2", "item3", "item4", "find1a", "find1b", "find2"), s.Items);
            // Counts from zero, so 0 asks for the sounds of item 1. An item without any gives an
            // empty list.
            Assert.Equal([new UrlInfo(Url("find1a"), true), new UrlInfo(Url("find1b"), false)], s.GetCanYouFindAudio(0));
            Assert.Empty(s.GetCanYouFindAudio(3));
            Assert.Equal([new UrlInfo(Url("howmany"), true)], s.GetHowManyAudio());
            Assert.Equal(["apple"], s.EasyChallenges);
            // Unlike the sounds, a difficulty without challenges is null, so a reader has to check
            // before looping.
            Assert.Null(s.HardChallenges);
            Assert.Equal(new Dictionary<string, string> { ["en"] = "Find the apple", ["de"] = "3" }, s.TextLocalization);
        } },
        { "game_template_paint_with_wilka", r => Assert.Equal(Urls("sticker1", "sticker2"), ((GameTemplatePaintWithWilkaObject)r).Stickers) },
        { "game_template_hide_and_seek", r =>
        {
            var h = (GameTemplateHideAndSeekObject)r;
            Assert.Equal((Url("center_xl"), Url("left_fg"), "", Url("bush")), (h.BackgroundCenter, h.ForegroundLeft, h.BackgroundLeft, h.BookendLeft));
            Assert.Equal(("1,2", ""), (h.BookendLeftCoordinates, h.BookendRightCoordinates));
            Assert.Equal(["1,1", "2,2"], h.CenterHidingRevealingSpots);
            // A side without hiding spots is null, while missing pictures and coordinates on the
            // same record are empty strings.
            Assert.Null(h.LeftHidingRevealingSpots);
            Assert.Equal(CharacterClothingTheme.Winter, h.CharacterClothesTheme);
            Assert.Equal(Urls("ball", "kite"), h.RandomObjects);
        } },
        { "game_template_teaparty", r =>
        {
            var t = (GameTemplateTeaPartyObject)r;
            Assert.Equal((Url("garden"), Url("sink"), Url("table")), (t.MainBackground, t.SinkBackground, t.Table));
            // As with the sorting items, hat 3 moves up behind hat 1 and no blank is left.
            Assert.Equal(Urls("hat1", "hat3"), t.Hats);
            Assert.Equal(Urls("tea"), t.Drinks);
            Assert.Equal(Urls("cake"), t.Food);
            Assert.Equal(Urls("balloon"), t.Balloons);
            Assert.Empty(t.Desserts);
        } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Each_content_type_reads_its_own_keys(string type, Action<IActivityDataObject> check)
    {
        using var kit = new RecordKit();

        var record = kit.Make(RecordKit.Fixture(type));

        Assert.NotNull(record.Id);
        // Holds for all types, so a new fixture must name its thumbnail thumb_ followed by its own
        // id.
        Assert.Equal("https://content.test/thumb_" + record.Id + ".png", record.Thumbnail);
        // Runs last, after the shared fields are known to be right.
        check(record);
    }

    /// <summary>A change to a type's fixture that breaks one of its rules, and so keeps the activity out of the catalogue.</summary>
    public static TheoryData<string, string, Action<JsonObject>> Rejections => new()
    {
        { "a colouring page without its outline", "colouring", j => j.Remove("outline_image_3") },
        { "a guarded key that names no URL", "colouring", j => j["image"] = new JsonObject { ["isLocalized"] = "true" } },
        { "a difference record without hard hotspots", "game_template_difference", j => j.Remove("hotspots_hard") },
        { "a jigsaw without any picture", "game_template_puzzle", j => { foreach (var k in new[] { "image", "image1", "image2", "image4", "image_complete_video_1" }) { j.Remove(k); } } },
        { "a sandbox group listed twice", "game_sandbox", j => ((JsonArray)j["activityGroups"]!).Add(new JsonObject { ["groupId"] = "kitchen" }) },
        { "puddle jumping without characters", "game_sploshvale", j => j.Remove("available_characters") },
        { "a bracelet position that is not a number", "friendship_bracelet_game", j => j["character_data"]![0]!["position"] = "left" },
        { "a bead without its clump outline", "friendship_bracelet_game", j => ((JsonObject)j["bead_pool"]![0]!).Remove("clump_outline_sprite") },
        { "a dress-up without a background", "game_template_dress", j => j.Remove("background_image") },
        { "a shopping item without its box", "game_template_shopping", j => j.Remove("item2box") },
        { "a shopping voice-over without URL", "game_template_shopping", j => ((JsonArray)j["item1canyoufindaudio"]!).Add(new JsonObject { ["https"] = " " }) },
        { "a shadow item picture without URL", "game_template_shadow", j => j["pool_1_item_2_image"] = new JsonObject() },
        { "two laundry items with one picture", "laundry", j => j["med_item1"] = j["easy_item1"]!.DeepClone() },
        { "a paint-with record without stickers, read", "game_template_paint_with_wilka", j => { foreach (var k in new[] { "sticker_1", "sticker_2", "sticker_4" }) { j.Remove(k); } } },
    };

    /// <summary>
    /// The first value is the reason in words and serves as the failure message, since the test
    /// would otherwise just say that nothing was thrown.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rejections))]
    public void A_record_that_breaks_its_rules_is_refused(string why, string type, Action<JsonObject> breakIt)
    {
        using var kit = new RecordKit();
        var json = RecordKit.Fixture(type);
        // Changes the parsed fixture in place, so it has to come before the record is made from
        // it.
        breakIt(json);

        // Any exception counts as a refusal. The paint record has to be read inside this block
        // too, because making it without stickers succeeds and the failure comes with the first
        // read.
        var failure = Record.Exception(() =>
        {
            var record = kit.Make(json);
            // The stickers list is what the activity reads first; an empty table refuses it.
            if (record is GameTemplatePaintWithWilkaObject paint)
            {
                _ = paint.Stickers;
            }
        });

        Assert.True(failure is not null, why);
        // This type must also leave a log line naming the key that failed. Its start alone is
        // compared, so the text after the key may change freely.
        if (type == "game_template_difference")
        {
            Assert.Contains(kit.Log.Errors, line => line.StartsWith("[GameTemplateDifferenceObject][LoopThroughHotspotsDifficulty] Exception on activity difference_fixture difficult: hotspots_hard", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The name must match in case, so winter falls back to Normal, while the number 4 reads as
    /// Winter. A number without an outfit and an empty text also give Normal, so bad text does not
    /// fail the record.
    /// </summary>
    [Theory]
    [InlineData("Winter", CharacterClothingTheme.Winter)]
    [InlineData("winter", CharacterClothingTheme.Normal)]
    [InlineData("4", CharacterClothingTheme.Winter)]
    [InlineData("9", CharacterClothingTheme.Normal)]
    [InlineData("", CharacterClothingTheme.Normal)]
    public void Hide_and_seek_outfits_are_read_by_exact_name_or_number(string text, CharacterClothingTheme theme)
    {
        using var kit = new RecordKit();
        var json = RecordKit.Fixture("game_template_hide_and_seek");
        json["character_clothes"] = text;

        Assert.Equal(theme, ((GameTemplateHideAndSeekObject)kit.Make(json)).CharacterClothesTheme);
    }

    /// <summary>
    /// Random order applies when the key is absent or is exactly randomized in lower case. Any
    /// other text, even Randomized, means the fixed order.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("randomized", true)]
    [InlineData("Randomized", false)]
    [InlineData("ordered", false)]
    public void Connect_the_dots_plays_in_random_order_unless_told_otherwise(string? randomOrder, bool random)
    {
        using var kit = new RecordKit();
        var json = RecordKit.Fixture("game_template_connect");
        // Removed first, so that the null row tests a record without the key and not the fixture's
        // own value.
        json.Remove("random_order");
        if (randomOrder is not null)
        {
            json["random_order"] = randomOrder;
        }

        Assert.Equal(random, ((GameTemplateConnectTheDotsObject)kit.Make(json)).randomOrder);
    }

    /// <summary>
    /// Fewer than two parts give zero for both, so 12 alone does not become (12, 0). With two parts
    /// each is read by itself: 3,abc keeps the 3 and sets y to 0. A third part is ignored.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("12", 0f, 0f)]
    [InlineData("3,abc", 3f, 0f)]
    [InlineData("1.5,-2,7", 1.5f, -2f)]
    public void Smoothie_hat_offsets_never_fail_the_record(string text, float x, float y) =>
        Assert.Equal(new Vector2(x, y), GameTemplateSmoothieMakerObject.ParseOffset(text));
}
