/*
 * Puts a copy of each friend's template at the spawn point its record names, and turns a tap on
 * the copy into a move to the making screen. The work runs once, in OnFirstFrame, which reads the
 * manager's character records and hands the usable ones to CharacterLoaded. The manager watches
 * NumAssetsLoading and keeps the loading cover up while it is above zero. The manager also decides
 * when the screen shows, by entering the state registered here.
 */
using Com.Tambrel.Shared.FSM;
using Quorro.Bridge.Controllers;
using Wilkaverse.App.Framework.DataObjects;
using Wilkaverse.Engine;
using Wilkaverse.Engine.Scenes;
using Wilkaverse.Engine.UI;

namespace Com.Tambrel.Wilka.FriendshipBracelet;

/// <summary>
/// The first screen: the record's friends stand at their spawn points; tapping one opens the making screen.
/// </summary>
public class FriendshipBraceletCharacterSelection : Component
{
    public const string LOAD_FAILED_MESSAGE = "FriendshipBracelet Addressable Failed";

    internal EngineObject? m_visualWrapper { get; set; }

    internal FriendshipBraceletManager? m_activityManager { get; set; }

    internal FriendshipBraceletCharacterTypePrefabPair[] m_characterPrefabs { get; set; } = [];

    internal Transform[] m_characterSpawnPoints { get; set; } = [];

    /// <summary>The friends made on the screen, in the order they arrived.</summary>
    public List<EngineObject> m_characterInstances { get; } = [];

    public int NumAssetsLoading { get; private set; }

    public Action<FriendshipBraceletCharacterType>? OnCharacterSelected { get; set; }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (m_activityManager is null)
        {
            return;
        }
        foreach (CharacterDataStruct character in m_activityManager.CharacterDataStructs)
        {
            // The position is an index into the spawn points: with three points, 0, 1 and 2 are
            // used, while a record with -1 or 3 is passed over without a log entry.
            if (character.CharacterPosition < 0 || character.CharacterPosition >= m_characterSpawnPoints.Length)
            {
                continue;
            }
            // A name that is no friend's is a fault of the content: it ends the screen's set-up here.
            var type = Enum.Parse<FriendshipBraceletCharacterType>(character.CharacterName ?? "", ignoreCase: false);
            FriendshipBraceletCharacterTypePrefabPair? pair = m_characterPrefabs.FirstOrDefault(p => p.characterType == type);
            Transform spawnPoint = m_characterSpawnPoints[character.CharacterPosition];
            // Raised before the template is checked, so both outcomes have one count to take back:
            // CharacterLoaded does it on success, the catch when the template is missing.
            NumAssetsLoading++;
            try
            {
                EngineObject template = pair?.characterAssetRef ?? throw new InvalidOperationException($"No template for the friend {type}.");
                CharacterLoaded(type, template, spawnPoint);
            }
            catch (InvalidOperationException exception)
            {
                AppController.Instance?.ErrorLoggingService?.LogException(LOAD_FAILED_MESSAGE,
                    ["Exception caught || " + exception.Message, "Scene || " + SceneManager.ActiveScene]);
                // Given up: a friend that cannot come must not hold the loading cover for ever.
                NumAssetsLoading--;
            }
        }
        EngineApp.ReleaseUnusedAssets();
        // The manager asks for this state once, as the cover fades, and TransitionToState ignores
        // a state that is not registered.
        m_activityManager.AssignState(FriendshipBraceletState.CHARACTER_SELECT,
            new State(_ => m_visualWrapper?.SetActive(true), null, _ => m_visualWrapper?.SetActive(false)));
    }

    private void CharacterLoaded(FriendshipBraceletCharacterType type, EngineObject template, Transform spawnPoint)
    {
        NumAssetsLoading--;
        EngineObject friend = EngineObject.Instantiate(template, spawnPoint);
        friend.SetActive(true);
        m_characterInstances.Add(friend);
        EventTrigger trigger = friend.GetComponent<EventTrigger>() ?? friend.AddComponent<EventTrigger>();
        // An existing first entry is used whatever its event type, so a template that brings its
        // own entries must have the click first.
        if (trigger.Triggers.Count == 0)
        {
            trigger.Triggers.Add(new EventTrigger.Entry { EventId = EventTriggerType.PointerClick });
        }
        trigger.Triggers[0].Callback.AddListener(_ =>
        {
            // Listeners learn which friend was chosen before the screens change.
            OnCharacterSelected?.Invoke(type);
            m_activityManager?.TransitionToState(FriendshipBraceletState.BRACELET_CREATION);
        });
    }
}
