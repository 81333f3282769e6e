/*
 * Runs the dress-up game from loading to clean-up. LoadGame reads the clothes, fills the shelf,
 * hooks the drag handlers and starts a routine that brings in the character a frame later. The
 * handlers per clothes type only pass their type on to four shared methods, one pair for pieces
 * from the shelf and one for worn pieces. CurrentItem or CurrentSlot names the source of the
 * running drag, and IsDragging refuses a second one. A drop tries the character first, then the
 * laundry basket, and otherwise sends a copy flying back. OnDestroyed removes the handlers again.
 */
using System.Collections;
using System.Numerics;
using Quorro.Bridge.Controllers;
using Quorro.Core.Logging;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.App.Util;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Animation;
using Wilkaverse.Engine.Hosting;
using Wilkaverse.Engine.Motion;
using Wilkaverse.Engine.Rendering;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Wilkaverse.Activities.Games.DressUpGame;

/// <summary>
/// Dress-up, free play: the child drags hats, tops and shoes from six shelf slots onto a character, pulls worn
/// clothes off onto the character again or into the laundry basket, and anything dropped elsewhere flies back.
/// It has no end; the child leaves with the back button.
/// </summary>
public class DressUpGameController : KivoGameController
{
    /// <summary>
    /// Values start at 1, so the 0 of a default DressUpClothingData is no member; the switches over
    /// this type treat it as a shoe.
    /// </summary>
    public enum DressUpClothesType
    {
        hat = 1,
        torso = 2,
        shoe = 3,
    }

    /// <summary>
    /// Member names are compared with the character name in the activity data, ignoring case, so
    /// renaming one changes which data finds it.
    /// </summary>
    public enum DressUpCharacterType
    {
        Wilka = 1,
        Tobbo = 2,
        Mummy = 3,
        Daddy = 4,
        Ninka = 5,
        Rufo = 6,
        Baby_Lulla = 7,
    }

    /// <summary>
    /// At most one of these two is set, because both Selected methods return while either is. Write
    /// them through the properties, which also log the change.
    /// </summary>
    private DressUpGameInventoryItem? _currentItem;
    private DressUpGameClothesPosition? _currentSlot;
    private GameTemplateDressUpObject? _data;

    /// <summary>
    /// These events are static and OnDestroyed clears none of them, so a subscriber should remove
    /// itself. This one passes the character's name in lower case.
    /// </summary>
    public static event Action<string>? characterLoaded;
    private static readonly StaticEvent s_characterLoadedEvent = ProcessState.Event(() => characterLoaded, () => characterLoaded = null);
    public static event Action? clothingDragBegins;
    private static readonly StaticEvent s_clothingDragBeginsEvent = ProcessState.Event(() => clothingDragBegins, () => clothingDragBegins = null);
    public static event Action? clothingDragEnds;
    private static readonly StaticEvent s_clothingDragEndsEvent = ProcessState.Event(() => clothingDragEnds, () => clothingDragEnds = null);
    public static event Action? laundryBasketUsed;
    private static readonly StaticEvent s_laundryBasketUsedEvent = ProcessState.Event(() => laundryBasketUsed, () => laundryBasketUsed = null);
    /// <summary>
    /// Begins when the copy sets off and ends once the shelf shows its picture again;
    /// clothingDragEnds does not wait for that.
    /// </summary>
    public static event Action? inventorySnapBackBegins;
    private static readonly StaticEvent s_inventorySnapBackBeginsEvent = ProcessState.Event(() => inventorySnapBackBegins, () => inventorySnapBackBegins = null);
    public static event Action? inventorySnapBackEnds;
    private static readonly StaticEvent s_inventorySnapBackEndsEvent = ProcessState.Event(() => inventorySnapBackEnds, () => inventorySnapBackEnds = null);
    public static event Action? characterSnapBackBegins;
    private static readonly StaticEvent s_characterSnapBackBeginsEvent = ProcessState.Event(() => characterSnapBackBegins, () => characterSnapBackBegins = null);
    public static event Action? characterSnapBackEnds;
    private static readonly StaticEvent s_characterSnapBackEndsEvent = ProcessState.Event(() => characterSnapBackEnds, () => characterSnapBackEnds = null);
    /// <summary>
    /// Raised for each slot that gets a record, the first filling in LoadGame included.
    /// </summary>
    public static event Action? inventoryItemRefreshed;
    private static readonly StaticEvent s_inventoryItemRefreshedEvent = ProcessState.Event(() => inventoryItemRefreshed, () => inventoryItemRefreshed = null);

