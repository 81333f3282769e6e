/*
 * Carries a sorting record's pictures, characters and sounds into the scene. LoadGame calls
 * LoadRecord, which fills the four sprite lists that LoadGame then draws the rounds from. Pictures
 * come through callbacks: those for the chests and the big chest are put in whenever they arrive,
 * while the backdrop and the template character are read right after the request. LoadVoiceOvers
 * comes last; it raises PlayIntroVO and fills the sound bank by chest colour and state.
 */
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Audio;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.SortingGame;

/// <summary>The record's side of the game: the chests' pictures and items, the backdrop, the big chest, the characters and the voice-overs.</summary>
public partial class SortingGameController
{
    /// <summary>
    /// A background character is shown if its name contains this word, in exactly this case.
    /// </summary>
    public const string TEMPLATE_CHARACTER = "template";

    /// <summary>One item of a play: its picture and the chest it belongs in.</summary>
    public readonly record struct SortingItem(Sprite itemSprite, RectTransform? itemTarget);

    /// <summary>A character the record can switch on by name.</summary>
    public readonly record struct SortingCharacterPair(string name, EngineObject? character);

    /// <summary>
    /// Empty fields leave the scene's own backdrop, big chest and characters as they are.
    /// </summary>
    private void LoadRecord(GameTemplateSortingObject record)
    {
        redSprites = LoadChest(redTarget, record.redChestClosed, record.redChestOpen, record.redChestShadow, record.redItems);
        greenSprites = LoadChest(greenTarget, record.greenChestClosed, record.greenChestOpen, record.greenChestShadow, record.greenItems);
        blueSprites = LoadChest(blueTarget, record.blueChestClosed, record.blueChestOpen, record.blueChestShadow, record.blueItems);
        yellowSprites = LoadChest(yellowTarget, record.yellowChestClosed, record.yellowChestOpen, record.yellowChestShadow, record.yellowItems);
        if (!string.IsNullOrEmpty(record.activityBackground) && backgroundImage is not null)
        {
            Texture? delivered = null;
            // The callback just stores the texture, so the backdrop changes if delivery happens
            // before RequestPicture returns; otherwise the old one stays.
            GameContent.RequestPicture(record.activityBackground, texture => delivered = texture);
            if (delivered is not null)
            {
                backgroundImage.Sprite = delivered.ToSprite();
                if (backgroundImage.GetComponent<AspectRatioFitter>() is { } fitter && delivered.Height > 0)
                {
                    // The cast keeps the fraction: 1920 by 1080 gives about 1.78, where
                    // whole-number division would give 1. A height of 0 is ruled out above.
                    fitter.AspectRatio = delivered.Width / (float)delivered.Height;
                }
            }
        }
        if (!string.IsNullOrEmpty(record.bigChestImage) && foregroundChestImage is not null)
        {
            foregroundChestImage.Sprite = null;
            // A local copy, so the callback fills the image that was asked for even if the
            // property changes before the picture arrives.
            Image big = foregroundChestImage;
            GameContent.RequestPicture(record.bigChestImage, texture => big.Sprite = texture.ToSprite());
        }
        if (!string.IsNullOrEmpty(record.foregroundCharacter))
        {
            foreach (SortingCharacterPair pair in foregroundCharacters)
            {
                // One comparison both shows the named character and hides the others; a name that
                // is not in the list hides them all.
                pair.character?.SetActive(pair.name == record.foregroundCharacter);
            }
        }
        if (!string.IsNullOrEmpty(record.backgroundCharacter))
        {
            ShowBackgroundCharacter(record);
        }
        LoadVoiceOvers(record);
    }

    /// <summary>
    /// Dresses one chest and returns the pictures of its items. A missing chest still gets its
    /// list, so its items are loaded all the same.
    /// </summary>
    private List<Sprite> LoadChest(SortingGameChest? target, string closed, string open, string shadow, List<string> items)
    {
        if (target is not null)
        {
            SetPicture(target.chestClosedImage, closed);
            SetPicture(target.chestOpenImage, open);
            // Without a shadow in the record the scene's shadow stays; the closed and open
            // pictures are requested regardless.
            if (!string.IsNullOrEmpty(shadow))
            {
                SetPicture(target.chestShadowImage, shadow);
            }
        }
        var pictures = new List<Sprite>();
        foreach (string url in items)
        {
            // The callback adds to the list that is returned. LoadGame counts and draws from it
            // straight afterwards, so a picture takes part in the play if it was delivered by
            // then. The order in the list is the order of arrival.
            GameContent.RequestPicture(url, texture => pictures.Add(texture.ToSprite()));
        }
        return pictures;
    }

    // The picture goes in whenever it arrives.
    private static void SetPicture(Image? image, string url)
    {
        if (image is null)
        {
            return;
        }
        // The old picture goes at once, so it is not shown as this record's while the new one is
        // on its way.
        image.Sprite = null;
        GameContent.RequestPicture(url, texture =>
        {
            // The image may have been destroyed while the picture was loading.
            if (image.IsAlive)
            {
                image.Sprite = texture.ToSprite();
            }
        });
    }

