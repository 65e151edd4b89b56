using Platform.Bundles;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Assets;

/// <summary>
/// The asset-bundle layer over the engine's bundle service. In a bundle, the picture <c>name</c> is the entry
/// "name.png" and the atlas <c>name</c> the description "name.json" (<see cref="UIAtlas"/>) with its picture.
/// Object templates come from <see cref="ObjectTemplates"/>. A bundle stays open while a load holds it.
/// Pictures and atlases are read once per bundle and name, so every widget showing one shares its texture;
/// disposing the loader frees those textures.
/// </summary>
public sealed class BundleAssetLoader : IAssetLoader, IDisposable
{
    public const string TextureExtension = ".png";
    public const string AtlasExtension = ".json";

    private readonly Func<BundleService?> _bundles;
    private readonly IDrawBackend _draw;
    private readonly Dictionary<string, int> _holds = new(StringComparer.Ordinal);
    private readonly HashSet<AssetRequest> _holding = [];
    private readonly Dictionary<(string Bundle, string Asset, AssetKind Kind), object> _read = [];
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public BundleAssetLoader(Func<BundleService?> bundles, IDrawBackend draw)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        ArgumentNullException.ThrowIfNull(draw);
        _bundles = bundles;
        _draw = draw;
    }

    /// <summary>Bundles a load holds at the moment, with the number of holding loads.</summary>
    public IReadOnlyDictionary<string, int> Holds => _holds;

    public AssetRequest? LoadAssetAsync(string bundleName, string assetName, AssetKind kind)
    {
        if (kind == AssetKind.Object)
        {
            var objectRequest = new AssetRequest(bundleName, assetName, kind);
            objectRequest.Finish(ObjectTemplates.Find(assetName));
            return objectRequest;
        }

        BundleService? service = _bundles();
        Bundle? bundle = service?.LoadBundle(bundleName);
        if (bundle is null)
        {
            ReportOnce(bundleName, service is null ? "no bundles are loaded" : service.LastError);
            return null;
        }

        var request = new AssetRequest(bundleName, assetName, kind);
        _holding.Add(request);
        _holds[bundleName] = _holds.GetValueOrDefault(bundleName) + 1;
        request.Finish(Read(bundle, bundleName, assetName, kind));
        return request;
    }

    public void Release(AssetRequest request)
    {
        if (!_holding.Remove(request))
        {
            return;
        }

        int left = _holds[request.BundleName] - 1;
        if (left > 0)
        {
            _holds[request.BundleName] = left;
            return;
        }

        _holds.Remove(request.BundleName);
        _bundles()?.Unload(request.BundleName);
    }

    /// <summary>Frees the textures of every picture and atlas read; for when nothing shows them any more.</summary>
    public void Dispose()
    {
        foreach (object asset in _read.Values)
        {
            _draw.ReleaseTexture(asset switch
            {
                ImageTexture texture => texture.Handle,
                UIAtlas atlas => atlas.Texture,
                _ => TextureHandle.None,
            });
        }

        _read.Clear();
    }

    private object? Read(Bundle bundle, string bundleName, string assetName, AssetKind kind)
    {
        if (_read.TryGetValue((bundleName, assetName, kind), out object? known))
        {
            return known;
        }

        object? asset;
        try
        {
            asset = kind == AssetKind.Atlas ? ReadAtlas(bundle, assetName) : ReadTexture(bundle, assetName);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or System.Text.DecoderFallbackException)
        {
            LogManager.Log(LogType.Warning, "[AssetBundle] {0} : {1} could not be read : {2}", bundle.Name, assetName, e.Message);
            asset = null;
        }

        if (asset is not null)
        {
            _read[(bundleName, assetName, kind)] = asset;
        }

        return asset;
    }

    private ImageTexture? ReadTexture(Bundle bundle, string assetName)
    {
        byte[]? png = bundle.ReadBytes(assetName + TextureExtension);
        if (png is null)
        {
            return null;
        }

        TextureHandle handle = _draw.LoadTexturePng(png);
        if (!handle.IsValid)
        {
            LogManager.Log(LogType.Warning, "[AssetBundle] {0} : {1} is not a readable PNG", bundle.Name, assetName);
            return null;
        }

        (int width, int height) = _draw.GetTextureSize(handle);
        return new ImageTexture(assetName, handle, width, height);
    }

    private UIAtlas? ReadAtlas(Bundle bundle, string assetName)
    {
        string? description = bundle.ReadText(assetName + AtlasExtension);
        if (description is null)
        {
            return null;
        }

        try
        {
            return UIAtlas.Read(assetName, description, _draw, bundle.ReadBytes);
        }
        catch (FormatException e)
        {
            LogManager.Log(LogType.Warning, "[AssetBundle] {0} : {1}", bundle.Name, e.Message);
            return null;
        }
    }

    // Without art every sprite and image asks for bundles that do not exist; one line per bundle is enough.
    private void ReportOnce(string bundleName, string? reason)
    {
        if (_reported.Add(bundleName))
        {
            LogManager.Log(LogType.Warning, "[AssetBundle] {0} not loaded : {1}", bundleName, reason ?? "unknown");
        }
    }
}
