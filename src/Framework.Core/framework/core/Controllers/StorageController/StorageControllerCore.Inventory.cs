/*
 * Builds the list of downloaded activities by walking the cache folders and matching each folder
 * name against the catalogue held by the data manager. Catalogue thumbnails are first turned into
 * cache paths, so that folders holding nothing else can be left out. Each remaining folder gets a
 * metadata object with its size, which is then either dropped for age or purged and returned.
 * Folders without a catalogue entry are gathered during the walk and deleted after it. Until
 * UpdateIoCObjectReferences has set the data manager, the result is an empty list.
 */
using System.Text.Json.Nodes;
using Quorro.Core.DataTypes;
using Quorro.Core.DataTypes.Interfaces;

namespace Quorro.Core.Controllers.Implementations;

public sealed partial class StorageControllerCore
{
    private static readonly string[] ThumbnailKeys = ["thumbnail", "new_thumbnail", "foreground_thumbnail"];
    private static readonly string[] ImageSizes = ["small", "medium", "large", "xlarge", "https", "http"];

    /// <summary>
    /// The activity folders of the cache with what they hold; folders of activities the catalogue no
    /// longer knows are deleted, and data of activities not played for <see cref="DaysForPurge"/> days is dropped.
    /// </summary>
    public List<IDownloadedActivityFileMetaData> GetDownloadedActivityData()
    {
        var result = new List<IDownloadedActivityFileMetaData>();
        var catalogue = _dataManager?.ActivitiesJson;
        if (catalogue is null || _dataManager is null) return result;

        var thumbnails = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in catalogue.OfType<JsonObject>())
            foreach (var key in ThumbnailKeys)
            {
                if (entry[key] is not JsonObject image) continue;
                // Every size present is collected, because a cached file may have come from any of
                // them.
                foreach (var size in ImageSizes)
                    if (image[size] is JsonValue value && value.TryGetValue<string>(out var url) && TryFullPath(url, out var path))
                        thumbnails.Add(path);
            }

        var root = Paths.Root;
        var activityRoot = _fileSystem.Directory.Exists(root)
            ? _fileSystem.Directory.GetDirectories(root).FirstOrDefault(d => _fileSystem.Path.GetFileName(d) == "activity") ?? root
            : root;
        if (!_fileSystem.Directory.Exists(activityRoot)) return result;

        var unknown = new List<string>();
        foreach (var folder in _fileSystem.Directory.GetDirectories(activityRoot))
        {
            var name = _fileSystem.Path.GetFileName(folder);
            // Only names ending in an ASCII digit count as activities: "puzzle_12" goes on,
            // "shared" is skipped and so can't reach the list of folders to delete.
            if (name.Length == 0 || !char.IsAsciiDigit(name[^1])) continue;
            var json = _dataManager.GetActivityJson(name);
            if (json is null)
            {
                unknown.Add(folder);
                continue;
            }
            var record = _dataManager.GetActivityDataObject(name);
            // Asset bundles and videos are neither listed nor aged here; a null record passes on
            // and gets metadata without injected interfaces.
            if (record is IAssetBundleDataObject or IVideoDataObject) continue;
            var files = _fileSystem.Directory.GetFiles(folder);
            if (files.Length == 0 || files.All(thumbnails.Contains)) continue;

            long bytes = 0;
            foreach (var file in files)
            {
                // A file that can't be measured adds zero bytes and the count goes on.
                try { bytes += _fileSystem.FileInfo.New(file).Length; }
                catch (Exception)
                {
                    _errorLoggingService.LogException("[StorageControllerCore][GetDownloadedActivityData]  File:" + _fileSystem.Path.GetFileName(file) + " could not be found");
                }
            }
            var metaData = _helperFactory.GetNewDownloadedActivityFileMetaData(
                _fileSystem.DirectoryInfo.New(folder), _dataManager.GetActivityAssetList(json), bytes, json);
            if (record is not null)
                metaData.InjectInterfaces(record, _playerPrefsManager!, this);

            var lastPlayed = _playerPrefsManager!.GetActivityLastPlayedDate(name);
            // The limit is inclusive: exactly 28 days since the last play deletes the data, 27.9
            // days keeps the activity in the result.
            if ((DateTime.Now - lastPlayed).TotalDays >= DaysForPurge) metaData.DeleteDownloadedData();
            else
            {
                metaData.PurgeOldData();
                result.Add(metaData);
            }
        }

        foreach (string folder in unknown.Where(IsOutsideProtectedFolders))
        {
            _fileSystem.Directory.Delete(folder, recursive: true);
        }
        return result;
    }

    private bool IsOutsideProtectedFolders(string folder) => !_protectedDirectories.Contains(Paths.TopFolderOf(folder));

    /// <summary>
    /// Turns a refused or malformed URL into false, so one bad catalogue entry doesn't end the
    /// whole inventory; other exceptions still pass through.
    /// </summary>
    private bool TryFullPath(string url, out string path)
    {
        try
        {
            path = Paths.AssetPath(url);
            return true;
        }
        catch (Exception failure) when (failure is UriFormatException or UnsafeCachePathException)
        {
            path = string.Empty;
            return false;
        }
    }
}
