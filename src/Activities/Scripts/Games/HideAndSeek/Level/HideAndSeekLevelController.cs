/*
 * Turns a garden's pictures and coordinate strings into hiding spots, then fills those spots with
 * characters and props. LoadCMSAssets or LoadSceneContent must run first: both store the spots of
 * the three panels and add the prop sprites. Generate then narrows the spots to the level's width,
 * shuffles them and hands them out from the front of the array, characters before props. The
 * loaders, the range filter and the placing steps share hidingSpots, whose order decides who hides
 * where.
 */
using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.HideAndSeek;

/// <summary>
/// The wide picture: three panels of background and foreground, the hiding spots read from the content's
/// coordinate strings, the bushes at the ends, and the characters and props placed at the level's spots.
/// </summary>
public class HideAndSeekLevelController : Component
{
    /// <summary>Spot coordinates lie in a square of this side laid over each panel, from its top-left corner.</summary>
    public const float SPOT_SPACE = 2048f;
    public const float EDGE_MARGIN = HideAndSeekRules.EDGE_MARGIN;

    internal Image? backgroundCenter { get; set; }
    internal Image? backgroundLeft { get; set; }
    internal Image? backgroundRight { get; set; }
    internal Image? foregroundCenter { get; set; }
    internal Image? foregroundLeft { get; set; }
    internal Image? foregroundRight { get; set; }
    internal EngineObject? hidingSpotsGroup { get; set; }
    internal EngineObject? hidingSpotPrefab { get; set; }
    internal EngineObject? bookendLeft { get; set; }
    internal EngineObject? bookendRight { get; set; }
    internal EngineObject? randomHiddenObjectPrefab { get; set; }
    public HideAndSeekLevel[] levels { get; set; } = [];
    /// <summary>
    /// Holds the spots of all three panels after loading, and only the shuffled ones in range after
    /// SetupHidingSpots.
    /// </summary>
    public HidingSpotController[] hidingSpots { get; private set; } = [];
    public CharacterClothingTheme ClothingTheme { get; private set; }
    /// <summary>
    /// Sprites are used in list order, so when spots run short the later ones are left out.
    /// </summary>
    public List<Sprite> randomObjectSprites { get; } = [];

    /// <summary>
    /// Side panels fall back to the centre picture when they have no usable one of their own. Where
    /// no sprite is found at all, SetSprite leaves the image as it was. A null record changes
    /// nothing.
    /// </summary>
    public void LoadCMSAssets(GameTemplateHideAndSeekObject? data)
    {
        if (data is null)
        {
            return;
        }
        Sprite? centre = GetSprite(data.BackgroundCenter, true, FilterMode.Point);
        SetSprite(backgroundCenter, centre);
        SetSprite(backgroundLeft, GetSprite(data.BackgroundLeft, true, FilterMode.Point) ?? centre);
        SetSprite(backgroundRight, GetSprite(data.BackgroundRight, true, FilterMode.Point) ?? centre);
        Sprite? front = GetSprite(data.ForegroundCenter, true, FilterMode.Point);
        SetSprite(foregroundCenter, front);
        SetSprite(foregroundLeft, GetSprite(data.ForegroundLeft, true, FilterMode.Point) ?? front);
        SetSprite(foregroundRight, GetSprite(data.ForegroundRight, true, FilterMode.Point) ?? front);

        List<string> centreSpots = data.CenterHidingRevealingSpots ?? [];
        // A missing or empty side list reuses the centre's strings. PlaceSpots still measures them
        // over the side's own foreground, so they land in that panel and not on top of the
        // centre's spots.
        List<string> leftSpots = data.LeftHidingRevealingSpots is { Count: > 0 } left ? left : centreSpots;
        List<string> rightSpots = data.RightHidingRevealingSpots is { Count: > 0 } right ? right : centreSpots;
        SetHidingSpots(PlaceSpots(centreSpots, leftSpots, rightSpots));

        LoadBookend(bookendLeft, data.BookendLeft);
        LoadBookend(bookendRight, data.BookendRight);
        ClothingTheme = data.CharacterClothesTheme;
        foreach (string url in data.RandomObjects)
        {
            if (string.IsNullOrEmpty(url))
            {
                continue;
            }
            if (Fetch(url) is { } texture)
            {
                randomObjectSprites.Add(texture.ToSprite());
            }
        }
    }

