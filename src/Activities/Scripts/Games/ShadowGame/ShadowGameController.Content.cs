/*
 * Turns the activity's record into something playable and lays out the scene from it. LoadGame
 * calls GenerateGame first, which builds three picture pools, merges them into MasterPool, refills
 * the list of unused answers and then runs the Load methods for backdrop, shadow, character,
 * options and tent. CreateOptionPool follows and clones the option template, which
 * SetupOptionObjects later hands out by level. The round code depends on what is left here:
 * MasterPool and unusedAnswerIndices for drawing pictures, the three option sprites for outlines,
 * and containerOpacity for the tent's fade. Fields the record leaves empty mostly keep the scene's
 * own look.
 */
using System.Globalization;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.ShadowGame;

/// <summary>The record's side of the game: its picture pools, the pooled options, the backdrop, tent, character and silhouette laid out as it says.</summary>
public partial class ShadowGameController
{
    public const string CHARACTER_SPRITE = "sprite";
    /// <summary>
    /// Both limits are width divided by height: 4:3 (1.33) is below the first, 16:9 (1.78) lies
    /// between the two, and 2:1 is above both.
    /// </summary>
    public const float WIDE_SCREEN = 1.5f;
    public const float WIDER_SCREEN = 1.8f;
    public static readonly Vector2 CENTRED_OPTIONS_SIZE = new(820f, 160f);

    internal Image? cmsBackground { get; set; }

    internal Image? CharacterImage { get; set; }

    internal EngineObject? LocalWilka { get; set; }

    internal ShadowOption? OptionPrefab { get; set; }

    internal RectTransform? OptionsContainer { get; set; }

    /// <summary>
    /// Caps the options a level can show, because SetupOptionObjects stops at the end of the pool.
    /// The hardest level asks for five, so a value below that would cut it short.
    /// </summary>
    public int MaxPoolSize { get; set; } = 6;

    public string characterAssetType { get; set; } = string.Empty;

    public ShadowItemPool MasterPool { get; } = new();

    /// <summary>
    /// Positions in MasterPool.itemList that have not been the answer yet. GetAnswerSprite removes
    /// one per round, so MasterPool must not be reordered or shortened during a play.
    /// </summary>
    public List<int> unusedAnswerIndices { get; } = [];

    public List<ShadowOption> OptionPool { get; } = [];

    public Sprite? DefaultSprite { get; private set; }

    public Sprite? CorrectAnswerSprite { get; private set; }

    public Sprite? IncorrectAnswerSprite { get; private set; }

    /// <summary>
    /// Stays null until OnAudioLoad receives the first clip, so readers need a null check.
    /// </summary>
    public Dictionary<Sprite, AudioClip>? spriteAudios { get; private set; }

    public Vector2 tentPos { get; private set; }

    public Vector2 shadowPos { get; private set; }

    public Vector2 characterPos { get; private set; }

    public void GenerateGame()
    {
        if (data is null)
        {
            return;
        }
        // The scene's own pools were put here while it was built; a play with a record draws from
        // MasterPool instead.
        itemPools.Clear();
        ShadowItemPool first = GenerateItemPool("CMS 1", data.poolImages1, data.poolSounds1, true);
        ShadowItemPool second = GenerateItemPool("CMS 2", data.poolImages2, data.poolSounds2, false);
        ShadowItemPool third = GenerateItemPool("CMS 3", data.poolImages3, data.poolSounds3, false);
        MasterPool.poolLabel = "MasterCMS";
        MasterPool.Merge(first);
        MasterPool.Merge(second);
        MasterPool.Merge(third);
        unusedAnswerIndices.Clear();
        // Filled after the merges so that it covers the pictures of all three pools: 12 merged
        // pictures give the indices 0 to 11.
        unusedAnswerIndices.AddRange(Enumerable.Range(0, MasterPool.itemList.Count));
        EngineLog.Log(string.Format(CultureInfo.InvariantCulture, "Added {0} entries to unusedAnswerIndices", unusedAnswerIndices.Count));
        EngineLog.Log("Merged MasterPool: Audio count: " + MasterPool.itemAudio.Count.ToString(CultureInfo.InvariantCulture));
        LoadBackground();
        LoadShadow();
        LoadCharacter();
        LoadOptionsBackground();
        LoadShadowContainer();
    }

