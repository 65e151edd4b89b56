using System.Collections;
using System.Numerics;
using Platform.Bundles;
using Platform.Text;
using Platform.UI;

namespace Client.Framework.Assets;

/// <summary>
/// Loads sprite atlases by name (at most once per name, however many ask at once) and caches them for the
/// process, keeps pools of reusable objects, loads single pictures for the image loader, and supplies the
/// default font. Loads run as routines on this manager, so a requester that goes away never strands a load.
/// </summary>
public sealed class ResourceManager : MonoSingleton<ResourceManager>
{
    public const string ObjectBundleName = "object";
    public const string TextAtlasName = "text_atlas";
    public const string TextAtlasBundleFormat = "localization/atlas.{0}";
    public const string AtlasBundlePrefix = "atlas/";
    public const string AtlasSuffix = "_atlas";

    /// <summary>Where the atlases that ship with the application lie among the packaged resources.</summary>
    public const string PackagedAtlasFolder = "atlas/";
    public const string TextureFileExtension = ".png";

    private readonly Dictionary<string, List<GameObject>> _cachingList = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IUIAtlas> _cachingAtlasList = new(StringComparer.Ordinal);
    private readonly List<string> _bundleLoadingList = [];
    private IUIFont? defaultFont;
    private Transform? tfThis;

    // Atlas names sprites asked for through the atlas provider: each is loaded once, found or not.
    private readonly HashSet<string> _requestedAtlasList = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ImageTexture> _resourceTextures = new(StringComparer.Ordinal);
    private readonly List<UIAtlas> _packagedAtlases = [];
    private BundleService? _bundles;
    private IAssetLoader? _assets;
    private FontService? _ownFonts;

    /// <summary>What sprites of every UI root look their atlases up in.</summary>
    public static IUIAtlasProvider Atlases => ResourceAtlasProvider.Instance;

    /// <summary>The bundles atlases and pictures come from; by default the bundle service of the design tables.</summary>
    public BundleService? Bundles
    {
        get => _bundles ?? TableManager.Existing?.Bundles;
        set => _bundles = value;
    }

    /// <summary>The asset-bundle layer; by default the one over <see cref="Bundles"/> and the engine's draw backend.</summary>
    public IAssetLoader Assets
    {
        get => _assets ??= new BundleAssetLoader(() => Bundles, Engine.Draw);
        set => _assets = value;
    }

    /// <summary>The font service behind the default font; one is made on first use when none was given.</summary>
    public FontService? Fonts { get; set; }

    /// <summary>The font of labels that have none: the engine's font chain, obtained on first use and then kept.</summary>
    public IUIFont DefaultFont => defaultFont ??= new UIFontServiceFont(Fonts ?? (_ownFonts = new FontService(Engine.Draw, new FontSettings(), Engine.Log)));

    /// <summary>Names of the atlases being loaded right now.</summary>
    public IReadOnlyList<string> LoadingAtlases => _bundleLoadingList;

    /// <summary>The bundle an atlas lives in: "atlas/" + the name before "_atlas"; the text atlas in the language's bundle.</summary>
    public static string GetAtlasBundleName(string atlasName)
    {
        if (atlasName == TextAtlasName)
        {
            return string.Format(CultureInfo.InvariantCulture, TextAtlasBundleFormat, (int)OptionConfig.Language);
        }

        int cut = atlasName.IndexOf(AtlasSuffix, StringComparison.Ordinal);
        return AtlasBundlePrefix + (cut >= 0 ? atlasName[..cut] : atlasName);
    }

    /// <summary>The cached atlas, without loading.</summary>
    public IUIAtlas? GetCachingAtlas(string atlasName) => _cachingAtlasList.GetValueOrDefault(atlasName);

    /// <summary>
    /// A waiting routine that ends with the atlas loaded and cached; <paramref name="callback"/> gets it. When
    /// the load brings nothing, the routine ends without calling back: no one is handed a missing atlas.
    /// </summary>
    public IEnumerator GetAtlasLoadAsync(string atlasName, Action<IUIAtlas>? callback)
    {
        if (!_cachingAtlasList.ContainsKey(atlasName) && !_bundleLoadingList.Contains(atlasName))
        {
            _bundleLoadingList.Add(atlasName);
            Routine load = StartRoutine(LoadAtlas(atlasName, GetAtlasBundleName(atlasName)));
            if (!load.IsRunning)
            {
                // Ended at once (no bundle), or could not start at all (this manager is inactive).
                _bundleLoadingList.Remove(atlasName);
            }
        }

        while (_bundleLoadingList.Contains(atlasName))
        {
            yield return null;
        }

        if (_cachingAtlasList.TryGetValue(atlasName, out IUIAtlas? atlas))
        {
            callback?.Invoke(atlas);
        }
    }