    /// <summary>
    /// Seconds of flight, used for the tweens and for the wait after them, so the copy is removed
    /// as it arrives.
    /// </summary>
    public float snapBackTime { get; set; } = 0.2f;
    internal DressUpGameInventoryItem? inventoryItemHat1 { get; set; }
    internal DressUpGameInventoryItem? inventoryItemHat2 { get; set; }
    internal DressUpGameInventoryItem? inventoryItemTorso1 { get; set; }
    internal DressUpGameInventoryItem? inventoryItemTorso2 { get; set; }
    internal DressUpGameInventoryItem? inventoryItemShoe1 { get; set; }
    internal DressUpGameInventoryItem? inventoryItemShoe2 { get; set; }
    internal DressUpGameDragArea? laundryBasketDragArea { get; set; }
    internal RectTransform? characterParentTransform { get; set; }
    internal DressUpGameDraggedClothing? draggedClothing { get; set; }
    public Image? backgroundImage { get; set; }
    internal List<DressUpCharacterTypePrefabPair> characterPrefabs { get; set; } = [];
    internal List<UIParticleSystem> hintParticles { get; set; } = [];
    internal AssetBundleLoadingScreen? loadingScreen { get; set; }

    /// <summary>
    /// Empty until the character has loaded, and while it is empty no drag starts.
    /// </summary>
    public List<DressUpGameCharacter> dressUpCharacters { get; private set; } = [];
    /// <summary>
    /// Clothes whose picture was found, in the order of the activity data. Missing pictures leave
    /// no gap, so an index here need not match the one in the data.
    /// </summary>
    public List<DressUpClothingData> hatData { get; private set; } = [];
    public List<DressUpClothingData> torsoData { get; private set; } = [];
    public List<DressUpClothingData> shoeData { get; private set; } = [];
    /// <summary>
    /// Points at the record to try next, not at one on show, and is shared by both shelf slots of
    /// the type.
    /// </summary>
    public int hatIndexPosition { get; private set; }
    public int torsoIndexPosition { get; private set; }
    public int shoeIndexPosition { get; private set; }
    /// <summary>
    /// Never set back here: one use of the basket ends the hint for as long as this controller
    /// lives.
    /// </summary>
    public bool hasUsedLaundryBin { get; private set; }
    public EngineObject? dressUpCharacterRefHandle { get; private set; }
    /// <summary>
    /// Type and origin of the latest drag. They keep their values after it ends, so they mean
    /// something only while IsDragging is true.
    /// </summary>
    public DressUpClothesType draggedType { get; private set; }
    public bool lastDragFromCharacter { get; private set; }
    public Camera? sceneCamera { get; private set; }
    public DressUpGameLaundryBasket? laundryBasket { get; private set; }

    public DressUpGameInventoryItem? CurrentItem
    {
        get => _currentItem;
        private set
        {
            _currentItem = value;
            EngineLog.Log($"Currently dragging Item => {value}");
        }
    }

    public DressUpGameClothesPosition? CurrentSlot
    {
        get => _currentSlot;
        private set
        {
            _currentSlot = value;
            EngineLog.Log($"Currently dragging from Slot => {value}");
        }
    }

    public bool IsDragging => CurrentItem is not null || CurrentSlot is not null;

    private IEnumerable<DressUpGameInventoryItem> InventorySlots =>
        new[] { inventoryItemHat1, inventoryItemHat2, inventoryItemTorso1, inventoryItemTorso2, inventoryItemShoe1, inventoryItemShoe2 }
            .Where(slot => slot is not null).Select(slot => slot!);