    /// <summary>
    /// Hides all background characters, then shows those whose name equals the record's, provided
    /// that name contains "template" and a template image is given. Any other name leaves them all
    /// hidden.
    /// </summary>
    private void ShowBackgroundCharacter(GameTemplateSortingObject record)
    {
        foreach (SortingCharacterPair pair in backgroundCharacters)
        {
            pair.character?.SetActive(false);
        }
        if (!record.backgroundCharacter.Contains(TEMPLATE_CHARACTER, StringComparison.Ordinal) || string.IsNullOrEmpty(record.backgroundCharacterTemplateImage))
        {
            return;
        }
        foreach (SortingCharacterPair pair in backgroundCharacters.Where(pair => pair.name == record.backgroundCharacter))
        {
            pair.character?.SetActive(true);
            if (pair.character?.GetComponent<Image>() is { } picture)
            {
                Texture? delivered = null;
                GameContent.RequestPicture(record.backgroundCharacterTemplateImage, texture => delivered = texture);
                // Read right after the request: with nothing delivered by then, the sprite becomes
                // null.
                picture.Sprite = delivered?.ToSprite();
            }
        }
    }

    /// <summary>
    /// Raises PlayIntroVO on each branch: at once if there is no sound bank, no intro or no
    /// storage, otherwise when the chosen clip has arrived.
    /// </summary>
    private void LoadVoiceOvers(GameTemplateSortingObject record)
    {
        if (soundBank is null)
        {
            // Without a bank there is nowhere to put the chest sounds either, so the method ends
            // here.
            PlayIntroVO?.Invoke();
            return;
        }
        // Blank entries are dropped first, so the random pick below cannot land on one.
        var intros = record.activityStartVO.Where(url => !string.IsNullOrEmpty(url)).ToList();
        if (intros.Count == 0 || AppController.Instance?.StorageController is not { } storage)
        {
            PlayIntroVO?.Invoke();
        }
        else
        {
            // The callbacks run with the bank that was present at the request, whatever the
            // property holds later.
            SortingGameSoundBank bank = soundBank;
            storage.GetAsset<AudioClip>(intros[EngineRandom.Range(0, intros.Count)], clip =>
            {
                // The clip must be in the bank before the event is raised, or a listener would
                // start the bank's earlier intro.
                bank.OverrideIntroVo(clip);
                PlayIntroVO?.Invoke();
            });
        }
        (SortingGameChest.ChestColor Color, string Success, bool SuccessLocal, string Fail, bool FailLocal, string Hover, bool HoverLocal)[] chests =
        [
            (SortingGameChest.ChestColor.Yellow, record.yellowChestSuccessAudio, record.yellowChestSuccessAudioIsLocalized, record.yellowChestFailAudio, record.yellowChestFailAudioIsLocalized, record.yellowChestHoverAudio, record.yellowChestHoverAudioIsLocalized),
            (SortingGameChest.ChestColor.Blue, record.blueChestSuccessAudio, record.blueChestSuccessAudioIsLocalized, record.blueChestFailAudio, record.blueChestFailAudioIsLocalized, record.blueChestHoverAudio, record.blueChestHoverAudioIsLocalized),
            (SortingGameChest.ChestColor.Red, record.redChestSuccessAudio, record.redChestSuccessAudioIsLocalized, record.redChestFailAudio, record.redChestFailAudioIsLocalized, record.redChestHoverAudio, record.redChestHoverAudioIsLocalized),
            (SortingGameChest.ChestColor.Green, record.greenChestSuccessAudio, record.greenChestSuccessAudioIsLocalized, record.greenChestFailAudio, record.greenChestFailAudioIsLocalized, record.greenChestHoverAudio, record.greenChestHoverAudioIsLocalized),
        ];
        // Four colours with three states make twelve requests; those with an empty address are
        // dropped in LoadChestAudioAsset.
        foreach (var chestAudio in chests)
        {
            LoadChestAudioAsset(chestAudio.Success, SortingGameChest.ChestState.Success, chestAudio.Color, chestAudio.SuccessLocal);
            LoadChestAudioAsset(chestAudio.Fail, SortingGameChest.ChestState.Fail, chestAudio.Color, chestAudio.FailLocal);
            LoadChestAudioAsset(chestAudio.Hover, SortingGameChest.ChestState.Hover, chestAudio.Color, chestAudio.HoverLocal);
        }
    }

    /// <summary>
    /// Loads one voice-over and files it under state and colour once it arrives. Does nothing
    /// without a bank, an address or storage, so the bank keeps what it has for that pair.
    /// </summary>
    public void LoadChestAudioAsset(string audioUrl, SortingGameChest.ChestState state, SortingGameChest.ChestColor color, bool isLocalized)
    {
        if (soundBank is null || string.IsNullOrEmpty(audioUrl) || AppController.Instance?.StorageController is not { } storage)
        {
            return;
        }
        SortingGameSoundBank bank = soundBank;
        storage.GetAsset<AudioClip>(audioUrl, clip => bank.AddChestVo(state, color, clip), isLocalized);
    }
}
