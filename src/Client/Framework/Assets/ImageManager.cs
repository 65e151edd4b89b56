using Data.Global;
using Data.Heroes;
using Platform.Bundles;
using Statics;

namespace Client.Framework.Assets;

/// <summary>
/// Maps an image kind and name to its bundle and asset, and loads single pictures into texture widgets and
/// materials. A picture that cannot be had leaves the widget empty, and the widget draws its named stand-in.
/// </summary>
public static class ImageManager
{
    public const string IMAGE_BG_PATH = "texture/bg";
    public const string IMAGE_ENVIRONMENT_PATH = "texture/environment";
    public const string IMAGE_MINI_BG_PATH = "texture/mini_bg";
    public const string IMAGE_HERO = "texture/hero/transparent";
    public const string IMAGE_HERO_MINI_PATH = "texture/hero/mini";
    public const string LOCALIZATION_TEXT_PATH = "localization/texture/text";
    public const string IMAGE_SKILLICON_PATH = "texture/skill_icon";
    public const string IMAGE_NPOT_PATH = "texture/npot";
    public const string IMAGE_HERO_BG = "texture/hero/bg";
    public const string IMAGE_EQUIPICON_PATH = "texture/equip_icon";
    public const string IMAGE_SHOP_ICON_PATH = "texture/shop_icon";
    public const string LOCALIZATION_LOADING_IMAGE_PATH = "localization/texture/loading";
    public const string LOCALIZATION_EVENT_IMAGE_PATH = "localization/texture/event";
    public const string LOCALIZATION_SHOP_IMAGE_PATH = "localization/texture/shop";
    public const string IMAGE_RECYCLE_PATH = "texture/recycle";

    /// <summary>The portrait of a card the hero table does not have.</summary>
    public const string NoNameImage = "noname";

    private static PackagedResources? _resources
    {
        get => ResourcesOfSession.Value;
        set => ResourcesOfSession.Value = value;
    }

    private static readonly SessionLocal<PackagedResources?> ResourcesOfSession = new(static () => default!);

    public enum ImageType
    {
        NONE = -1,
        BG = 0,
        Environment = 1,
        Mini_BG = 2,
        Hero = 3,
        Hero_Mini = 4,
        Localization_Text = 5,
        SkillIcon = 7,
        NPOT = 8,
        Hero_BG = 9,
        EquipIcon = 10,
        ShopIcon = 11,
        Localization_Loading = 12,
        Localization_Event = 14,
        Localization_Shop = 15,
        Recycle = 16,
    }

    /// <summary>Where packaged pictures are read; by default the resources of the content build.</summary>
    public static PackagedResources? Resources
    {
        get => _resources ?? SystemText.Resources;
        set => _resources = value;
    }

    /// <summary>The bundle path of an image kind; empty for <see cref="ImageType.NONE"/> and kinds without one.</summary>
    public static string GetPath(ImageType type) => type switch
    {
        ImageType.BG => IMAGE_BG_PATH,
        ImageType.Environment => IMAGE_ENVIRONMENT_PATH,
        ImageType.Mini_BG => IMAGE_MINI_BG_PATH,
        ImageType.Hero => IMAGE_HERO,
        ImageType.Hero_Mini => IMAGE_HERO_MINI_PATH,
        ImageType.Localization_Text => LOCALIZATION_TEXT_PATH,
        ImageType.SkillIcon => IMAGE_SKILLICON_PATH,
        ImageType.NPOT => IMAGE_NPOT_PATH,
        ImageType.Hero_BG => IMAGE_HERO_BG,
        ImageType.EquipIcon => IMAGE_EQUIPICON_PATH,
        ImageType.ShopIcon => IMAGE_SHOP_ICON_PATH,
        ImageType.Localization_Loading => LOCALIZATION_LOADING_IMAGE_PATH,
        ImageType.Localization_Event => LOCALIZATION_EVENT_IMAGE_PATH,
        ImageType.Localization_Shop => LOCALIZATION_SHOP_IMAGE_PATH,
        ImageType.Recycle => IMAGE_RECYCLE_PATH,
        _ => string.Empty,
    };

    /// <summary>
    /// The bundle of an image, from its bare name: hero pictures by their image group, localised pictures in
    /// the variant of the current language.
    /// </summary>
    public static string GetAssetBundleName(ImageType type, string imageName)
    {
        string path = GetPath(type);
        return type switch
        {
            ImageType.Hero or ImageType.Hero_BG =>
                path + "/" + ImageGroupTable.GetGroupNum(imageName).ToString(CultureInfo.InvariantCulture),
            ImageType.Localization_Text or ImageType.Localization_Loading or ImageType.Localization_Event or ImageType.Localization_Shop =>
                path + "." + ((int)OptionConfig.Language).ToString(CultureInfo.InvariantCulture),
            _ => path,
        };
    }

    /// <summary>The asset of an image in its bundle: small and background hero pictures carry a suffix.</summary>
    public static string GetAssetName(ImageType type, string imageName) => type switch
    {
        ImageType.Hero_Mini => imageName + "_mini",
        ImageType.Hero_BG => imageName + "_bg",
        _ => imageName,
    };