    /// <summary>The picture the scene shows by itself, with its own spot lists and props, for a start without a record.</summary>
    public void LoadSceneContent(IReadOnlyList<string> centreSpots, IReadOnlyList<string> leftSpots, IReadOnlyList<string> rightSpots, IEnumerable<Sprite> props)
    {
        SetHidingSpots(PlaceSpots(centreSpots.ToList(), leftSpots.ToList(), rightSpots.ToList()));
        randomObjectSprites.AddRange(props);
    }

    public Sprite? GetSprite(string url, bool overrideFilterMode, FilterMode newFilter)
    {
        if (string.IsNullOrEmpty(url) || Fetch(url) is not { } texture)
        {
            return null;
        }
        return texture.ToSprite(overrideFilterMode, newFilter);
    }

    /// <summary>
    /// Makes one spot object per readable string, sized against the given foreground. Unreadable
    /// strings are skipped, and a missing foreground or prefab gives an empty list.
    /// </summary>
    public List<HidingSpotController> CalculateHidingRevealingSpots(IReadOnlyList<string> spots, Image? foreground)
    {
        var result = new List<HidingSpotController>();
        if (foreground?.EngineObject.RectTransform is not { } rect || hidingSpotPrefab is null)
        {
            return result;
        }
        // The scene may not have been laid out yet in its first frame.
        Canvas.ForceUpdateCanvases();
        float w = rect.Rect.Width;
        float h = rect.Rect.Height;
        Vector2 pivot = rect.Pivot;
        foreach (string text in spots)
        {
            if (ParseSpot(text) is not { } spot)
            {
                continue;
            }
            // Spot Y counts down from the top while the rectangle's Y counts up, hence SPOT_SPACE
            // - Y; subtracting size times pivot moves the origin to the pivot. In a 1024 by 1024
            // panel with pivot 0.5, spot (512, 512) gives x = 256 - 512 = -256 and y = 768 - 512 =
            // 256.
            var position = new Vector3(w * spot.X / SPOT_SPACE - w * pivot.X, h * (SPOT_SPACE - spot.Y) / SPOT_SPACE - h * pivot.Y, 0f);
            EngineObject made = EngineObject.Instantiate(hidingSpotPrefab, rect, name: hidingSpotPrefab.Name);
            made.SetActive(true);
            // A new rectangle takes its place from its anchors at its first layout; laid out once, it keeps where it is put.
            Canvas.ForceUpdateCanvases();
            made.Transform.LocalPosition = position;
            if (hidingSpotsGroup is not null)
            {
                // The position was worked out in the foreground's local space, so the spot is
                // placed under the foreground first and only then moved to the group.
                made.Transform.SetParent(hidingSpotsGroup.Transform, true);
            }
            if (made.GetComponent<HidingSpotController>() is not { } controller)
            {
                continue;
            }
            // The reveal target is passed as an offset from the spot, not as a place in the panel.
            // In the same 1024 panel, "[512,512,512,256]" gives a reveal Y of 896 - 512 = 384, so
            // the offset is (0, 128). Without reveal coordinates it is (0, 0).
            controller.OffsetRevealTarget(
                w * spot.RevealX / SPOT_SPACE - w * pivot.X - position.X,
                h * (SPOT_SPACE - spot.RevealY) / SPOT_SPACE - h * pivot.Y - position.Y);
            result.Add(controller);
        }
        return result;
    }