    /// <summary>
    /// Builds one pool from parallel lists, where entry i of the sounds belongs to entry i of the
    /// pictures. A null picture list gives an empty pool, which merges without special handling.
    /// </summary>
    public ShadowItemPool GenerateItemPool(string name, List<string>? poolImages, List<string>? poolAudio, bool useAltImages)
    {
        var pool = new ShadowItemPool { poolLabel = name };
        if (poolImages is null)
        {
            return pool;
        }
        for (int i = 0; i < poolImages.Count; i++)
        {
            string url = poolImages[i];
            // The alternative picture replaces the usual one about half the time, and only where
            // the record has a non-blank entry at the same index. The draw is made once per
            // picture, so the choice holds for the whole play.
            if (useAltImages && data is not null && i < data.altImages.Count && !string.IsNullOrWhiteSpace(data.altImages[i]) && EngineRandom.Value > 0.5f)
            {
                url = data.altImages[i];
            }
            Sprite? picture = Picture(url);
            // A skipped picture leaves no gap, so positions in the pool can differ from positions
            // in the record. The sound below is therefore looked up with the record's index i.
            if (picture is null)
            {
                continue;
            }
            pool.itemList.Add(picture);
            // The sound list may be shorter than the picture list; the missing entries count as
            // having no sound.
            string audio = poolAudio is not null && i < poolAudio.Count ? poolAudio[i] : string.Empty;
            if (string.IsNullOrEmpty(audio))
            {
                pool.itemAudio.Add(null);
            }
            else if (AppController.Instance?.StorageController is { } storage)
            {
                // The clip arrives through a callback, which files it under its picture so that a
                // round can look it up by sprite, whatever the picture's position.
                storage.GetAsset<AudioClip>(audio, clip =>
                {
                    OnAudioLoad(picture, clip);
                    pool.itemAudio.Add(clip);
                });
            }
        }
        return pool;
    }

    public void OnAudioLoad(Sprite picture, AudioClip clip)
    {
        spriteAudios ??= [];
        spriteAudios[picture] = clip;
    }

    /// <summary>
    /// Needs the template and its container and leaves the pool empty without them. The clones
    /// start inactive and shrunk; SetupOptionObjects switches on as many as the level needs.
    /// </summary>
    public void CreateOptionPool()
    {
        OptionPool.Clear();
        if (OptionPrefab is null || OptionsContainer is null)
        {
            return;
        }
        for (int i = 0; i < MaxPoolSize; i++)
        {
            ShadowOption option = EngineObject.Instantiate(OptionPrefab, OptionsContainer, name: $"Option {i}");
            option.EngineObject.SetActive(false);
            option.Shrink();
            OptionPool.Add(option);
        }
    }

    /// <summary>
    /// Hides the options but leaves the pool filled, so a level change reuses the same objects
    /// instead of cloning again.
    /// </summary>
    public void ResetOptionPool()
    {
        foreach (ShadowOption option in OptionPool)
        {
            option.EngineObject.SetActive(false);
        }
    }

    public void ShrinkOptions()
    {
        foreach (ShadowOption option in OptionPool)
        {
            option.Shrink();
        }
    }

    public void LoadBackground()
    {
        if (data is null || cmsBackground is null || string.IsNullOrEmpty(data.backgroundImage) || Picture(data.backgroundImage) is not { } picture)
        {
            return;
        }
        cmsBackground.Sprite = picture;
        cmsBackground.EngineObject.SetActive(true);
        if (cmsBackground.EngineObject.RectTransform is { } rect)
        {
            // Put back to zero first, because the widescreen offset is added to the current
            // position and would pile up if this ran twice.
            rect.AnchoredPosition = Vector2.Zero;
            CheckForWidescreenAndOffset(rect, 1f);
        }
    }

    /// <summary>
    /// Shifts the rect vertically by an offset from the record, scaled by factor. Nothing moves on
    /// screens up to 1.5, without an offset, or when the chosen value is missing or not a number.
    /// </summary>
    public void CheckForWidescreenAndOffset(RectTransform? rect, float factor)
    {
        if (rect is null || data is null || Aspect() <= WIDE_SCREEN || string.IsNullOrEmpty(data.BackgroundOffset))
        {
            return;
        }
        string[] values = data.BackgroundOffset.Split(',');
        // BackgroundOffset holds two comma-separated values. With "10,25", a 16:9 screen (1.78)
        // takes index 0 and moves by 10, and a 2:1 screen takes index 1 and moves by 25.
        int which = Aspect() < WIDER_SCREEN ? 0 : 1;
        if (which < values.Length && float.TryParse(values[which].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float offset))
        {
            rect.AnchoredPosition += new Vector2(0f, offset * factor);
        }
    }

