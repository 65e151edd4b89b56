using System.Collections;
using Data.Text;
using Platform.Bundles;
using Platform.Http;

namespace Client.Startup;

/// <summary>
/// Brings the local bundle cache up to the patch server's manifest: finds every bundle whose listed version is
/// not cached, asks its size, lets the player confirm the download, then downloads the bundles one after
/// another into the cache with progress on the intro screen. A download enters the cache only when its bytes
/// hash to the manifest's version; a refused, failed or stalled download is a patch error like any other.
/// </summary>
public sealed class AssetPatchManager : MonoSingleton<AssetPatchManager>
{
    /// <summary>The platform folder of the patch server, also the manifest's name inside it.</summary>
    public const string PlatformName = ContentOutput.PlatformName;

    public const long BytesPerMiB = 1_048_576;

    private readonly OrderedDictionary<string, AssetBundleDownloadInfo> _downloadList = new(StringComparer.Ordinal);
    private readonly int _patchErrorRetryCount = 3;
    private string _url = string.Empty;
    private BundleCache? _cache;
    private bool _patchError;
    private int _patchErrorCount;
    private long _totalDownLoadSize;
    private bool _finishPatchDownload;
    private IPatchProgressView? uiIntro;

    /// <summary>The patch server base (ends with "/"), the build's patch address.</summary>
    public string Url => _url;

    /// <summary>The engine's versioned bundle cache under the data folder.</summary>
    public BundleCache Cache => _cache ??= BundleCache.ForDataFolder(Engine.DataFolder);

    /// <summary>The manifest of the last patch; null until one was loaded.</summary>
    public BundleManifest? Manifest { get; private set; }

    /// <summary>Bundles of the manifest read from the cache; set when the patch has ended with the cache current.</summary>
    public BundleService? Bundles { get; private set; }

    /// <summary>The platform folder's address: bundles and the manifest lie in it under their names.</summary>
    public string FolderUrl => _url + PlatformName + "/";

    public IReadOnlyDictionary<string, AssetBundleDownloadInfo> DownloadList => _downloadList;

    public long TotalDownloadSize => _totalDownLoadSize;

    public int PatchErrorCount => _patchErrorCount;

    /// <summary>The size the download question names: whole MiB rounded down, and never less than 1.</summary>
    public static long DownloadSizeMiB(long bytes) => Math.Max(1, bytes / BytesPerMiB);

    /// <summary>Ends when the cache is current; a failure that cannot be retried ends in the patch-failure dialog and never returns.</summary>
    public IEnumerator StartCheckCachingAssetBundles(IPatchProgressView? introUI)
    {
        uiIntro = introUI;
        Bundles = null;
        yield return Initialize();
        while (!Cache.Ready)
        {
            LogManager.Log(LogType.Warning, "caching ready false!!");
            yield return null;
        }

        if (Manifest == null)
        {
            yield return PatchFailed();
        }

        BundleManifest manifest = Manifest!;
        LogManager.Log(LogType.Log, "<color=red> manifest : " + PlatformName + " (" + manifest.Bundles.Count.ToString(CultureInfo.InvariantCulture) + " bundles)</color>");
        _patchError = false;
        _patchErrorCount = 0;
        TrimCache(manifest);
        while (true)
        {
            if (_patchErrorCount >= _patchErrorRetryCount)
            {
                LogManager.Log(LogType.Error, "Patch error = {0}, error count = {1}", _patchError, _patchErrorCount);
                yield return PatchFailed();
            }

            yield return CheckIsDownloadAssetBundle(manifest);
            if (!_patchError)
            {
                break;
            }
        }

        LogManager.Log(LogType.Log, "<color=red>CheckEnd - DownloadList</color>");

        // An unknown size is still a download: only an empty list means the cache is current.
        if (_downloadList.Count > 0)
        {
            _patchErrorCount = 0;
            _finishPatchDownload = false;
            string question = MessageManager.GetMessage(MessageID.eResourceDownload, DownloadSizeMiB(_totalDownLoadSize));
            UIManager.Instance.ShowDialog(question, DownLoadAssetBundlesCallback, true);
            while (!_finishPatchDownload)
            {
                if (_patchErrorCount >= _patchErrorRetryCount)
                {
                    LogManager.Log(LogType.Error, "Patch download error! finishPatchDownload = {0}, error count = {1}", _finishPatchDownload, _patchErrorCount);
                    yield return PatchFailed();
                }

                yield return null;
            }
        }

        Bundles = new BundleService(manifest, Cache);
    }