    /// <summary>"x,y", "[x,y]" or "[x,y,revealX,revealY]"; null when x or y does not read.</summary>
    public static (float X, float Y, float RevealX, float RevealY)? ParseSpot(string text)
    {
        // Brackets count as separators and empty pieces are dropped, so "10,20" and "[10,20]" both
        // give two pieces.
        string[] pieces = text.Split(['[', ',', ']'], StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < 2 || !Read(pieces[0], out float x) || !Read(pieces[1], out float y))
        {
            return null;
        }
        // Each reveal coordinate falls back by itself to the spot's own: "[10,20,30]" reveals at
        // (30, 20).
        float revealX = pieces.Length > 2 && Read(pieces[2], out float rx) ? rx : x;
        float revealY = pieces.Length > 3 && Read(pieces[3], out float ry) ? ry : y;
        return (x, y, revealX, revealY);
    }

    /// <summary>
    /// The same mapping as in CalculateHidingRevealingSpots, for any texture size. The caller gives
    /// the offsets in rectangle units, such as width times pivot.
    /// </summary>
    public static Vector2 ConvertTextureCoordToRectCoord(float x, float y, float textureWidth, float textureHeight, float rectWidth, float rectHeight, float xOffset, float yOffset) =>
        new(x / textureWidth * rectWidth - xOffset, (textureHeight - y) / textureHeight * rectHeight - yOffset);

    /// <summary>Keeps the spots inside the level's width, in a fresh random order.</summary>
    public void SetupHidingSpots(HideAndSeekLevel level)
    {
        Canvas.ForceUpdateCanvases();
        // The filtered array replaces the full one, so spots dropped for a narrow level are gone
        // for a later, wider one until the spots are set again. UsableSpotCount has to be asked
        // before this to count the whole garden.
        HidingSpotController[] kept = hidingSpots.Where(spot => HidingSpotInRange(level, spot)).ToArray();
        ShuffleUtility.Shuffle(kept);
        hidingSpots = kept;
    }

    /// <summary>How many of the garden's spots <paramref name="level"/> can use, leaving the spots as they are for another level.</summary>
    public int UsableSpotCount(HideAndSeekLevel level)
    {
        Canvas.ForceUpdateCanvases();
        return hidingSpots.Count(spot => HidingSpotInRange(level, spot));
    }

    public bool HidingSpotInRange(HideAndSeekLevel level, HidingSpotController spot)
    {
        // Spots hang under another parent, so their world position is brought into this
        // component's space before comparing. Only X counts, because levels differ in width.
        Vector3 local = Transform.InverseTransformPoint(spot.Transform.Position);
        return HideAndSeekRules.SpotInRange(local.X, level.levelWidth);
    }

    public void GenerateHidingCharacters(HideAndSeekLevel level, IReadOnlyList<EngineObject> characters)
    {
        // This count indexes both characters and hidingSpots below, so it must not exceed the
        // length of either.
        int placed = HideAndSeekRules.HiderCount(level.charactersToCollect, characters.Count, hidingSpots.Length);
        for (int i = 0; i < placed; i++)
        {
            GenerateHidingCharacter(characters[i], hidingSpots[i], i);
            hidingSpots[i].Generate();
        }
        // One warning for each character that found no place. With 5 wanted, 4 characters and 3
        // placed, index 3 reports missing spots and names the character, while index 4 reports
        // missing characters.
        for (int i = placed; i < level.charactersToCollect; i++)
        {
            EngineLog.LogWarning(i >= characters.Count ? "Ran out of characters to hide" : "Ran out of hiding spots to place: " + characters[i].Name);
        }
        // Props start at the first spot after the characters, so no spot gets both. They stop at
        // the end of the spots or of the sprites, whichever comes first.
        int spot = placed;
        foreach (Sprite prop in randomObjectSprites)
        {
            if (spot >= hidingSpots.Length || randomHiddenObjectPrefab is null)
            {
                break;
            }
            GenerateHidingObject(randomHiddenObjectPrefab, prop, hidingSpots[spot]);
            spot++;
        }
    }

