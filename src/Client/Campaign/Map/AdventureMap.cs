using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Map;

/// <summary>
/// The 2D adventure map of one <c>map_name</c>: three picture layers (far, middle, near) that scroll at their own
/// pace as the walker goes, each drawn twice side by side so the strip never ends, and a ground strip the walker
/// stands on. The active camera sets how near the map stands and where the strip lies.
/// </summary>
public sealed class AdventureMap : Component
{
    public const int PanelDepth = 2;

    /// <summary>The layers' picture suffixes from the back, with the share of the walker's way each scrolls.</summary>
    public static readonly (string Suffix, float Parallax, float Y, int Height)[] Layers =
    [
        ("far", 0.15f, -60f, 600),
        ("mid", 0.45f, 40f, 420),
        ("near", 1f, 150f, 260),
    ];

    // Units of the walker's way per canvas pixel: the walker's speed of 5 units a second crosses a screen in ~4 s.
    public const float PixelsPerUnit = 64f;

    private readonly List<(Transform A, Transform B, float Parallax)> _layers = [];
    private float _scrolled;

    public string MapName { get; private set; } = "";

    /// <summary>The presets for left-to-right layouts and their mirrored twins for right-to-left ones.</summary>
    public List<MapCamera> Cameras { get; } = [];

    public List<MapCamera> CamerasTurn { get; } = [];

    /// <summary>How far the strip has scrolled, in canvas pixels.</summary>
    public float Scrolled => _scrolled;

    /// <summary>Builds the map under the screens' root; its <see cref="MapBase"/> announces it when first enabled.</summary>
    public static AdventureMap Build(string mapName)
    {
        var root = new GameObject(mapName.Length > 0 ? mapName : "map");
        root.Transform.SetParent(UIManager.Instance.goParent.Transform);
        UIBuild.ScreenPanel(root, PanelDepth);
        AdventureMap map = root.AddComponent<AdventureMap>();
        map.MapName = mapName;
        PlainSprite sky = UIBuild.ScreenFill(root, "sky", "", SkyColour(mapName), takesInput: false);
        sky.Depth = -10;
        int depth = -9;
        foreach (var (suffix, parallax, y, height) in Layers)
        {
            GameObject layer = UIBuild.Child(root, suffix, 0f, y);
            Transform a = Picture(layer, mapName, suffix, height, 0f, depth);
            Transform b = Picture(layer, mapName, suffix, height, UIBuild.ScreenWidth, depth);
            map._layers.Add((a, b, parallax));
            depth++;
        }

        PlainSprite ground = UIBuild.Sprite(root, "ground", "", UIBuild.ScreenWidth, 40, new Color(58, 46, 34, 200), 0f, UnitState.StripY + 30f);
        ground.CornerRadius = 0f;
        ground.Depth = depth;
        map.AddPresets();
        root.AddComponent<MapBase>();
        return map;
    }

    /// <summary>The picture name of a layer of a map: the art pipeline draws one per map and layer.</summary>
    public static string LayerName(string mapName, string suffix) => mapName + "_" + suffix;

    /// <summary>Moves the strip by <paramref name="pixels"/> of the near layer; the others follow at their pace.</summary>
    public void Scroll(float pixels)
    {
        _scrolled += pixels;
        foreach (var (a, b, parallax) in _layers)
        {
            float w = UIBuild.ScreenWidth;
            float x = -(((_scrolled * parallax) % w) + w) % w;
            a.LocalPosition = a.LocalPosition with { X = x };
            b.LocalPosition = b.LocalPosition with { X = x + w };
        }
    }

    /// <summary>Shows the map through <paramref name="camera"/>: its nearness and the strip's place.</summary>
    public void Look(MapCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        Transform.LocalScale = new Vector3(camera.Zoom, camera.Zoom, 1f);
        Transform.LocalPosition = new Vector3(camera.Offset.X, camera.Offset.Y, 0f);
    }

    // Three views per map, the map's name choosing which side the far view leans to.
    private void AddPresets()
    {
        float lean = (Math.Abs(StableHash(MapName)) % 3) - 1;
        Cameras.Add(new MapCamera("near", 1.12f, new Vector2(40f * lean, -30f)));
        Cameras.Add(new MapCamera("wide", 1f, Vector2.Zero));
        Cameras.Add(new MapCamera("high", 1.06f, new Vector2(-30f * lean, 24f)));
        CamerasTurn.AddRange(Cameras.Select(static c => c.Mirrored()));
    }

    private static Transform Picture(GameObject layer, string mapName, string suffix, int height, float x, int depth)
    {
        ImageWidget picture = UIBuild.Child(layer, suffix + (x == 0f ? "_a" : "_b"), x, 0f).AddComponent<ImageWidget>();
        picture.SetSize(UIBuild.ScreenWidth + 2, height);
        picture.Depth = depth;
        ImageManager.LoadImageAsync(picture, ImageManager.ImageType.BG, LayerName(mapName, suffix), null);
        return picture.Transform;
    }

    private static Color SkyColour(string mapName)
    {
        int h = StableHash(mapName);
        return new Color((byte)(30 + (h & 0x1f)), (byte)(40 + ((h >> 5) & 0x1f)), (byte)(70 + ((h >> 10) & 0x1f)));
    }

    private static int StableHash(string s)
    {
        int h = 17;
        foreach (char c in s)
        {
            h = unchecked((h * 31) + c);
        }

        return h & 0x7fffffff;
    }
}