    /// <summary>Loads the manifest from the platform folder of the patch server.</summary>
    public IEnumerator Initialize()
    {
        Manifest = null;
        string url = FolderUrl + PlatformName;
        HttpOperation request = Http.Get(url, PatchTimeout);
        yield return request;
        HttpResult result = request.Result!;
        if (!result.IsSuccess)
        {
            LogManager.Log(LogType.Error, "[AssetPatchManager] manifest not loaded : {0}", result.Error);
            yield break;
        }

        try
        {
            Manifest = BundleManifest.Parse(result.Text);
        }
        catch (FormatException e)
        {
            LogManager.Log(LogType.Error, "[AssetPatchManager] manifest not readable : {0}", e.Message);
        }
    }

    /// <summary>Lists the bundles whose manifest version is not cached, with their sizes; stops at the first failed size request.</summary>
    public IEnumerator CheckIsDownloadAssetBundle(BundleManifest manifest)
    {
        ArgumentNullException.ThrowIfNull(manifest);
        _patchError = false;
        _downloadList.Clear();
        _totalDownLoadSize = 0;
        foreach (BundleManifestEntry entry in manifest.Bundles)
        {
            string name = entry.Name;
            if (IsCurrent(entry))
            {
                LogManager.Log(LogType.Log, "assetBundleName : {0} <color=yellow>Caching : {1}</color>", name, true);
                continue;
            }

            LogManager.Log(LogType.Log, "assetBundleName : {0} Caching : {1}", name, false);
            if (Cache.ClearOtherCachedVersions(name, entry.Hash))
            {
                LogManager.Log(LogType.Log, "<color=green>ClearOtherCachedVersions : " + name + "</color>");
            }

            HttpOperation head = Http.Head(FolderUrl + name, PatchTimeout);
            yield return head;
            HttpResult result = head.Result!;
            if (!result.IsSuccess)
            {
                LogManager.Log(LogType.Error, "Error While Getting Length: " + result.Error);
                _patchError = true;
                _patchErrorCount++;
                yield break;
            }

            // Without a Content-Length the manifest's size stands in, so the question still names a size.
            long size = result.ContentLength ?? entry.Size;
            _totalDownLoadSize += size;
            LogManager.Log(LogType.Log, "name = {0} <color=gray>Data size : {1}</color>", name, size);
            _downloadList[name] = new AssetBundleDownloadInfo(entry.Hash, size);
        }
    }

    /// <summary>Downloads the list in order; a failure asks whether to try the whole list again.</summary>
    public IEnumerator DownLoadAssetBundles()
    {
        if (_downloadList.Count == 0)
        {
            yield break;
        }

        _finishPatchDownload = false;
        int total = _downloadList.Count;
        uiIntro?.ShowPatch(true);
        uiIntro?.SetProgressCount(0, total);
        uiIntro?.SetInfoText(MessageManager.GetMessage(MessageID.eDownLoadResource));
        int done = 0;
        foreach ((string name, AssetBundleDownloadInfo info) in _downloadList.ToList())
        {
            if (!Cache.IsVersionCached(name, info._hash))
            {
                var download = new DownloadState();
                yield return Download(name, info, download);
                if (download.Failure is { } failure)
                {
                    _patchErrorCount++;
                    LogManager.Log(LogType.Error, "cache load network error = {0}, http error = {1}", failure.Network, failure.Http);
                    LogManager.Log(LogType.Error, "[AssetPatchManager] {0} : {1}", name, failure.Detail);

                    // The last allowed error is not offered again: the patch-failure dialog follows.
                    if (_patchErrorCount < _patchErrorRetryCount)
                    {
                        UIManager.Instance.ShowDialog(MessageID.eFailedResourceDownLoad, DownLoadAssetBundlesCallback, true);
                    }

                    yield break;
                }
            }

            done++;
            LogManager.Log(LogType.Log, "<color=cyan>" + name + ":1f</color>");
            LogManager.Log(LogType.Log, "load finish path = " + _url + PlatformName + "/" + name);
            if (uiIntro != null)
            {
                uiIntro.SetProgress(1f);
                uiIntro.SetProgressCount(done, total);
                yield return null;
            }
        }

        _finishPatchDownload = true;
        uiIntro?.ShowPatch(false);
    }

