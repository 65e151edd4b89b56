using System.Text.Json;
using Platform.Bundles;
using Statics;

namespace Client.Framework.Rtl;

/// <summary>
/// The image families and names that stay unmirrored in right-to-left layout: the packaged data asset
/// "IgnoreInvertTextureList" (JSON), read on first use. A missing or unreadable asset exempts nothing.
/// </summary>
public sealed class IgnoreInvertTextureList
{
    public const string AssetName = "IgnoreInvertTextureList";

    private static IgnoreInvertTextureList? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    private static readonly SessionLocal<IgnoreInvertTextureList?> InstanceOfSession = new(static () => default!);

    public List<Item> ItemList { get; set; } = [];

    /// <summary>Where the asset is read from; the boot texts' packaged resources by default.</summary>
    public static Func<PackagedResources?> Resources
    {
        get => ResourcesOfSession.Value;
        set => ResourcesOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<PackagedResources?>> ResourcesOfSession = new(static () => static () => SystemText.Resources);

    public static IgnoreInvertTextureList Instance => _instance ??= Load();

    /// <summary>True when images of <paramref name="type"/> named <paramref name="fileName"/> are not mirrored.</summary>
    public bool IsExempt(ImageManager.ImageType type, string? fileName)
    {
        foreach (Item item in ItemList)
        {
            if (item.Type == type && (item.IsIgnoreAll || (!string.IsNullOrEmpty(fileName) && item.IgnoreTexName.Contains(fileName))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Editing aid: the items in the order of their families.</summary>
    public void SortByType() => ItemList.Sort((a, b) => a.Type.CompareTo(b.Type));

    /// <summary>Editing aid: one family's names in alphabetical order.</summary>
    public void SortNames(ImageManager.ImageType type)
    {
        foreach (Item item in ItemList.Where(i => i.Type == type))
        {
            item.IgnoreTexName.Sort(StringComparer.Ordinal);
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _instance = null;
        Resources = static () => SystemText.Resources;
    }

    internal static IgnoreInvertTextureList Parse(string json) =>
        JsonSerializer.Deserialize<IgnoreInvertTextureList>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true, Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } })
        ?? new IgnoreInvertTextureList();

    private static IgnoreInvertTextureList Load()
    {
        string? json = Resources()?.LoadText(AssetName + ".json");
        if (json == null)
        {
            return new IgnoreInvertTextureList();
        }

        try
        {
            return Parse(json);
        }
        catch (JsonException e)
        {
            Engine.Current?.Log.Error($"[IgnoreInvertTextureList] unreadable, no image is exempt: {e.Message}");
            return new IgnoreInvertTextureList();
        }
    }

    public sealed class Item
    {
        public ImageManager.ImageType Type { get; set; }

        public bool IsIgnoreAll { get; set; }

        public List<string> IgnoreTexName { get; set; } = [];
    }
}