    public override void LoadGame()
    {
        base.LoadGame();
        hatIndexPosition = torsoIndexPosition = shoeIndexPosition = 0;
        CurrentItem = null;
        CurrentSlot = null;
        // The shelf lives on a canvas drawn over the screen, where screen points are its own points.
        sceneCamera = draggedClothing?.EngineObject.GetComponentInParents<Canvas>()?.RootCanvas.DrawingCamera;
        draggedClothing?.HideDraggedObject();
        // Data of another kind gives null here: the lists stay empty, no slot is filled and no
        // character is started.
        _data = activityData as GameTemplateDressUpObject;
        if (_data is { } background && backgroundImage is not null && Picture(background.backgroundImage) is { } backdrop)
        {
            backgroundImage.Sprite = backdrop;
        }
        dressUpCharacters = [];
        // Read looks up the torso flags in _data, so _data has to be set first.
        hatData = Read(_data?.hats, DressUpClothesType.hat);
        torsoData = Read(_data?.torsos, DressUpClothesType.torso);
        shoeData = Read(_data?.shoes, DressUpClothesType.shoe);
        DressUpCharacterType type = CharacterTypeOf(_data?.character);
        foreach (DressUpGameInventoryItem slot in InventorySlots)
        {
            slot.InitializeWithCharacterType(type);
        }
        // The slots of a type share one position, so with three hats the first call shows hat 0,
        // the second hat 1, and hat 2 is next. With a single hat both show it.
        UpdateHatInventory(inventoryItemHat1);
        UpdateHatInventory(inventoryItemHat2);
        UpdateTorsoInventory(inventoryItemTorso1);
        UpdateTorsoInventory(inventoryItemTorso2);
        UpdateShoeInventory(inventoryItemShoe1);
        UpdateShoeInventory(inventoryItemShoe2);
        // Each of these needs its matching Detach in OnDestroyed, with the same handlers.
        Attach(inventoryItemHat1, HatInventoryItemSelected, HatInventoryItemDropped);
        Attach(inventoryItemHat2, HatInventoryItemSelected, HatInventoryItemDropped);
        Attach(inventoryItemTorso1, TorsoInventoryItemSelected, TorsoInventoryItemDropped);
        Attach(inventoryItemTorso2, TorsoInventoryItemSelected, TorsoInventoryItemDropped);
        Attach(inventoryItemShoe1, ShoeInventoryItemSelected, ShoeInventoryItemDropped);
        Attach(inventoryItemShoe2, ShoeInventoryItemSelected, ShoeInventoryItemDropped);
        StartCharacterLoad();
        EngineApp.ReleaseUnusedAssets();
        if (laundryBasketDragArea is not null)
        {
            // The basket is found on the object of its drop area; without it drops there are still
            // accepted, only with no dirty clothes shown.
            laundryBasket = laundryBasketDragArea.GetComponent<DressUpGameLaundryBasket>();
            if (laundryBasket is not null)
            {
                laundryBasket.OnEnter += OnHoldingItemEnterLaundryBasket;
                laundryBasket.OnExit += OnHoldingItemExitLaundryBasket;
            }
        }
    }

    public void DressUpCharacterLoadCompleted(EngineObject? template)
    {
        if (template is null || characterParentTransform is null)
        {
            EngineLog.LogWarning("[DressUpGameController][DressUpCharacterLoadCompleted] The character did not load; the shelf stays but nothing can be worn.");
            loadingScreen?.Fade();
            return;
        }
        EngineObject instance = EngineObject.Instantiate(template, characterParentTransform, keepWorldPosition: false);
        // The template is kept inactive, and so is its copy until this call.
        instance.SetActive(true);
        loadingScreen?.Fade();
        // A figure without this component stays on show but cannot be dressed: with no character
        // in the list, shelf drags are refused.
        if (instance.GetComponent<DressUpGameCharacter>() is not { } character)
        {
            return;
        }
        AttachSlot(character.hatClothesPosition, HatCharacterItemSelected, HatCharacterItemDropped);
        AttachSlot(character.torsoClothesPosition, TorsoCharacterItemSelected, TorsoCharacterItemDropped);
        AttachSlot(character.shoeClothesPosition, ShoeCharacterItemSelected, ShoeCharacterItemDropped);
        // From here on the shelf accepts drags, so the slots are hooked first.
        dressUpCharacters.Add(character);
        if (_data is not null)
        {
            characterLoaded?.Invoke(_data.character.ToLowerInvariant());
        }
    }

    /// <summary>
    /// Stores the position Refill hands back, so a null slot or an empty list leaves it as it was.
    /// </summary>
    public void UpdateHatInventory(DressUpGameInventoryItem? slot) => hatIndexPosition = Refill(slot, hatData, hatIndexPosition, DressUpClothesType.hat);

    public void UpdateTorsoInventory(DressUpGameInventoryItem? slot) => torsoIndexPosition = Refill(slot, torsoData, torsoIndexPosition, DressUpClothesType.torso);

    public void UpdateShoeInventory(DressUpGameInventoryItem? slot) => shoeIndexPosition = Refill(slot, shoeData, shoeIndexPosition, DressUpClothesType.shoe);

    /// <summary>
    /// True while the piece lies in either shelf slot of its type or is worn, also during a drag,
    /// since its source keeps the record until the drop.
    /// </summary>
    public bool isHatInUse(DressUpClothingData data) => InUse(data, DressUpClothesType.hat);

    public bool isTorsoInUse(DressUpClothingData data) => InUse(data, DressUpClothesType.torso);