    /// <summary>
    /// Loads an image into a texture widget; <paramref name="finishLoadProc"/> runs once it is in place (at
    /// once when the widget already shows it). When it cannot be loaded the widget stays empty and the action
    /// does not run.
    /// </summary>
    public static void LoadImageAsync(IImageWidget? tex, ImageType type, string imageName, Action? finishLoadProc)
    {
        ResourceManager? manager = ResourceManager.Existing;
        if (IsMissing(tex) || manager is null)
        {
            finishLoadProc?.Invoke();
            return;
        }

        string bundle = GetAssetBundleName(type, imageName);
        string asset = GetAssetName(type, imageName);
        tex!.ImageType = type;
        tex.ImageName = imageName;
        if (tex.MainTexture?.Name == asset)
        {
            finishLoadProc?.Invoke();
            return;
        }

        // The picture shown stays until the new one is there (a reused icon does not flash its stand-in), and an
        // answer for a picture the widget no longer wants is dropped; a picture that does not exist empties it.
        manager.StartRoutine(manager.LoadTextureOrNullAsync(bundle, asset, texture =>
        {
            if (IsMissing(tex) || tex.ImageType != type || tex.ImageName != imageName)
            {
                return;
            }

            tex.MainTexture = texture;
            if (texture is null)
            {
                return;
            }

            UIInvert.InvertTexture(tex as Platform.UI.UITexture, asset);
            finishLoadProc?.Invoke();
        }));
    }

    /// <summary>A hero's small portrait, by card index.</summary>
    public static void LoadHeroMiniImageAsync(IImageWidget? tex, int cardIndex) =>
        LoadImageAsync(tex, ImageType.Hero_Mini, CardImageName(cardIndex) ?? NoNameImage, null);

    /// <summary>A hero's background picture onto a battle card's material.</summary>
    public static void LoadHeroMeshImageAsync(IImageMaterial? mr, string imageName)
    {
        if (IsMissing(mr))
        {
            return;
        }

        string asset = GetAssetName(ImageType.Hero_BG, imageName);
        if (mr!.MainTexture?.Name == asset)
        {
            return;
        }

        LoadInto(ResourceManager.Instance, mr, GetAssetBundleName(ImageType.Hero_BG, imageName), asset);
    }

    /// <summary>A localised text picture onto a material; other kinds load nothing.</summary>
    public static void LoadMaterialImageAsync(IImageMaterial? mat, ImageType type, string imageName)
    {
        ResourceManager? manager = ResourceManager.Existing;
        if (IsMissing(mat) || manager is null || type != ImageType.Localization_Text)
        {
            return;
        }

        mat!.MainTexture = null;
        LoadInto(manager, mat, GetAssetBundleName(type, imageName), imageName);
    }

    /// <summary>A packaged picture into a texture widget, at once; a missing one is logged and changes nothing.</summary>
    public static void SetImageToRes(IImageWidget? tex, string path, string filename)
    {
        if (IsMissing(tex))
        {
            return;
        }

        tex!.ImageName = filename;
        SetResource(tex, path, filename);
    }

    /// <summary>A packaged picture onto a material's main texture, at once.</summary>
    public static void SetImageToRes(IImageMaterial? mat, string path, string filename)
    {
        if (!IsMissing(mat))
        {
            SetResource(mat!, path, filename);
        }
    }

    /// <summary>Older name of <see cref="LoadHeroMiniImageAsync"/>.</summary>
    public static void LoadHeroMiniImage(IImageWidget? tex, int cardIndex)
    {
        LogManager.Log(LogType.Log, "[ImageManager] LoadHeroMiniImage is obsolete : {0}, {1}", tex, cardIndex);
        LoadHeroMiniImageAsync(tex, cardIndex);
    }

    /// <summary>Older name of <see cref="LoadHeroMeshImageAsync"/>.</summary>
    public static void LoadHeroMeshImage(IImageMaterial? mr, string imageName)
    {
        LogManager.Log(LogType.Log, "[ImageManager] LoadHeroMeshImage is obsolete : {0}, {1}", mr, imageName);
        LoadHeroMeshImageAsync(mr, imageName);
    }

    [StaticReset]
    internal static void ResetStatics() => _resources = null;

    /// <summary>The portrait name of a card from the card table; null when the table has no such card.</summary>
    internal static string? CardImageName(int cardIndex) => CardTable.GetCardInfo(cardIndex)?.image_name;

    private static void LoadInto(ResourceManager manager, IImageTarget target, string bundle, string asset) =>
        manager.StartRoutine(manager.LoadTextureAsync(bundle, asset, texture =>
        {
            if (!IsMissing(target))
            {
                target.MainTexture = texture;
            }
        }));

    private static void SetResource(IImageTarget target, string path, string filename)
    {
        ImageTexture? texture = Engine.Current is null ? null : ResourceManager.Instance.LoadResourceTexture(path + filename);
        if (texture is null)
        {
            LogManager.Log(LogType.Error, "Not Found File To Resource : {0}", path + filename);
            return;
        }

        target.MainTexture = texture;
    }

    // A widget or renderer destroyed with its screen counts as missing, like a null one.
    private static bool IsMissing(object? target) => target is null or Component { IsAlive: false };
}