    /// <summary>
    /// A waiting routine that hands out an instance of the object template <paramref name="fileName"/> under
    /// <paramref name="goParent"/>: one given back earlier when there is one, else a new one.
    /// </summary>
    public IEnumerator GetResourceLoadAsync(string fileName, GameObject? goParent, Action<GameObject>? callback)
    {
        if (_cachingList.TryGetValue(fileName, out List<GameObject>? list))
        {
            // Instances destroyed with their screen or scene stay listed until here; they are never reused.
            list.RemoveAll(static go => !go.IsAlive || go.DestroyRequested);
            foreach (GameObject pooled in list)
            {
                if (pooled.Transform.Parent == tfThis)
                {
                    Place(pooled, goParent);
                    callback?.Invoke(pooled);
                    yield break;
                }
            }
        }
        else
        {
            list = [];
            _cachingList[fileName] = list;
        }

        yield return LoadResourceAsync(ObjectBundleName, fileName, template =>
        {
            if (template is not ResourceTemplate objectTemplate)
            {
                LogManager.Log(LogType.Error, "[ResourceManager] no object template : {0}", fileName);
                return;
            }

            if (goParent is { IsAlive: false })
            {
                // The requester's parent went away during the load: keep the instance for the next request.
                GameObject spare = objectTemplate.Instantiate(tfThis);
                spare.SetActive(false);
                list.Add(spare);
                return;
            }

            GameObject instance = objectTemplate.Instantiate(goParent?.Transform);
            list.Add(instance);
            callback?.Invoke(instance);
        });
    }

    /// <summary>Gives a pooled instance back: it waits, inactive, under this manager.</summary>
    public void ReturnResource(GameObject? go)
    {
        if (go is not { IsAlive: true })
        {
            return;
        }

        go.Transform.SetParent(tfThis);
        go.SetActive(false);
    }

    /// <summary>The shared waiting routine that loads one object asset from one bundle; <paramref name="postProc"/> gets it (maybe null).</summary>
    public IEnumerator LoadResourceAsync(string assetBundleName, string assetName, Action<object?>? postProc) =>
        LoadAssetAsync(assetBundleName, assetName, AssetKind.Object, postProc);

    /// <summary>The texture-load routine: <paramref name="callback"/> gets the picture, or null when there is none.</summary>
    public IEnumerator LoadTextureOrNullAsync(string assetBundleName, string assetName, Action<ImageTexture?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        bool answered = false;
        yield return LoadAssetAsync(assetBundleName, assetName, AssetKind.Texture, asset =>
        {
            answered = true;
            callback(asset as ImageTexture);
        });
        if (!answered)
        {
            callback(null);
        }
    }

    /// <summary>The texture-load routine: <paramref name="callback"/> runs only when a picture was loaded.</summary>
    public IEnumerator LoadTextureAsync(string assetBundleName, string assetName, Action<ImageTexture> callback) =>
        LoadAssetAsync(assetBundleName, assetName, AssetKind.Texture, asset =>
        {
            if (asset is ImageTexture texture)
            {
                callback(texture);
            }
        });

    /// <summary>A picture packaged with the application ("texture/name" is the file texture/name.png), or null.</summary>
    public ImageTexture? LoadResourceTexture(string path)
    {
        if (_resourceTextures.TryGetValue(path, out ImageTexture? known))
        {
            return known;
        }

        byte[]? png = ImageManager.Resources?.LoadBytes(path + TextureFileExtension);
        if (png is null)
        {
            return null;
        }

        var handle = Engine.Draw.LoadTexturePng(png);
        if (!handle.IsValid)
        {
            LogManager.Log(LogType.Warning, "[ResourceManager] {0} is not a readable PNG", path);
            return null;
        }

        (int width, int height) = Engine.Draw.GetTextureSize(handle);
        var texture = new ImageTexture(path[(path.LastIndexOf('/') + 1)..], handle, width, height);
        _resourceTextures[path] = texture;
        return texture;
    }

