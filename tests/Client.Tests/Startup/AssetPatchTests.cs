/*
 * Runs the asset bundle patch of AssetPatchManager against a scripted server, from the manifest to
 * the filled cache. A test queues replies, starts the patch routine on the harness, answers the
 * dialogs it opens and steps frames until the routine ends or a dialog appears. The patch reads
 * the manifest, asks the size of missing bundles by HEAD, puts the size question to the player and
 * then downloads by GET. Outcomes are read from the bundle cache, the recorded HTTP requests and
 * the recorded view calls. Replies are queued by URL, not by verb, so a test that spoils a
 * download first queues a plain reply for the HEAD.
 */
using Client.Framework.Screens;
using Client.Startup;
using Data.Text;
using Platform.Bundles;
using Platform.Core;
using Platform.Http;

namespace Client.Tests.Startup;

public sealed class AssetPatchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so no
    /// queued reply or recorded view call carries over from one case to the next.
    /// </summary>
    private readonly StartupHarness _h = new();
    private readonly RecordingPatchView _view = new();

    /// <summary>
    /// The order matters: tests reach "table" as Bundles[0] and "localization/table.0" as
    /// Bundles[1], and the retry tests rely on "table" being handled first. Different seeds give
    /// different bytes and so different hashes, while a fixed seed gives the same bytes on each
    /// run. Together the three stay far below 1 MiB.
    /// </summary>
    public AssetPatchTests()
    {
        _h.Server.AddBundle("table", 3000, seed: 1);
        _h.Server.AddBundle("localization/table.0", 2000, seed: 2);
        _h.Server.AddBundle("localization/table.1", 1000, seed: 3);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Looked up at each use instead of kept in a field, so it follows whatever instance the
    /// singleton returns after StartNewProcess.
    /// </summary>
    private AssetPatchManager Patch => AssetPatchManager.Instance;

    /// <summary>
    /// The rows sit on both sides of the boundaries: 3,145,727 bytes is one short of 3 MiB and
    /// gives 2, while 3,145,728 gives 3. Zero and anything below 1 MiB are lifted to 1, and the
    /// ten-billion row needs 64-bit arithmetic (9536.7 is cut to 9536).
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(1_048_575, 1)]
    [InlineData(1_048_576, 1)]
    [InlineData(2_097_151, 1)]
    [InlineData(3_145_727, 2)]
    [InlineData(3_145_728, 3)]
    [InlineData(10_000_000_000, 9536)]
    public void The_download_size_is_named_in_whole_MiB_rounded_down_and_at_least_1(long bytes, long mib)
    {
        Assert.Equal(mib, AssetPatchManager.DownloadSizeMiB(bytes));
    }

    /// <summary>
    /// Rounding happens once, on the sum: 1,048,576 + 2,097,150 + 1 is 3,145,727, one byte short of
    /// 3 MiB, so the dialog says 2 MB. Raising each size to at least 1 before adding would give 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1_048_575, 0, 0 }, "1 MB")]
    [InlineData(new[] { 0, 0, 0 }, "1 MB")]
    [InlineData(new[] { 1_048_576, 2_097_152, 0 }, "3 MB")]
    [InlineData(new[] { 1_048_576, 2_097_150, 1 }, "2 MB")]
    [InlineData(new[] { 1_048_576, 1_048_576, 1_048_576 }, "3 MB")]
    public void The_size_question_names_the_sum_of_the_sizes_the_server_gives(int[] sizes, string named)
    {
        for (int i = 0; i < sizes.Length; i++)
        {
            // The first request to a bundle's URL is the HEAD, so this reply sets the size the
            // patch sees, whatever the real length of the bundle is.
            _h.Server.Script(_h.Server.FolderUrl + _h.Server.Bundles[i].Name,
                ScriptedReply.Ok().WithHeader("Content-Length", sizes[i].ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.StepUntil(() => _h.OpenDialog != null);

        Assert.StartsWith(named + " of resources", _h.OpenDialog!.note, StringComparison.Ordinal);
        Assert.True(_h.OpenDialog.isTwoBtn);
    }

    [Fact]
    public void A_fresh_cache_downloads_every_bundle_with_progress_and_a_second_run_downloads_nothing()
    {
        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.StepUntil(() => _h.OpenDialog != null);
        // Counted before the question is answered: the sizes are known by the time the dialog
        // opens, and the manifest itself is not asked for by HEAD.
        Assert.Equal(3, Requests(HttpVerb.Head));
        _h.Answer(true);
        _h.StepUntil(() => !patch.IsRunning);

        Assert.Equal(3, Requests(HttpVerb.Get, bundlesOnly: true));
        foreach ((string name, byte[] data) in _h.Server.Bundles)
        {
            Assert.True(Patch.Cache.IsVersionCached(name, BundleHash.Compute(data)), name);
        }

        // Progress calls are left out because their number depends on how many frames the
        // downloads take; the remaining calls must come in exactly this order.
        Assert.Equal(["ShowPatch True", "Count 0/3", "Info Downloading resources...", "Count 1/3", "Count 2/3", "Count 3/3", "ShowPatch False"],
            _view.Calls.Where(c => !c.StartsWith("Progress", StringComparison.Ordinal)));
        Assert.Equal(1f, _view.Progress[^1]);
        Assert.NotNull(Patch.Bundles);
        Assert.NotNull(Patch.Bundles!.LoadBundle("table"));

        // The second run has only what the cache kept across the restart. It may fetch the
        // manifest, but must ask no size, open no dialog and finish within five frames.
        _h.StartNewProcess();
        int before = _h.Http.Requests.Count;
        patch = _h.Run(AssetPatchManager.Instance.StartCheckCachingAssetBundles(_view));
        _h.Step(5);

        Assert.False(patch.IsRunning);
        Assert.Null(_h.OpenDialog);
        Assert.Equal([_h.Server.ManifestUrl], _h.Http.Requests.Skip(before).Select(r => r.Url));
    }

    /// <summary>
    /// The total must equal the real bundle lengths although no HEAD reply carries one; the served
    /// manifest also lists them. The three bundles are only a few thousand bytes, so the question
    /// falls back on the minimum of 1 MB.
    /// </summary>
    [Fact]
    public void Without_a_Content_Length_the_bundles_are_still_downloaded()
    {
        _h.Server.SendsLengths = false;

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.StepUntil(() => _h.OpenDialog != null);
        Assert.StartsWith("1 MB", _h.OpenDialog!.note, StringComparison.Ordinal);
        Assert.Equal(_h.Server.Bundles.Sum(b => b.Data.LongLength), Patch.TotalDownloadSize);
        _h.Answer(true);
        _h.StepUntil(() => !patch.IsRunning);

        Assert.Equal(3, Requests(HttpVerb.Get, bundlesOnly: true));
        Assert.All(_h.Server.Bundles, b => Assert.True(Patch.Cache.IsVersionCached(b.Name, BundleHash.Compute(b.Data))));
    }

    [Fact]
    public void A_corrupt_download_is_refused_by_its_hash_and_OK_downloads_it_again()
    {
        byte[] good = _h.Server.Bundles[1].Data;
        byte[] bad = [.. good];
        // Flipping one byte keeps the length unchanged, so only the hash can tell this body from
        // the good one.
        bad[100] ^= 0xFF;
        string url = _h.Server.FolderUrl + "localization/table.0";
        // The empty reply is used up by the HEAD and the spoiled body by the first GET. With the
        // queue then empty, the retry gets the real bundle from the server.
        _h.Server.Script(url, ScriptedReply.Ok());
        _h.Server.Script(url, ScriptedReply.Ok(bad));

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Answer(true);
        _h.StepUntil(() => _h.OpenDialog != null);

        Assert.Equal(MessageID.eFailedResourceDownLoad, UIManager.Instance.CurrentDialogId);
        Assert.True(_h.OpenDialog!.isTwoBtn);
        Assert.Empty(Patch.Cache.GetCachedVersions("localization/table.0"));
        Assert.True(Patch.Cache.IsVersionCached("table", BundleHash.Compute(_h.Server.Bundles[0].Data)));
        Assert.Contains(_h.Errors, e => e.Contains("HashMismatch", StringComparison.Ordinal));
        Assert.Equal(1, Patch.PatchErrorCount);

        // Taken before the retry, to show that a bundle already stored by the first pass is not
        // fetched a second time.
        int tableDownloads = GetsOf("table");
        _h.Answer(true);
        _h.StepUntil(() => !patch.IsRunning);

        Assert.True(Patch.Cache.IsVersionCached("localization/table.0", BundleHash.Compute(good)));
        Assert.Equal(tableDownloads, GetsOf("table"));
        // Skips past the first "Count 0/3" to the second one, so the match can only come from the
        // retry: it counts from zero again and still over all three bundles.
        Assert.Contains("Count 1/3", _view.Calls.SkipWhile(c => c != "Count 0/3").Skip(1).SkipWhile(c => c != "Count 0/3"));
    }

    /// <summary>
    /// Three zero-filled bodies fail the hash check in turn. The first two failures open a
    /// two-button dialog whose OK retries; the third opens a one-button dialog whose OK asks the
    /// engine to quit. The routine is still running after that, so code waiting for it to end does
    /// not go on with an incomplete cache.
    /// </summary>
    [Fact]
    public void A_bundle_that_keeps_arriving_corrupt_ends_in_the_patch_failure_after_three_errors()
    {
        string url = _h.Server.FolderUrl + "table";
        _h.Server.Script(url, ScriptedReply.Ok());
        for (int i = 0; i < 3; i++)
        {
            _h.Server.Script(url, ScriptedReply.Ok(new byte[3000]));
        }

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Answer(true);
        for (int i = 0; i < 2; i++)
        {
            _h.StepUntil(() => _h.OpenDialog != null);
            Assert.Equal(MessageID.eFailedResourceDownLoad, UIManager.Instance.CurrentDialogId);
            _h.Answer(true);
        }

        _h.StepUntil(() => _h.OpenDialog != null);

        Assert.Equal(MessageID.ePatchFailed, UIManager.Instance.CurrentDialogId);
        Assert.Equal(3, GetsOf("table"));
        Assert.False(_h.OpenDialog!.isTwoBtn);
        _h.Answer(true);
        _h.Step(2);
        Assert.True(_h.Engine.IsQuitRequested);
        Assert.True(patch.IsRunning);
        Assert.Empty(Patch.Cache.GetCachedVersions("table"));
    }

    /// <summary>
    /// Holds factories instead of replies, so that a new reply object is made for each of the three
    /// queued failures.
    /// </summary>
    public static TheoryData<string, Func<ScriptedReply>> SizeFailures => new()
    {
        { "no answer", ScriptedReply.Drop },
        { "late answer", () => ScriptedReply.Ok().After(30) },
        { "refused", ScriptedReply.Refused },
        { "not found", () => ScriptedReply.Status(404) },
    };

    /// <summary>
    /// A failed size request restarts the size pass from the first bundle without asking the
    /// player. With "localization/table.0" failing three times, "table" is therefore asked three
    /// times as well and "localization/table.1" is not reached. The first dialog to open is already
    /// the final failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(SizeFailures))]
    public void A_size_request_that_fails_is_asked_again_and_the_third_failure_ends_the_patch(string what, Func<ScriptedReply> failure)
    {
        string url = _h.Server.FolderUrl + "localization/table.0";
        for (int i = 0; i < 3; i++)
        {
            _h.Server.Script(url, failure());
        }

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.StepUntil(() => _h.OpenDialog != null, maxFrames: 5000);

        Assert.Equal(MessageID.ePatchFailed, UIManager.Instance.CurrentDialogId);
        Assert.Equal(3, _h.Http.Requests.Count(r => r.Url == url));
        Assert.Equal(3, _h.Http.Requests.Count(r => r.Url == _h.Server.FolderUrl + "table"));
        Assert.Equal(0, _h.Http.Requests.Count(r => r.Url == _h.Server.FolderUrl + "localization/table.1"));
        Assert.Equal(3, _h.Errors.Count(e => e.StartsWith("Error While Getting Length: ", StringComparison.Ordinal)));
        Assert.True(patch.IsRunning, what);
        // Requests given up for lack of an answer must not stay open in the HTTP client.
        Assert.Equal(0, _h.Http.InFlight);
    }

    /// <summary>
    /// The first reply serves the HEAD, the dropped one the GET. Time is measured from the player's
    /// OK, and the range puts the time-out at about five seconds; running out of time counts as one
    /// patch error, like a bad hash.
    /// </summary>
    [Fact]
    public void A_download_that_stops_sending_fails_after_the_patch_time_out()
    {
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Ok());
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Drop());

        _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Answer(true);
        double asked = _h.Clock.RealSeconds;
        _h.StepUntil(() => _h.OpenDialog != null, maxFrames: 1000);

        Assert.Equal(MessageID.eFailedResourceDownLoad, UIManager.Instance.CurrentDialogId);
        Assert.InRange(_h.Clock.RealSeconds - asked, 4.9, 5.2);
        Assert.Equal(1, Patch.PatchErrorCount);
        _h.Step(2);
        Assert.Equal(0, _h.Http.InFlight);
    }

    /// <summary>
    /// The time-out covers silence, not the whole duration: a body that keeps arriving may take
    /// longer than the limit. The progress value near one half shows that the view hears of the
    /// download before it is complete.
    /// </summary>
    [Fact]
    public void A_slow_download_that_keeps_sending_is_not_cut_off()
    {
        byte[] data = _h.Server.Bundles[0].Data;
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Ok());
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Ok(data).After(20));

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Answer(true);
        _h.StepUntil(() => !patch.IsRunning, maxFrames: 3000);

        Assert.Null(_h.OpenDialog);
        Assert.True(Patch.Cache.IsVersionCached("table", BundleHash.Compute(data)));
        Assert.Contains(_view.Progress, p => p is > 0.4f and < 0.6f);
    }

    /// <summary>
    /// The routine stays running after the refusal, so nothing that waits for the patch starts
    /// while the engine is quitting.
    /// </summary>
    [Fact]
    public void Declining_the_download_quits()
    {
        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Answer(false);
        _h.Step(3);

        Assert.True(_h.Engine.IsQuitRequested);
        Assert.True(patch.IsRunning);
        Assert.Equal(0, Requests(HttpVerb.Get, bundlesOnly: true));
    }

    /// <summary>
    /// Unlike a size or a download, the manifest gets no second try: one 404 opens the failure
    /// dialog, and no size is asked.
    /// </summary>
    [Fact]
    public void Without_a_manifest_the_patch_fails_at_once()
    {
        _h.Server.Script(_h.Server.ManifestUrl, ScriptedReply.Status(404));

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.Step(5);

        Assert.Equal(MessageID.ePatchFailed, UIManager.Instance.CurrentDialogId);
        Assert.True(patch.IsRunning);
        Assert.Equal(0, Requests(HttpVerb.Head));
    }

    /// <summary>
    /// The cached bytes hash differently from the served bundle, which makes them an old version.
    /// Three refusals use up the size attempts, so nothing is downloaded, and yet the old version
    /// is gone: removal comes first and is not undone by a failure.
    /// </summary>
    [Fact]
    public void A_new_version_removes_the_old_versions_before_its_size_is_asked_even_when_the_patch_then_fails()
    {
        byte[] old = [9, 9, 9];
        Patch.Cache.Add("table", BundleHash.Compute(old), old);
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Refused());
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Refused());
        _h.Server.Script(_h.Server.FolderUrl + "table", ScriptedReply.Refused());

        _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        _h.StepUntil(() => _h.OpenDialog != null);

        Assert.Equal(MessageID.ePatchFailed, UIManager.Instance.CurrentDialogId);
        Assert.Empty(Patch.Cache.GetCachedVersions("table"));
    }

    [Fact]
    public void A_damaged_cached_bundle_is_downloaded_again()
    {
        (string name, byte[] data) = _h.Server.Bundles[0];
        foreach ((string n, byte[] d) in _h.Server.Bundles)
        {
            Patch.Cache.Add(n, BundleHash.Compute(d), d);
        }

        // Single also checks that the cache holds exactly one stored version of this bundle.
        string file = Directory.GetFiles(Path.Combine(Patch.Cache.Root, name), "*.bundle").Single();
        byte[] damaged = File.ReadAllBytes(file);
        damaged[0] ^= 0xFF;
        File.WriteAllBytes(file, damaged);
        // The restart makes the patch judge the damaged file from disk. Only that bundle is
        // fetched again; the two intact ones stay.
        _h.StartNewProcess();

        Routine patch = _h.Run(AssetPatchManager.Instance.StartCheckCachingAssetBundles(_view));
        _h.Answer(true);
        _h.StepUntil(() => !patch.IsRunning);

        Assert.Equal(1, Requests(HttpVerb.Get, bundlesOnly: true));
        Assert.True(AssetPatchManager.Instance.Cache.TryOpen(name, BundleHash.Compute(data), out Bundle? bundle, out _));
        bundle!.Dispose();
    }

    /// <summary>
    /// The limit leaves 500 bytes beyond the current bundles, so the extra 5000 bytes exceed it. As
    /// an old version of "table" they go with the superseded versions, the rest fits and nothing is
    /// downloaded. Under "retired", a name the manifest lacks, that step does not free them, so the
    /// whole cache is emptied and all three bundles are downloaded after the question.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cache_over_its_limit_loses_its_old_versions_first_and_everything_when_that_is_not_enough(bool retiredBundle)
    {
        foreach ((string n, byte[] d) in _h.Server.Bundles)
        {
            Patch.Cache.Add(n, BundleHash.Compute(d), d);
        }

        long current = _h.Server.Bundles.Sum(b => b.Data.LongLength);
        byte[] old = new byte[5000];
        Patch.Cache.Add(retiredBundle ? "retired" : "table", BundleHash.Compute(old), old);
        Patch.Cache.MaximumAvailableStorageSpace = current + 500;

        Routine patch = _h.Run(Patch.StartCheckCachingAssetBundles(_view));
        if (retiredBundle)
        {
            _h.Answer(true);
        }

        _h.StepUntil(() => !patch.IsRunning);

        Assert.Null(_h.OpenDialog);
        Assert.Empty(Patch.Cache.GetCachedVersions("retired"));
        Assert.Single(Patch.Cache.GetCachedVersions("table"));
        Assert.All(_h.Server.Bundles, b => Assert.True(Patch.Cache.IsVersionCached(b.Name, BundleHash.Compute(b.Data))));
        Assert.True(Patch.Cache.SpaceFree >= 0);
        Assert.Equal(retiredBundle ? 3 : 0, Requests(HttpVerb.Get, bundlesOnly: true));
    }

    /// <summary>
    /// The manifest lies in the same folder as the bundles and matches the prefix too, so GET
    /// counts need bundlesOnly to leave it out.
    /// </summary>
    private int Requests(HttpVerb verb, bool bundlesOnly = false) =>
        _h.Http.Requests.Count(r => r.Verb == verb && r.Url.StartsWith(_h.Server.FolderUrl, StringComparison.Ordinal)
            && (!bundlesOnly || r.Url != _h.Server.ManifestUrl));

    /// <summary>
    /// HEAD and GET share one URL, hence the check on the verb.
    /// </summary>
    private int GetsOf(string name) => _h.Http.Requests.Count(r => r.Verb == HttpVerb.Get && r.Url == _h.Server.FolderUrl + name);

    /// <summary>
    /// Keeps the calls as text in the order they arrive, so a test can compare the whole sequence.
    /// Progress values go to a list of their own, and Calls gets only the bare word.
    /// </summary>
    private sealed class RecordingPatchView : IPatchProgressView
    {
        public List<string> Calls { get; } = [];

        public List<float> Progress { get; } = [];

        public void ShowPatch(bool show) => Calls.Add("ShowPatch " + show);

        public void SetProgress(float fProgress)
        {
            Progress.Add(fProgress);
            Calls.Add("Progress");
        }

        public void SetProgressCount(int current, int max) => Calls.Add($"Count {current}/{max}");

        public void SetInfoText(string text) => Calls.Add("Info " + text);
    }
}
