using Quorro.Bridge.Controllers;
using Quorro.Core.DataTypes;
using Wilkaverse.Engine.Audio;

namespace Wilkaverse.Activities.Games.ShoppingGame;

/// <summary>The voice-over tables: "can you find n of these" per item and amount, and "how many are there" per item.</summary>
public partial class ShoppingGameController
{
    private const float OBJECTIVE_FALLBACK_SECONDS = 1.5f;

    /// <summary>Per item id, the clips asking for 1, 2, 3... of it (entry n - 1 asks for n).</summary>
    public Dictionary<int, List<AudioClip?>> _canYouFindAudio { get; } = [];

    /// <summary>Per item id, the clip asking how many of it there are.</summary>
    public List<AudioClip?> _howManyAudio { get; } = [];

    /// <summary>The can-you-find clip for <paramref name="count"/> of item <paramref name="itemId"/>, when there is one.</summary>
    public AudioClip? CanYouFindClip(int itemId, int count)
    {
        if (count < 1 || !_canYouFindAudio.TryGetValue(itemId, out List<AudioClip?>? clips) || count > clips.Count)
        {
            return null;
        }
        return clips[count - 1];
    }

    public void PlayShoppingObjectiveAudio(ShoppingGameChallenge challenge)
    {
        if ((CanYouFindClip(challenge.item?.id ?? -1, challenge.amount) ?? SpokenWording(challenge)) is { } clip)
        {
            OnShoppingObjectiveRequest?.Invoke(clip);
        }
    }

    /// <summary>A record without its own "can you find" clips asks with the spoken line of the banner's wording.</summary>
    private static AudioClip? SpokenWording(ShoppingGameChallenge challenge) =>
        string.IsNullOrEmpty(challenge.localizationKey) ? null : VoiceLines.Line(challenge.localizationKey, OBJECTIVE_FALLBACK_SECONDS);

    public void PlayRemainingItemAudio(ShoppingGameChallenge challenge)
    {
        int remaining = challenge.amount - collectedAmount;
        if (remaining > 0 && remaining <= challenge.amount && CanYouFindClip(challenge.item?.id ?? -1, remaining) is { } clip)
        {
            OnShoppingHintRequest?.Invoke(clip);
        }
    }

    public void PlayRegisterObjectiveAudio(ShoppingGameChallenge challenge)
    {
        int id = challenge.item?.id ?? -1;
        if (id >= 0 && id < _howManyAudio.Count && _howManyAudio[id] is { } clip)
        {
            OnRegisterChallengeAudioRequest?.Invoke(clip);
        }
    }

    public void PlayNumberAndItemAudio(ShoppingGameChallenge challenge)
    {
        if (CanYouFindClip(challenge.item?.id ?? -1, challenge.amount) is not null)
        {
            OnItemAudioRequest?.Invoke(challenge.amount);
        }
    }

    public void OnHintButtonClicked()
    {
        if (activePhase is ShoppingCollectPhase && CurrentChallenge is { } challenge)
        {
            PlayRemainingItemAudio(challenge);
        }
    }

    private void LoadAllAudios()
    {
        Wilkaverse.Engine.EngineLog.Log("[ShoppingGameController] LoadAllAudios");
        _canYouFindAudio.Clear();
        _howManyAudio.Clear();
        if (data is null)
        {
            return;
        }
        for (int k = 0; ; k++)
        {
            var clips = new List<AudioClip?>();
            _canYouFindAudio[k] = clips;
            List<UrlInfo> urls = data.GetCanYouFindAudio(k);
            if (urls.Count == 0)
            {
                break;
            }
            Fill(clips, urls);
        }
        Fill(_howManyAudio, data.GetHowManyAudio());
    }

    /// <summary>One place per address, each clip put in its own place when it arrives, so the order is the addresses' whatever order they load in.</summary>
    private static void Fill(List<AudioClip?> clips, List<UrlInfo> urls)
    {
        clips.Clear();
        for (int i = 0; i < urls.Count; i++)
        {
            clips.Add(null);
        }
        if (AppController.Instance?.StorageController is not { } storage)
        {
            return;
        }
        for (int i = 0; i < urls.Count; i++)
        {
            int place = i;
            storage.GetAsset<AudioClip>(urls[i].url, clip => clips[place] = clip, urls[i].isLocalized);
        }
    }
}