    public bool isShoeInUse(DressUpClothingData data) => InUse(data, DressUpClothesType.shoe);

    public void HatInventoryItemSelected(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemSelected(slot, position, DressUpClothesType.hat, nameof(HatInventoryItemSelected));

    public void TorsoInventoryItemSelected(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemSelected(slot, position, DressUpClothesType.torso, nameof(TorsoInventoryItemSelected));

    public void ShoeInventoryItemSelected(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemSelected(slot, position, DressUpClothesType.shoe, nameof(ShoeInventoryItemSelected));

    public void InventoryItemDragged(DressUpGameInventoryItem slot, Vector2 position)
    {
        // Only the slot whose drag was accepted moves the picture; another finger on another slot
        // is ignored.
        if (slot == CurrentItem)
        {
            draggedClothing?.Dragged(position);
        }
    }

    /// <summary>
    /// The pointer position is not used: the drop is judged by where the dragged picture itself is.
    /// </summary>
    public void HatInventoryItemDropped(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemDropped(slot, DressUpClothesType.hat);

    public void TorsoInventoryItemDropped(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemDropped(slot, DressUpClothesType.torso);

    public void ShoeInventoryItemDropped(DressUpGameInventoryItem slot, Vector2 position) => InventoryItemDropped(slot, DressUpClothesType.shoe);

    public void HatCharacterItemSelected(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemSelected(slot, position, DressUpClothesType.hat, nameof(HatCharacterItemSelected));

    public void TorsoCharacterItemSelected(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemSelected(slot, position, DressUpClothesType.torso, nameof(TorsoCharacterItemSelected));

    public void ShoeCharacterItemSelected(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemSelected(slot, position, DressUpClothesType.shoe, nameof(ShoeCharacterItemSelected));

    public void CharacterItemDragged(DressUpGameClothesPosition slot, Vector2 position)
    {
        if (CurrentSlot is not null && slot == CurrentSlot)
        {
            draggedClothing?.Dragged(position);
        }
    }

    public void HatCharacterItemDropped(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemDropped(slot, DressUpClothesType.hat);

    public void TorsoCharacterItemDropped(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemDropped(slot, DressUpClothesType.torso);

    public void ShoeCharacterItemDropped(DressUpGameClothesPosition slot, Vector2 position) => CharacterItemDropped(slot, DressUpClothesType.shoe);

    public IEnumerator CloneAndSnapDraggedClothingBackToInventory(DressUpGameDraggedClothing dragged, DressUpGameInventoryItem slot)
    {
        inventorySnapBackBegins?.Invoke();
        // The dragged object is hidden by the caller right after this routine starts and may serve
        // the next drag, so a copy makes the flight.
        EngineObject copy = EngineObject.Instantiate(dragged.EngineObject, dragged.Transform.Parent, keepWorldPosition: true);
        RectTransform? picture = copy.GetComponent<DressUpGameDraggedClothing>()?.inventoryClothingImage?.EngineObject.RectTransform;
        // Without a target there is no flight, yet the wait, the clean-up and the end event still
        // follow.
        if (slot.inventoryClothingImage?.EngineObject.RectTransform is { } target)
        {
            copy.Transform.TweenPosition(target.Position, snapBackTime).SetEase(EasingCurve.OutQuad).LinkTo(this);
            picture?.TweenSizeDelta(target.Rect.Size, snapBackTime).LinkTo(this);
        }
        yield return new WaitSeconds(snapBackTime);
        EngineObject.Destroy(copy);
        slot.ShowInventorySprite();
        // Only a torso was set wiggling in InventoryItemSelected, so only a torso has to be
        // stopped.
        if (slot.GetInventoryData().clothesType == DressUpClothesType.torso)
        {
            slot.StopWiggle();
        }
        inventorySnapBackEnds?.Invoke();
    }

    public IEnumerator CloneAndSnapDraggedClothingBackToCharacter(DressUpGameDraggedClothing dragged, DressUpGameClothesPosition slot)
    {
        characterSnapBackBegins?.Invoke();
        EngineObject copy = EngineObject.Instantiate(dragged.EngineObject, dragged.Transform.Parent, keepWorldPosition: true);
        // No size tween here: CharacterItemSelected has already matched the picture to the worn
        // size, so only the place differs.
        if (slot.clothingImage?.Transform is { } target)
        {
            copy.Transform.TweenPosition(target.Position, snapBackTime).SetEase(EasingCurve.OutQuad).LinkTo(this);
        }
        yield return new WaitSeconds(snapBackTime);
        EngineObject.Destroy(copy);
        // The slot never lost its record during the drag, so showing the picture is enough to
        // dress the character again.
        slot.ShowClothingImage();
        characterSnapBackEnds?.Invoke();
    }

    public void LaundryBasketUsed()
    {
        // Set before the event goes out, so a listener already sees the basket as used.
        hasUsedLaundryBin = true;
        laundryBasketUsed?.Invoke();
        laundryBasket?.StopShakingAnimation();
    }

    /// <summary>
    /// Points to the basket while a worn piece is being dragged, until it has been used once, be it
    /// with a piece from the shelf.
    /// </summary>
    public void StartLaundryBasketHint()
    {
        if (hasUsedLaundryBin)
        {
            return;
        }
        foreach (UIParticleSystem particles in hintParticles)
        {
            particles.Play();
        }
    }

    public void EndLaundryBasketHint()
    {
        foreach (UIParticleSystem particles in hintParticles)
        {
            particles.Stop();
        }
    }

    public void OnHoldingItemEnterLaundryBasket(PointerEventData pointerData)
    {
        // A pointer passing over the basket without clothes must not start the hover.
        if (IsDragging && laundryBasket is not null)
        {
            laundryBasket.isHovering = true;
            laundryBasket.StartHover();
        }
    }

    public void OnHoldingItemExitLaundryBasket(PointerEventData pointerData) => laundryBasket?.StopShakingAnimation();

    /// <summary>
    /// Ends an open drag as a drop at the picture's present place; left open, it would keep
    /// IsDragging true and block further drags if no end-drag event came. The drop clears the
    /// current slot or item, so an end-drag event that does come late is ignored.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        EngineLog.Log($"[DressUpGameController] OnApplicationPause called with pause status: {paused}");
        if (!paused)
        {
            return;
        }
        if (CurrentSlot is { } slot)
        {
            EngineLog.Log($"[DressUpGameController] CurrentSlot was not null ({slot})");
            if (lastDragFromCharacter)
            {
                EngineLog.Log("[DressUpGameController] Last drag was from the character");
                EngineLog.Log($"[DressUpGameController] Was dragging {Spoken(draggedType)} from the character");
                CharacterItemDropped(slot, draggedType);
            }
        }
        else if (CurrentItem is { } item)
        {
            EngineLog.Log($"[DressUpGameController] CurrentItem was not null ({item})");
            if (!lastDragFromCharacter)
            {
                EngineLog.Log("[DressUpGameController] Last drag was from the inventory");
                EngineLog.Log($"[DressUpGameController] Was dragging {Spoken(draggedType)} from the inventory");
                InventoryItemDropped(item, draggedType);
            }
        }
        else
        {
            EngineLog.LogWarning("[DressUpGameController] CurrentSlot & CurrentItem were null!");
        }
    }

    protected override void OnDestroyed()
    {
        // Handlers are removed by the same pairs that added them; -= with a handler that was never
        // added does nothing, so this also holds when loading stopped halfway.
        foreach (DressUpGameCharacter character in dressUpCharacters)
        {
            DetachSlot(character.hatClothesPosition, HatCharacterItemSelected, HatCharacterItemDropped);
            DetachSlot(character.torsoClothesPosition, TorsoCharacterItemSelected, TorsoCharacterItemDropped);
            DetachSlot(character.shoeClothesPosition, ShoeCharacterItemSelected, ShoeCharacterItemDropped);
        }
        Detach(inventoryItemHat1, HatInventoryItemSelected, HatInventoryItemDropped);
        Detach(inventoryItemHat2, HatInventoryItemSelected, HatInventoryItemDropped);
        Detach(inventoryItemTorso1, TorsoInventoryItemSelected, TorsoInventoryItemDropped);
        Detach(inventoryItemTorso2, TorsoInventoryItemSelected, TorsoInventoryItemDropped);
        Detach(inventoryItemShoe1, ShoeInventoryItemSelected, ShoeInventoryItemDropped);
        Detach(inventoryItemShoe2, ShoeInventoryItemSelected, ShoeInventoryItemDropped);
        if (laundryBasket is not null)
        {
            laundryBasket.OnEnter -= OnHoldingItemEnterLaundryBasket;
            laundryBasket.OnExit -= OnHoldingItemExitLaundryBasket;
        }
        dressUpCharacterRefHandle = null;
        base.OnDestroyed();
    }

    /// <summary>
    /// Compares without regard to case: "baby_lulla" gives Baby_Lulla. Null, an empty name or an
    /// unknown one gives Wilka.
    /// </summary>
    public static DressUpCharacterType CharacterTypeOf(string? name)
    {
        string lower = (name ?? string.Empty).ToLowerInvariant();
        foreach (DressUpCharacterType type in Enum.GetValues<DressUpCharacterType>())
        {
            if (type.ToString().ToLowerInvariant() == lower)
            {
                return type;
            }
        }
        return DressUpCharacterType.Wilka;
    }

    private void StartCharacterLoad()
    {
        string lower = (_data?.character ?? string.Empty).ToLowerInvariant();
        // Same comparison as CharacterTypeOf but with no fallback: for an unknown name the shelf
        // is laid out for Wilka, yet no character is started.
        DressUpCharacterTypePrefabPair? pair = characterPrefabs.FirstOrDefault(p => p.characterType.ToString().ToLowerInvariant() == lower);
        if (pair is null)
        {
            return;
        }
        // A listed character without a template is reported to the error service, if there is one,
        // and the load is given up.
        if (pair.characterAssetRef is null)
        {
            var lines = new List<string>
            {
                "Exception caught || " + "The character " + pair.characterType + " has no template.",
                "Scene || " + SceneManager.ActiveScene.Name,
            };
            AppController.Instance?.ErrorLoggingService?.LogException("Dressup Addressable Failed", lines);
            return;
        }
        dressUpCharacterRefHandle = pair.characterAssetRef;
        StartRoutine(LoadCharacter(pair.characterAssetRef));
    }

    // The character arrives the frame after the shelf is filled, as a loaded template would.
    private IEnumerator LoadCharacter(EngineObject template)
    {
        yield return null;
        DressUpCharacterLoadCompleted(template);
    }

    private List<DressUpClothingData> Read(List<string>? urls, DressUpClothesType type)
    {
        var records = new List<DressUpClothingData>();
        if (urls is null)
        {
            return records;
        }
        for (int i = 0; i < urls.Count; i++)
        {
            // A blank or missing picture is left out, so five entries with one not found give four
            // records.
            if (Picture(urls[i]) is { } sprite)
            {
                // Only torsos can lie in front. The index must fall within the flag list and the
                // flag found for this url must be true.
                bool inFront = type == DressUpClothesType.torso && _data is not null && i < _data.torsoInFront.Count && TorsoInFront(urls[i]);
                records.Add(new DressUpClothingData(type, sprite, inFront));
            }
        }
        return records;
    }

    // The flag belongs to the torso's own number (its key "torso_N"), which the list of present torsos no longer shows.
    private bool TorsoInFront(string url)
    {
        if (_data is null)
        {
            return false;
        }
        // Searches the numbered keys for the url. If torso_0 is absent and torso_1 holds it, the
        // url is first in the list but its flag is number 1; a url used twice takes the flag of
        // the lower number.
        for (int n = 0; n < _data.torsoInFront.Count; n++)
        {
            if (_data.GetUrl("torso_" + n) == url)
            {
                return _data.torsoInFront[n];
            }
        }
        return false;
    }

    private Sprite? Picture(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            return null;
        }
        Texture? texture = null;
        // The result counts only if the callback runs before GetAsset returns; otherwise texture
        // is still null and the packaged picture is used, which may be null as well.
        AppController.Instance?.StorageController?.GetAsset<Texture>(url, loaded => texture = loaded);
        if (texture is not null)
        {
            return texture.ToSprite();
        }
        return GameContent.PackagedPicture(url);
    }

    /// <summary>
    /// Gives the slot the next record and returns the position after it: with four records and
    /// position 3, a free record 3 goes to the slot and 0 comes back.
    /// </summary>
    private int Refill(DressUpGameInventoryItem? slot, List<DressUpClothingData> records, int position, DressUpClothesType type)
    {
        if (slot is null || records.Count == 0)
        {
            return position;
        }
        position %= records.Count;
        DressUpClothingData candidate = records[position];
        // With one or two records the next one is taken untested, even if it is already on show.
        // The two shelf slots alone can use up that many.
        if (records.Count >= 3)
        {
            // The slot still holds its old record here, so that one counts as in use too. With
            // three hats on shelf and head and position 1, the tries go 1, 2, 0 and back to 1,
            // which is then taken although in use.
            for (int tries = 0; tries < records.Count && InUse(candidate, type); tries++)
            {
                position = (position + 1) % records.Count;
                candidate = records[position];
            }
        }
        slot.SetInventoryData(candidate);
        inventoryItemRefreshed?.Invoke();
        return (position + 1) % records.Count;
    }

    private bool InUse(DressUpClothingData data, DressUpClothesType type)
    {
        // Two missing pictures would compare as equal, so without this an empty record would match
        // an empty slot.
        if (data.clothesSprite is not { } sprite)
        {
            return false;
        }
        (DressUpGameInventoryItem? first, DressUpGameInventoryItem? second) = type switch
        {
            DressUpClothesType.hat => (inventoryItemHat1, inventoryItemHat2),
            DressUpClothesType.torso => (inventoryItemTorso1, inventoryItemTorso2),
            _ => (inventoryItemShoe1, inventoryItemShoe2),
        };
        return first?.GetInventoryData().clothesSprite == sprite || second?.GetInventoryData().clothesSprite == sprite
            || dressUpCharacters.Any(character => character.SlotOf(type)?.GetClothingData().clothesSprite == sprite);
    }

    private void InventoryItemSelected(DressUpGameInventoryItem slot, Vector2 position, DressUpClothesType type, string handler)
    {
        // One drag at a time, whether from the shelf or from the character.
        if (IsDragging)
        {
            return;
        }
        // Nothing could be worn yet, and the first character is needed below for the size.
        if (dressUpCharacters.Count == 0)
        {
            QvdCoreDebug.LogWarning($"[DressUpGameController][{handler}] :: No dressup characters warning");
            return;
        }
        CurrentItem = slot;
        draggedType = type;
        lastDragFromCharacter = false;
        draggedClothing?.BeginDraggingClothes(position, type, slot.GetInventoryData());
        // The worn size comes from the character's slot and the shown size from the shelf picture;
        // if that has no rect, the worn size stands for both.
        Vector2 worn = dressUpCharacters[0].SlotOf(type)?.GetTargetRectSizeFromSprite() ?? Vector2.Zero;
        Vector2 shown = slot.inventoryClothingImage?.EngineObject.RectTransform?.SizeDelta ?? worn;
        draggedClothing?.MatchImageSize(worn, shown);
        // Hides the picture but keeps the record, which the drop reads again.
        slot.HideInventorySprite();
        if (type == DressUpClothesType.torso)
        {
            slot.Wiggle(true);
        }
        clothingDragBegins?.Invoke();
    }

    private void InventoryItemDropped(DressUpGameInventoryItem slot, DressUpClothesType type)
    {
        // Ignores a slot that does not own the drag, and also the second drop of a drag that a
        // pause has already ended.
        if (slot != CurrentItem || draggedClothing is null)
        {
            return;
        }
        // Cleared before anything else, so listeners called below find the drag over.
        CurrentItem = null;
        Vector3 drop = draggedClothing.Transform.Position;
        bool taken = false;
        foreach (DressUpGameCharacter character in dressUpCharacters)
        {
            if (character.AreaOf(type)?.DraggedPositionWithinBounds(drop) == true)
            {
                // The character must get the record before RefillSlot overwrites it in the shelf
                // slot. By then the piece counts as worn, so the refill passes it over if it has a
                // choice.
                character.SlotOf(type)?.SetClothingData(slot.GetInventoryData());
                RefillSlot(slot, type);
                taken = true;
            }
        }
        if (!taken)
        {
            if (laundryBasketDragArea?.DraggedPositionWithinBounds(drop) == true)
            {
                LaundryBasketUsed();
                // The dirty picture too is read before the refill replaces it.
                ShowDirty(type, slot.GetInventoryData().clothesSprite);
                RefillSlot(slot, type);
            }
            else
            {
                // Not taken anywhere: the shelf slot keeps its record and gets its picture back
                // after the flight.
                StartRoutine(CloneAndSnapDraggedClothingBackToInventory(draggedClothing, slot));
            }
        }
        clothingDragEnds?.Invoke();
        // Comes last, since the flight copies the dragged object when it starts.
        draggedClothing.HideDraggedObject();
    }

    private void CharacterItemSelected(DressUpGameClothesPosition slot, Vector2 position, DressUpClothesType type, string handler)
    {
        if (IsDragging)
        {
            return;
        }
        if (dressUpCharacters.Count == 0)
        {
            QvdCoreDebug.LogWarning($"[DressUpGameController][{handler}] :: No dressup characters warning");
            return;
        }
        CurrentSlot = slot;
        draggedType = type;
        lastDragFromCharacter = true;
        draggedClothing?.BeginDraggingClothes(position, type, slot.GetClothingData());
        draggedClothing?.MatchImageSize(dressUpCharacters[0].SlotOf(type)?.GetTargetRectSizeFromSprite() ?? Vector2.Zero);
        slot.HideClothingImage();
        clothingDragBegins?.Invoke();
        StartLaundryBasketHint();
    }

    private void CharacterItemDropped(DressUpGameClothesPosition slot, DressUpClothesType type)
    {
        if (slot != CurrentSlot || draggedClothing is null)
        {
            return;
        }
        CurrentSlot = null;
        // A value copy, so it survives when CheckAndRemoveData empties the slot.
        DressUpClothingData record = slot.GetClothingData();
        Vector3 drop = draggedClothing.Transform.Position;
        bool taken = false;
        foreach (DressUpGameCharacter character in dressUpCharacters)
        {
            if (character.AreaOf(type)?.DraggedPositionWithinBounds(drop) == true)
            {
                // Removal comes first: put back on the same character, the piece returns to the
                // same slot, and clearing afterwards would wipe the record just set.
                slot.CheckAndRemoveData(record);
                character.SlotOf(type)?.SetClothingData(record);
                taken = true;
            }
        }
        if (!taken)
        {
            if (laundryBasketDragArea?.DraggedPositionWithinBounds(drop) == true)
            {
                // Emptying the slot frees the piece, so a later Refill may offer it on the shelf
                // again.
                slot.CheckAndRemoveData(record);
                ShowDirty(type, record.clothesSprite);
                LaundryBasketUsed();
            }
            else
            {
                StartRoutine(CloneAndSnapDraggedClothingBackToCharacter(draggedClothing, slot));
            }
        }
        clothingDragEnds?.Invoke();
        draggedClothing.HideDraggedObject();
        EndLaundryBasketHint();
    }

    private void RefillSlot(DressUpGameInventoryItem slot, DressUpClothesType type)
    {
        switch (type)
        {
            case DressUpClothesType.hat:
                UpdateHatInventory(slot);
                break;
            case DressUpClothesType.torso:
                UpdateTorsoInventory(slot);
                break;
            default:
                UpdateShoeInventory(slot);
                break;
        }
    }

    private void ShowDirty(DressUpClothesType type, Sprite? sprite)
    {
        switch (type)
        {
            case DressUpClothesType.hat:
                laundryBasket?.UpdateDirtyHat(sprite);
                break;
            case DressUpClothesType.torso:
                laundryBasket?.UpdateDirtyShirt(sprite);
                break;
            default:
                laundryBasket?.UpdateDirtyShoes(sprite);
                break;
        }
    }

    /// <summary>
    /// All types share InventoryItemDragged, because moving the picture does not depend on the
    /// type; only select and drop do.
    /// </summary>
    private void Attach(DressUpGameInventoryItem? slot, DressUpGameInventoryItem.Select selected, DressUpGameInventoryItem.Select dropped)
    {
        if (slot is null)
        {
            return;
        }
        slot.InventoryItemSelected += selected;
        slot.InventoryItemDragged += InventoryItemDragged;
        slot.InventoryItemDropped += dropped;
    }

    /// <summary>
    /// The counterpart for worn pieces; it runs once the character exists, not in LoadGame.
    /// </summary>
    private void AttachSlot(DressUpGameClothesPosition? slot, DressUpGameClothesPosition.Select selected, DressUpGameClothesPosition.Select dropped)
    {
        if (slot is null)
        {
            return;
        }
        slot.ClothesItemSelected += selected;
        slot.ClothesItemDragged += CharacterItemDragged;
        slot.ClothesItemDropped += dropped;
    }

    private void Detach(DressUpGameInventoryItem? slot, DressUpGameInventoryItem.Select selected, DressUpGameInventoryItem.Select dropped)
    {
        if (slot is null)
        {
            return;
        }
        slot.InventoryItemSelected -= selected;
        slot.InventoryItemDragged -= InventoryItemDragged;
        slot.InventoryItemDropped -= dropped;
    }

    private void DetachSlot(DressUpGameClothesPosition? slot, DressUpGameClothesPosition.Select selected, DressUpGameClothesPosition.Select dropped)
    {
        if (slot is null)
        {
            return;
        }
        slot.ClothesItemSelected -= selected;
        slot.ClothesItemDragged -= CharacterItemDragged;
        slot.ClothesItemDropped -= dropped;
    }

    /// <summary>
    /// Words for the pause log only; the torso is called a shirt there.
    /// </summary>
    private static string Spoken(DressUpClothesType type) => type switch
    {
        DressUpClothesType.hat => "hat",
        DressUpClothesType.torso => "shirt",
        _ => "shoe",
    };
}
