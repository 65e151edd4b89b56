using System.Text.Json.Nodes;
using Platform.Bundles;
using Platform.Http;

namespace Client.Tests.Startup;

/// <summary>
/// Answers the scripted HTTP client like the servers of the start-up: the configuration document, the patch
/// folder (manifest and bundles, GET and HEAD) and the analytics collector. A test may queue a different
/// answer for the next request to a path.
/// </summary>
internal sealed class FakePatchServer(string patchUrl)
{
    private readonly List<(string Name, byte[] Data)> _bundles = [];
    private readonly Dictionary<string, Queue<ScriptedReply>> _scripted = new(StringComparer.Ordinal);

    public string FolderUrl => patchUrl + ContentOutput.PlatformName + "/";

    public string ManifestUrl => FolderUrl + ContentOutput.PlatformName;

    /// <summary>The configuration document served as it stands; a test edits it.</summary>
    public JsonObject Config { get; set; } = new()
    {
        ["server_type"] = 1,
        ["open"] = true,
        ["desc"] = "",
        ["google_url"] = "https://store.test/game",
        ["onestore_url"] = "https://onestore.test/game",
        ["tVer"] = "",
        ["tIP"] = "",
        ["tPort"] = 0,
        ["tPatch"] = "",
        ["minVer"] = "1.0.0",
        ["maxVer"] = "1.0.0",
        ["cleancode"] = "c1",
        ["cachingSize"] = 100,
        ["server_ip"] = "login.test",
        ["server_port"] = 7001,
    };

    /// <summary>The body served for the configuration instead of <see cref="Config"/>, when set.</summary>
    public string? ConfigText { get; set; }

    /// <summary>When false, HEAD answers carry no Content-Length.</summary>
    public bool SendsLengths { get; set; } = true;

    public IReadOnlyList<(string Name, byte[] Data)> Bundles => _bundles;

    public BundleManifest Manifest => new(_bundles.Select(b => new BundleManifestEntry(b.Name, BundleHash.Compute(b.Data), b.Data.LongLength)));

    /// <summary>Adds (or replaces) a bundle holding one asset of <paramref name="size"/> bytes that do not compress.</summary>
    public byte[] AddBundle(string name, int size, int seed = 1)
    {
        byte[] asset = new byte[size];
        new Random(seed).NextBytes(asset);
        byte[] data = new BundleWriter().Add("asset", asset).ToBytes();
        int index = _bundles.FindIndex(b => b.Name == name);
        if (index >= 0)
        {
            _bundles[index] = (name, data);
        }
        else
        {
            _bundles.Add((name, data));
        }

        return data;
    }

    /// <summary>Serves the packed sample content (every bundle of the content build) instead of made-up bundles.</summary>
    public void ServeContent()
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        var folder = new BundleFolder(ContentOutput.BundlesFolder(outRoot));
        _bundles.Clear();
        foreach (BundleManifestEntry entry in folder.LoadManifest().Bundles)
        {
            _bundles.Add((entry.Name, File.ReadAllBytes(folder.PathOf(entry.Name))));
        }
    }

    /// <summary>The next request to <paramref name="url"/> gets <paramref name="reply"/>.</summary>
    public void Script(string url, ScriptedReply reply)
    {
        if (!_scripted.TryGetValue(url, out Queue<ScriptedReply>? queue))
        {
            queue = new Queue<ScriptedReply>();
            _scripted[url] = queue;
        }

        queue.Enqueue(reply);
    }

    public ScriptedReply? Answer(HttpRequest request)
    {
        if (_scripted.TryGetValue(request.Url, out Queue<ScriptedReply>? queue) && queue.Count > 0)
        {
            return queue.Dequeue();
        }

        if (request.Url == StartupHarness.ConfigUrl)
        {
            return ScriptedReply.Ok(ConfigText ?? Config.ToJsonString());
        }

        if (request.Url.StartsWith("http://collector.test/__utm.gif", StringComparison.Ordinal))
        {
            return ScriptedReply.Ok("GIF89a");
        }

        if (request.Url == ManifestUrl)
        {
            return ScriptedReply.Ok(Manifest.ToJson());
        }

        if (request.Url.StartsWith(FolderUrl, StringComparison.Ordinal))
        {
            string name = request.Url[FolderUrl.Length..];
            int index = _bundles.FindIndex(b => b.Name == name);
            if (index < 0)
            {
                return ScriptedReply.Status(404);
            }

            ScriptedReply reply = ScriptedReply.Ok(_bundles[index].Data);
            return SendsLengths || request.Verb == HttpVerb.Get ? reply : reply.WithoutContentLength();
        }

        return ScriptedReply.Status(404);
    }
}