    public void LoadShadow()
    {
        if (ShadowLayout.Apply(shadowObject?.RectTransform, data?.ShadowTransform, ShadowLayout.Target.Shadow) is { } position)
        {
            shadowPos = position;
        }
    }

    /// <summary>
    /// Shows either the record's picture or the scene's animated figure. Both are built inactive,
    /// so the branch taken here decides which one appears.
    /// </summary>
    public void LoadCharacter()
    {
        if (data is null)
        {
            return;
        }
        // An empty type in the record keeps the value already set on the controller.
        if (!string.IsNullOrEmpty(data.CharacterAssetType))
        {
            characterAssetType = data.CharacterAssetType;
        }
        if (characterAssetType != CHARACTER_SPRITE)
        {
            ActivateLocalWilka();
            return;
        }
        if (!string.IsNullOrEmpty(data.CharacterSprite) && CharacterImage is not null && Picture(data.CharacterSprite) is { } picture)
        {
            CharacterImage.Sprite = picture;
            CharacterImage.EngineObject.SetActive(true);
            if (ShadowLayout.Apply(CharacterImage.EngineObject.RectTransform, data.CharacterTransform, ShadowLayout.Target.Character) is { } position)
            {
                characterPos = position;
            }
        }
    }

    public void LoadOptionsBackground()
    {
        if (data is null)
        {
            return;
        }
        // The centred row needs an aspect of 1.5 or more and the exact text "yes"; otherwise the
        // container stays as the scene built it.
        if (!string.IsNullOrEmpty(data.OptionsCenter) && Aspect() >= WIDE_SCREEN && data.OptionsCenter == "yes" && OptionsContainer is not null)
        {
            var bottomCentre = new Vector2(0.5f, 0f);
            OptionsContainer.SetAnchors(bottomCentre, bottomCentre);
            OptionsContainer.Pivot = bottomCentre;
            OptionsContainer.AnchoredPosition = Vector2.Zero;
            OptionsContainer.SizeDelta = CENTRED_OPTIONS_SIZE;
        }
        DefaultSprite = string.IsNullOrEmpty(data.OptionsBGDefault) ? null : Picture(data.OptionsBGDefault);
        // The default sprite must be set before these two lines, since an empty field falls back
        // to it. The fallback covers empty fields only: a named picture that is not delivered
        // gives null.
        CorrectAnswerSprite = string.IsNullOrEmpty(data.OptionsBGCorrect) ? DefaultSprite : Picture(data.OptionsBGCorrect);
        IncorrectAnswerSprite = string.IsNullOrEmpty(data.OptionsBGIncorrect) ? DefaultSprite : Picture(data.OptionsBGIncorrect);
    }

    public void LoadShadowContainer()
    {
        if (data is null)
        {
            return;
        }
        if (!string.IsNullOrEmpty(data.tentImage) && tentImage is not null && Picture(data.tentImage) is { } picture)
        {
            tentImage.Sprite = picture;
        }
        if (!string.IsNullOrWhiteSpace(data.TentOpacity)
            && float.TryParse(data.TentOpacity.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float percent))
        {
            // The record gives a percentage, so "40" becomes 0.4. It is only stored here;
            // AnswerSelected fades the tent to it after a right choice.
            containerOpacity = percent / 100f;
        }
        if (tentImage is not null)
        {
            // The tent starts fully opaque, whatever opacity was read above.
            tentImage.Color = Color.White;
        }
        if (data.ShadowAnchor == "bottom" && shadowObject?.RectTransform is { } shadow)
        {
            var bottomCentre = new Vector2(0.5f, 0f);
            shadow.SetAnchors(bottomCentre, bottomCentre);
            shadow.Pivot = bottomCentre;
        }
        if (ShadowLayout.Apply(tentImage?.EngineObject.RectTransform, data.TentTransform, ShadowLayout.Target.Tent) is { } position)
        {
            tentPos = position;
        }
    }

    /// <summary>
    /// Also called by LoadGame when there is no record, as LoadCharacter does not run then.
    /// </summary>
    public void ActivateLocalWilka() => LocalWilka?.SetActive(true);

    // A picture is used only when it is on the device already.
    private static Sprite? Picture(string url)
    {
        Texture? delivered = null;
        // The local is read straight after the request, so only a callback that runs during the
        // call counts. A later delivery changes nothing, and the caller gets null.
        GameContent.RequestPicture(url, texture => delivered = texture);
        return delivered?.ToSprite();
    }

    /// <summary>
    /// A screen height of zero gives 0, which counts as not wide and avoids a division by zero.
    /// </summary>
    private static float Aspect() => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 0f;
}
