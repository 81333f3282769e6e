using System.Globalization;
using Com.Tambrel.Shared.FSM;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.App.Games.Global.Activity;
using Wilkaverse.App.Locations.Start;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Data;
using Wilkaverse.Engine.Rendering;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>
/// The friendship bracelet: takes the friends, colours, charms and beads from the record, asks for every picture,
/// keeps the loading cover up until the pictures and the friends have arrived, then runs the screens (choose a
/// friend, make the bracelet) as states of one machine. Free play: it never ends by itself.
/// </summary>
public class FriendshipBraceletManager : KivoGameController
{
    private readonly State m_defaultState = new(null, null, null);

    internal FriendshipBraceletCharacterSelection? m_characterSelection { get; set; }

    internal AssetBundleLoadingScreen? loadingScreen { get; set; }

    public bool m_hasFaded { get; private set; }

    public CharacterDataStruct[] CharacterDataStructs { get; private set; } = [];

    public ColorDataStruct[] ColorDataStructs { get; private set; } = [];

    public CharmDataStruct[] CharmDataStructs { get; private set; } = [];

    public BeadDataStruct[] BeadDataStructs { get; private set; } = [];

    public Dictionary<ColorType, (Color Solid, Color Outline)> ColorTypeToSolidOutlineColors { get; } = [];

    public Sprite?[] CharmSprites { get; private set; } = [];

    public BeadSpriteSet?[] BeadSprites { get; private set; } = [];

    public int m_numTexturesLoading { get; private set; }

    public StateMachine? m_machine { get; private set; }

    public Dictionary<FriendshipBraceletState, State> m_gameStates { get; } = [];

    public FriendshipBraceletDataObject? ActivityDataObject =>
        (AppController.Instance?.DataManager?.CurrentActivity ?? activityData) as FriendshipBraceletDataObject
        ?? Content?.Record as FriendshipBraceletDataObject;

    /// <summary>True when no picture is still on its way.</summary>
    public bool LoadingAssets => m_numTexturesLoading <= 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_machine = new StateMachine(m_defaultState);
        FriendshipBraceletDataObject? record = ActivityDataObject;
        if (record is null)
        {
            return;
        }
        CharacterDataStructs = record.CharacterData.ToArray();
        ColorDataStructs = record.ColorData.ToArray();
        CharmDataStructs = record.CharmData.ToArray();
        BeadDataStructs = record.BeadData.ToArray();
        ReadColours();
        RequestCharms();
        RequestBeads();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!m_hasFaded)
        {
            if (m_numTexturesLoading > 0 || (m_characterSelection?.NumAssetsLoading ?? 0) > 0)
            {
                return;
            }
            loadingScreen?.Fade();
            m_hasFaded = true;
            TransitionToState(FriendshipBraceletState.CHARACTER_SELECT);
        }
        m_machine?.Update();
    }

    public void AssignState(FriendshipBraceletState state, State callbacks) => m_gameStates[state] = callbacks;

    public void TransitionToState(FriendshipBraceletState state)
    {
        if (m_gameStates.TryGetValue(state, out State? callbacks))
        {
            m_machine?.ChangeState(callbacks, true);
        }
    }

    /// <summary>The colour group of a name, any case; an unknown name is a fault of the content.</summary>
    public static ColorType ConvertStringToColorType(string? text) =>
        Enum.TryParse(text, ignoreCase: true, out ColorType type) && Enum.IsDefined(type)
            ? type
            : throw new ArgumentException($"\"{text}\" is not a bead colour group.", nameof(text));

    private void ReadColours()
    {
        foreach (ColorDataStruct colour in ColorDataStructs)
        {
            Color solid = ColorText.TryParseHtml("#" + colour.SolidColorHTML, out Color s) ? s : default;
            Color outline = ColorText.TryParseHtml("#" + colour.OutlineColorHTML, out Color o) ? o : default;
            ColorTypeToSolidOutlineColors[ConvertStringToColorType(colour.ColorType)] = (solid, outline);
        }
    }

    private void RequestCharms()
    {
        CharmSprites = new Sprite?[CharmDataStructs.Length];
        foreach (CharmDataStruct charm in CharmDataStructs)
        {
            int position = int.Parse(charm.Position ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            Request(charm.ImageURL, sprite => CharmSprites[position] = sprite);
        }
    }

    private void RequestBeads()
    {
        BeadSprites = new BeadSpriteSet?[BeadDataStructs.Length];
        foreach (BeadDataStruct bead in BeadDataStructs)
        {
            int position = int.Parse(bead.Position ?? "", NumberStyles.Integer, CultureInfo.InvariantCulture);
            var set = new BeadSpriteSet(ConvertStringToColorType(bead.LinkingColorType));
            BeadSprites[position] = set;
            Request(bead.SingleSolidImageURL, sprite => set.SingleSolid = sprite);
            Request(bead.SingleOutlineImageURL, sprite => set.SingleOutline = sprite);
            Request(bead.ClumpSolidImageURL, sprite => set.ClumpSolid = sprite);
            Request(bead.ClumpOutlineImageURL, sprite => set.ClumpOutline = sprite);
        }
    }

    // A picture that fails to arrive is counted off all the same, so the cover never waits for it for ever.
    private void Request(string? url, Action<Sprite> store)
    {
        m_numTexturesLoading++;
        if (string.IsNullOrWhiteSpace(url))
        {
            m_numTexturesLoading--;
            return;
        }
        if (AppController.Instance?.StorageController is not { } storage)
        {
            // Opened without the app around it: the package's own copy of the picture, when it has one.
            if (Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
                && Resources.Load<Texture>(Path.ChangeExtension(address.AbsolutePath.TrimStart('/'), null)) is { } builtIn)
            {
                store(builtIn.ToSprite());
            }
            m_numTexturesLoading--;
            return;
        }
        storage.GetAsset<Texture>(url, texture =>
        {
            store(texture.ToSprite());
            m_numTexturesLoading--;
        }, false, _ => m_numTexturesLoading--);
    }
}