    /// <summary>
    /// The order matters: placing takes spots from the front of the array, so they must be filtered
    /// and shuffled first.
    /// </summary>
    public void Generate(HideAndSeekLevel level, IReadOnlyList<EngineObject> characters)
    {
        SetupHidingSpots(level);
        GenerateHidingCharacters(level, characters);
    }

    /// <summary>
    /// The copy is handed to its spot before it is dressed and given its index. A template without
    /// the character controller is still placed, but gets neither.
    /// </summary>
    public EngineObject GenerateHidingCharacter(EngineObject template, HidingSpotController spot, int index)
    {
        EngineObject made = EngineObject.Instantiate(template, spot.Transform, name: WithoutCloneSuffix(template.Name));
        made.SetActive(true);
        spot.PlaceObject(made.Transform);
        if (made.GetComponent<HidingSpotCharacterController>() is { } character)
        {
            character.UpdateCharacterClothesSet(ClothingTheme);
            character.Generate(index);
        }
        return made;
    }

    public void GenerateHidingObject(EngineObject template, Sprite sprite, HidingSpotController spot)
    {
        EngineObject made = EngineObject.Instantiate(template, spot.Transform, name: WithoutCloneSuffix(template.Name));
        made.SetActive(true);
        if (made.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        spot.PlaceObject(made.Transform);
        if (made.GetComponent<HidingSpotObjectController>() is { } prop)
        {
            // The prop reports its reveal through this event, and RandomObjectRevealed then moves
            // it from its spot to this component.
            prop.Reveal += RandomObjectRevealed;
        }
    }

    /// <summary>A tapped prop is drawn above the foregrounds from then on.</summary>
    public void RandomObjectRevealed(HidingSpotObjectController prop)
    {
        if (prop.IsAlive)
        {
            prop.Transform.SetParent(Transform, true);
        }
    }

    public void SetHidingSpots(HidingSpotController[] spots) => hidingSpots = spots;

    public HideAndSeekLevel[] GetLevelsDefined() => levels;

    /// <summary>
    /// Each list is measured over its own panel's foreground, and the results are joined as centre,
    /// left, right. A panel without a foreground adds no spots.
    /// </summary>
    private HidingSpotController[] PlaceSpots(IReadOnlyList<string> centre, IReadOnlyList<string> left, IReadOnlyList<string> right) =>
        CalculateHidingRevealingSpots(centre, foregroundCenter)
            .Concat(CalculateHidingRevealingSpots(left, foregroundLeft))
            .Concat(CalculateHidingRevealingSpots(right, foregroundRight))
            .ToArray();

    /// <summary>
    /// An empty address hides the bush, whereas an address whose texture can't be fetched leaves
    /// the bush with the picture it has.
    /// </summary>
    private void LoadBookend(EngineObject? bush, string url)
    {
        if (string.IsNullOrEmpty(url))
        {
            bush?.SetActive(false);
            return;
        }
        if (Fetch(url) is { } texture && bush is not null && bush.GetComponent<Image>() is { } image)
        {
            image.Sprite = texture.ToSprite();
        }
    }

    // The activity's files are on the device before its scene opens: a texture that arrives after the call is not used.
    private static Texture? Fetch(string url)
    {
        Texture? texture = null;
        AppController.Instance?.StorageController?.GetAsset<Texture>(url, t => texture = t);
        return texture;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>
    /// The invariant culture makes "12.5" read the same on a device whose language writes decimals
    /// with a comma.
    /// </summary>
    private static bool Read(string piece, out float value) =>
        float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// "Fox(Clone)" becomes "Fox", so a copy made from a copy carries the plain name.
    /// </summary>
    private static string WithoutCloneSuffix(string name) => name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim();
}