    /// <summary>The answer of the size and download-failure questions: OK downloads the list (again), Cancel quits.</summary>
    public void DownLoadAssetBundlesCallback(bool ok)
    {
        if (!ok)
        {
            GameManager.Instance.EndApplication(true);
            return;
        }

        StartRoutine(DownLoadAssetBundles());
    }

    protected override void Awake()
    {
        MoveUnderPersistentRoot();
        _url = GameSetting.Instance.PatchURL;
    }

    protected override void OnDestroy()
    {
        Bundles?.Dispose();
        base.OnDestroy();
    }

    private IHttpClient Http => HttpService.Get(Engine);

    private TimeSpan PatchTimeout => TimeSpan.FromSeconds(GameSetting.Instance.PATCH_TIME_OUT);

    /// <summary>The version is cached and still matches its hash; a damaged copy is dropped by the cache and downloaded again.</summary>
    private bool IsCurrent(BundleManifestEntry entry)
    {
        if (!Cache.IsVersionCached(entry.Name, entry.Hash))
        {
            return false;
        }

        if (Cache.TryOpen(entry, out Bundle? bundle, out string? failure))
        {
            bundle!.Dispose();
            return true;
        }

        // A copy that fails its hash is gone now; one that matches but does not open would only come again as it is.
        LogManager.Log(LogType.Warning, "[AssetPatchManager] {0}", failure ?? entry.Name);
        return Cache.IsVersionCached(entry.Name, entry.Hash);
    }

    /// <summary>
    /// A cache over its limit first loses every version the manifest does not list for a bundle; when that is
    /// not enough (versions of bundles the manifest no longer names), the whole cache is emptied.
    /// </summary>
    private void TrimCache(BundleManifest manifest)
    {
        if (Cache.SpaceFree >= 0)
        {
            return;
        }

        foreach (BundleManifestEntry entry in manifest.Bundles)
        {
            Cache.ClearOtherCachedVersions(entry.Name, entry.Hash);
        }

        if (Cache.SpaceFree < 0)
        {
            Cache.ClearCache();
        }

        LogManager.Log(LogType.Log, "[AssetPatchManager] cache trimmed : {0}byte free of {1}byte", Cache.SpaceFree, Cache.MaximumAvailableStorageSpace);
    }

    /// <summary>
    /// One bundle: the request has no overall time-out (a large bundle may take long) but fails when no byte
    /// arrives for the patch time-out; the bytes are verified against the manifest's hash as the cache takes them.
    /// </summary>
    private IEnumerator Download(string name, AssetBundleDownloadInfo info, DownloadState state)
    {
        HttpOperation request = Http.Send(new HttpRequest(HttpVerb.Get, FolderUrl + name) { Timeout = System.Threading.Timeout.InfiniteTimeSpan });
        float stalled = 0f;
        long lastBytes = -1;
        while (!request.IsDone)
        {
            LogManager.Log(LogType.Log, "<color=cyan>{0}:{1:P1}</color>", name, request.Progress);
            LogManager.Log(LogType.Log, "<color=magenta>{0}/{1}</color>", (long)(info._bundleSize * request.Progress), info._bundleSize);
            uiIntro?.SetProgress(request.Progress);
            if (request.BytesReceived != lastBytes)
            {
                lastBytes = request.BytesReceived;
                stalled = 0f;
            }
            else if ((stalled += Engine.Time.UnscaledDeltaTime) >= GameSetting.Instance.PATCH_TIME_OUT)
            {
                request.Cancel();
                state.Failure = (true, false, "no data within the patch time-out");
                yield break;
            }

            yield return null;
        }

        HttpResult result = request.Result!;
        if (!result.IsSuccess)
        {
            state.Failure = (result.Kind != HttpResultKind.HttpError, result.Kind == HttpResultKind.HttpError, result.Error);
            yield break;
        }

        BundleCacheResult stored = Cache.Add(name, info._hash, result.Body);
        if (stored != BundleCacheResult.Added)
        {
            state.Failure = (false, false, "bundle refused by the cache : " + (Cache.LastFailure ?? stored.ToString()));
        }
    }

    private IEnumerator PatchFailed()
    {
        UIManager.Instance.ShowDialog(MessageID.ePatchFailed, GameManager.Instance.EndApplication, false);
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>One bundle to download: its manifest hash and its size in bytes.</summary>
    public readonly record struct AssetBundleDownloadInfo(BundleHash _hash, long _bundleSize);

    private sealed class DownloadState
    {
        public (bool Network, bool Http, string Detail)? Failure { get; set; }
    }
}
