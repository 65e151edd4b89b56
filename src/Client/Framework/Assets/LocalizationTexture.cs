using Data.Text;

namespace Client.Framework.Assets;

/// <summary>
/// Picks the picture of the current language for the texture widget or the renderer material on its object,
/// once, when the object comes to life: a packaged "texture/" picture named with the language number (none
/// for Korean), or a localised text picture from the language's bundle.
/// </summary>
public sealed class LocalizationTexture : Component
{
    public const string ResourcePath = "texture/";

    public bool mIsResource;
    public ImageManager.ImageType mImageType = ImageManager.ImageType.NONE;
    public TextureType mTextureType = TextureType.Material;
    public string mImageName = string.Empty;

    public enum TextureType
    {
        /// <summary>The main texture of the object's renderer material.</summary>
        Material = 0,

        /// <summary>The object's texture widget.</summary>
        Texture = 1,
    }

    // Templates set the fields after adding the component, so it acts before its first frame, not on Awake.
    protected override void Start()
    {
        if (string.IsNullOrEmpty(mImageName))
        {
            return;
        }

        mIsResource = true;
        string fileName = OptionConfig.Language == LanguageType.KOREAN
            ? mImageName
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", mImageName, (int)OptionConfig.Language);
        if (mImageType == ImageManager.ImageType.Localization_Text)
        {
            fileName = mImageName;
            mIsResource = false;
        }

        if (mTextureType == TextureType.Texture)
        {
            ApplyToWidget(GameObject.GetComponent<IImageWidget>(), fileName);
        }
        else
        {
            ApplyToMaterial(GameObject.GetComponent<IImageMaterial>(), fileName);
        }
    }

    private void ApplyToWidget(IImageWidget? widget, string fileName)
    {
        if (widget is null)
        {
            return;
        }

        if (mIsResource)
        {
            widget.ImageType = ImageManager.ImageType.NONE;
            ImageManager.SetImageToRes(widget, ResourcePath, fileName);
        }
        else
        {
            ImageManager.LoadImageAsync(widget, mImageType, mImageName, null);
        }
    }

    private void ApplyToMaterial(IImageMaterial? material, string fileName)
    {
        if (material is null)
        {
            return;
        }

        if (mIsResource)
        {
            ImageManager.SetImageToRes(material, ResourcePath, fileName);
        }
        else
        {
            ImageManager.LoadMaterialImageAsync(material, mImageType, fileName);
        }
    }
}
