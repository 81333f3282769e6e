using Quorro.Core.DataTypes;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers;
using Quorro.Core.Logging;
using Quorro.Core.Managers.Interfaces;
using Quorro.Core.WebService;

namespace Quorro.Core.Managers.Implementations;

public sealed partial class DataManager
{
    private const int NETWORK_SETTLE_ROUNDS = 15;
    private const int HTTP_ATTEMPTS = 3;

    /// <summary>The outcome of one retrieval, and whether it parsed the built-in catalogue because the network was not verified.</summary>
    private readonly record struct Retrieval(DataResponse Response, bool WasOffline);

    private async Task RequestDataAsync()
    {
        _startUpReported = false;
        await RetrieveDataFromServerAsync();
    }

    /// <summary>The network wait and the address set-up belong to the retrieval, so their failure falls back too.</summary>
    private async Task<Retrieval> SettleAndRetrieveAsync()
    {
        await WaitForNetworkToSettleAsync();
        SetupQueryUrls();
        return await RetrieveActivityUpdateAsync();
    }

    private async Task WaitForNetworkToSettleAsync()
    {
        for (var round = 0; round < NETWORK_SETTLE_ROUNDS; round++)
        {
            var status = _miscNativeSupport!.GetInternetReachabilityStatus();
            if (status is not (InternetReachabilityStatus.PendingVerification or InternetReachabilityStatus.Mismatch)) return;
            await Task.Delay(NetworkSettleStep);
        }
    }

    private void SetupQueryUrls()
    {
        var target = _playerPrefsManager!.GetScriptingSymbolAsInt("TARGETED_CMS");
        var magicMode = _playerPrefsManager.GetScriptingSymbolAsBool("MAGIC_MODE");
        QueryMode = DataQueryMode.Flat;
        BaseQueryUrl = target switch
        {
            1 => BaseStageUrl,
            0 => BaseDevUrl,
            _ => BaseProdUrl,
        };
        if (magicMode)
        {
            var overrideUrl = _playerPrefsManager.GetString("override_cms_url", string.Empty);
            if (!string.IsNullOrWhiteSpace(overrideUrl)) BaseQueryUrl = overrideUrl;
        }

        CategoryFilterList = CategoryFilterList.Select(WithJsonExtension).ToList();
        AllCategoryFileName = WithJsonExtension(AllCategoryFileName);
    }

    private static string WithJsonExtension(string name) =>
        Path.HasExtension(name) ? name : name + "." + FlatFileExtension;

    /// <summary>
    /// Retrieves and parses the catalogue. Only a <see cref="ResponseType.Successful"/> outcome counts as
    /// success: after a failed request, or nothing at all because the retrieval failed with an exception,
    /// the copy kept from the last successful download (else the one built into the app) is parsed, so
    /// start-up always goes on. The events name <see cref="DataSource.Server"/> in every outcome.
    /// </summary>
    private async Task RetrieveDataFromServerAsync()
    {
        var retrieval = await SettleAndRetrieveAsync().SafeTaskWrapAwait();
        try
        {
            ReportOutcome(retrieval);
        }
        catch (Exception failure)
        {
            // Whatever went wrong, the start scene waits for this answer.
            QvdCoreDebug.LogException(failure);
            IsFallingBackToInternalData = true;
            if (!_startUpReported)
            {
                RaisePreloadingApp(PreLoadingStatus.Error, DataSource.Server, 0);
            }
        }
    }

    private void ReportOutcome(Retrieval retrieval)
    {
        if (retrieval.Response.ResponseType == ResponseType.Successful)
        {
            ReportSuccess();
            return;
        }

        var reason = retrieval.Response.Response ?? "the retrieval failed with an exception";
        QvdCoreDebug.LogError("[DataManager][RetrieveDataFromServerAsync] Error with the Activity Data retrieval with error " + reason);
        _applicationCore?.ErrorLoggingService.LogException(OnFailureLogKey, ["Activities", "exception caught: " + reason]);

        IsFallingBackToInternalData = true;
        CategoryFilterList = CategoryFilterList.Select(StripExtension).ToList();
        AllCategoryFileName = StripExtension(AllCategoryFileName);

        // Offline the built-in catalogue was the one chance; after a failed download the kept copy gets one too.
        if (!retrieval.WasOffline && ParseFallbackCatalogue(CatalogueAddress().Key))
        {
            RaiseActivitiesParsed(true, DataSource.Server);
            RaisePreloadingApp(PreLoadingStatus.Complete, DataSource.Server, 0);
            return;
        }

        RaiseActivitiesParsed(false, DataSource.Server);
        RaisePreloadingApp(PreLoadingStatus.Error, DataSource.Server, 0);
    }