    /// <summary>How many instances of a template the pool lists, in use or given back.</summary>
    internal int PooledCount(string fileName) => _cachingList.TryGetValue(fileName, out List<GameObject>? list) ? list.Count : 0;

    /// <summary>The atlas when cached; else starts its load (once per name for the process) and answers null.</summary>
    internal IUIAtlas? RequestAtlas(string atlasName)
    {
        if (_cachingAtlasList.TryGetValue(atlasName, out IUIAtlas? atlas))
        {
            return atlas;
        }

        if (IsActiveAndEnabled && _requestedAtlasList.Add(atlasName))
        {
            StartRoutine(GetAtlasLoadAsync(atlasName, null));
        }

        return null;
    }

    protected override void Awake()
    {
        MoveUnderPersistentRoot();
        tfThis = Transform;
    }

    // Stopping this manager stops its loads; their names must not stay "loading", or every waiter waits for ever.
    protected override void OnDisable() => _bundleLoadingList.Clear();

    protected override void OnDestroy()
    {
        _bundleLoadingList.Clear();
        _ownFonts?.Dispose();
        _ownFonts = null;

        // A restart makes a new manager that reads every picture again; the old textures would stay on the GPU.
        foreach (ImageTexture texture in _resourceTextures.Values)
        {
            Engine.Draw.ReleaseTexture(texture.Handle);
        }

        _resourceTextures.Clear();
        foreach (UIAtlas atlas in _packagedAtlases)
        {
            Engine.Draw.ReleaseTexture(atlas.Texture);
        }

        _packagedAtlases.Clear();
        (_assets as IDisposable)?.Dispose();
        base.OnDestroy();
    }

    private static void Place(GameObject go, GameObject? parent)
    {
        go.Transform.SetParent(parent?.Transform);
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.SetActive(true);
    }

    private IEnumerator LoadAtlas(string atlasName, string bundleName)
    {
        // The screens before the first download (language, permission, the download question) draw from the
        // atlases that ship with the application; every other atlas comes from its bundle.
        IUIAtlas? atlas = LoadPackagedAtlas(atlasName);
        if (atlas is null)
        {
            yield return LoadAssetAsync(bundleName, atlasName, AssetKind.Atlas, asset => atlas = asset as IUIAtlas);
        }

        if (atlas is not null)
        {
            _cachingAtlasList[atlasName] = atlas;
        }
        else
        {
            LogManager.Log(LogType.Error, "[ResourceManager] atlas not loaded : {0} (bundle {1})", atlasName, bundleName);
        }

        _bundleLoadingList.Remove(atlasName);
    }

    /// <summary>The atlas packaged as "atlas/{name}.json" with its picture beside it, or null when none ships.</summary>
    private IUIAtlas? LoadPackagedAtlas(string atlasName)
    {
        PackagedResources? resources = ImageManager.Resources;
        DecodedAtlas? ahead = resources is null ? null : PackagedAtlasesAhead.Take(resources, atlasName);
        string? description = ahead?.Description ?? resources?.LoadText(PackagedAtlasFolder + atlasName + BundleAssetLoader.AtlasExtension);
        if (resources is null || description is null)
        {
            return null;
        }

        try
        {
            UIAtlas atlas = ahead != null
                ? UIAtlas.Read(atlasName, ahead, Engine.Draw)
                : UIAtlas.Read(atlasName, description, Engine.Draw, file => resources.LoadBytes(PackagedAtlasFolder + file));
            _packagedAtlases.Add(atlas);
            return atlas;
        }
        catch (FormatException e)
        {
            LogManager.Log(LogType.Warning, "[ResourceManager] the packaged atlas {0} is unreadable : {1}", atlasName, e.Message);
            return null;
        }
    }

    private IEnumerator LoadAssetAsync(string bundleName, string assetName, AssetKind kind, Action<object?>? postProc)
    {
        IAssetLoader assets = Assets;
        AssetRequest? request = assets.LoadAssetAsync(bundleName, assetName, kind);
        if (request is null)
        {
            yield break;
        }

        yield return request;
        try
        {
            postProc?.Invoke(request.Asset);
        }
        finally
        {
            assets.Release(request);
        }
    }
}