    private void ReportSuccess()
    {
        RaiseActivitiesParsed(true, DataSource.Server);
        foreach (var (key, text) in SuccessfullyParsedJsons)
        {
            try
            {
                Storage.SaveLocalJson(key, text);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Controllers.Implementations.UnsafeCachePathException)
            {
                QvdCoreDebug.LogWarning("[DataManager][RetrieveDataFromServerAsync] Could not keep " + key + " on the device: " + failure.Message);
            }
        }
        RaisePreloadingApp(PreLoadingStatus.Complete, DataSource.Server, 0);
        _playerPrefsManager!.IsFirstRunCompleted = true;
    }

    private async Task<Retrieval> RetrieveActivityUpdateAsync()
    {
        var (address, documentKey) = CatalogueAddress();

        if (_miscNativeSupport!.GetInternetReachabilityStatus() != InternetReachabilityStatus.NetVerified)
        {
            // Not kept on the device afterwards: the built-in copy must never replace a downloaded one.
            string builtIn = ThumbnailDatabase?.GetDefaultJson() ?? string.Empty;
            return new Retrieval(ParseDocument(address, documentKey, builtIn, keep: false), WasOffline: true);
        }

        var response = await _httpClient!.HttpsGetAsync(address, HTTP_ATTEMPTS).SafeTaskWrapAwait();
        if (response.ResponseType != ResponseType.Successful)
        {
            return new Retrieval(new DataResponse(ResponseType.Error,
                "HTTP request failed for " + address + " with error: " + (response.Response ?? "no response") + "."), WasOffline: false);
        }

        return new Retrieval(ParseDocument(address, documentKey, response.Response ?? string.Empty, keep: true), WasOffline: false);
    }

    /// <summary>Parses a catalogue document into the index and category lists; <paramref name="keep"/> queues it to be saved on the device.</summary>
    private DataResponse ParseDocument(string address, string documentKey, string text, bool keep)
    {
        if (text.IsEmptyJson())
        {
            return new DataResponse(ResponseType.Error, " JSON " + address + " is invalid || JSON : " + text + ".");
        }

        if (!IndexCatalogue(text, out var failure))
        {
            return new DataResponse(ResponseType.Error, failure switch
            {
                CATEGORIES_MISSING or CATEGORY_LIST_FAILED => failure + " || JSON : " + text + ".",
                _ => " Failed to parse " + address + " json file. || JSON : " + text + ".",
            });
        }

        if (keep)
        {
            SuccessfullyParsedJsons.TryAdd(documentKey, text);
        }
        return new DataResponse(ResponseType.Successful, "Successfully downloaded and parsed json " + address);
    }

    /// <summary>After a failed download: the document kept on the device, else the one built into the app.</summary>
    private bool ParseFallbackCatalogue(string key)
    {
        string stored;
        try
        {
            stored = Storage.GetLocalJson(key);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Controllers.Implementations.UnsafeCachePathException)
        {
            QvdCoreDebug.LogWarning("[DataManager][RetrieveDataFromServerAsync] No kept copy of " + key + ": " + failure.Message);
            stored = string.Empty;
        }
        var outcome = ParseDocument("local:" + key, key, stored, keep: false);
        if (outcome.ResponseType == ResponseType.Successful)
        {
            return true;
        }

        var builtIn = ThumbnailDatabase?.GetDefaultJson() ?? string.Empty;
        if (builtIn == stored || builtIn.Length == 0)
        {
            return false;
        }
        return ParseDocument("built-in:" + key, key, builtIn, keep: false).ResponseType == ResponseType.Successful;
    }

    /// <summary>Where the catalogue is fetched from, and the key its copy is kept under on the device.</summary>
    private (string Address, string Key) CatalogueAddress()
    {
        var documentName = AllCategoryFileName;
        if (_playerPrefsManager!.GetScriptingSymbolAsBool("RUNNING_IN_EDITOR"))
            documentName = WithJsonExtension(string.IsNullOrWhiteSpace(TestOnlineJson) ? AllCategoryFileName : TestOnlineJson);
        var address = _overrideEndpointActivity ?? BaseQueryUrl + documentName;
        return (address, DocumentKeyOf(address));
    }

    private static string DocumentKeyOf(string address)
    {
        var path = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.AbsolutePath : address;
        return Path.GetFileNameWithoutExtension(path);
    }
}
