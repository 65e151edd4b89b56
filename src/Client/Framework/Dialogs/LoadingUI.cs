using System.Collections;
using Data.Global;
using Data.Text;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// The loading screen of scene changes: a picture of the loading type's set, a tip and the progress gauge.
/// The scene changer waits on <see cref="LoadFinishLoadingImg"/> before it reveals the screen.
/// </summary>
public sealed partial class LoadingUI : UIBase
{
    public const string ImageNameFormat = "img_loading_{0:00}";

    private ImageWidget? texImage;
    private UIWidget? texGuage;
    private UILabel? lbTip;
    private float _guage;
    private int _loadNumber;

    /// <summary>The picture has arrived, or will not and the stand-in shows in its place.</summary>
    public bool LoadFinishLoadingImg { get; set; }

    /// <summary>The gauge's fill, 0 to 1.</summary>
    public float SetGuage
    {
        set
        {
            _guage = Math.Clamp(value, 0f, 1f);
            if (texGuage != null)
            {
                texGuage.Width = (int)MathF.Round(GuageWidth * _guage);
                texGuage.Enabled = _guage > 0f;
            }
        }
    }

    internal float Guage => _guage;

    internal string ImageName => texImage?.ImageName ?? "";

    internal ImageWidget? Picture => texImage;

    internal string TipText => lbTip?.OriginalText ?? "";

    public void SetLoading(LoadingType type)
    {
        LoadFinishLoadingImg = false;
        SetGuage = 0f;
        int load = ++_loadNumber;
        if (!LoadingTable.GetLoadingData(type, out int img, out int tooltip))
        {
            // Without a row no picture would ever arrive and every scene change would wait behind its lock.
            LogManager.Log(LogType.Warning, "[LoadingUI] no loading row for {0}: the loading screen keeps its picture", type);
            LoadFinishLoadingImg = true;
            return;
        }

        if (lbTip != null)
        {
            lbTip.Text = tooltip > 0 ? MessageManager.GetMessage(tooltip) : "";
        }

        string imageName = string.Format(CultureInfo.InvariantCulture, ImageNameFormat, img);
        if (texImage == null)
        {
            LoadFinishLoadingImg = true;
            return;
        }

        // On the resource manager, as every picture load: it lives across scene changes and screens.
        ResourceManager manager = ResourceManager.Instance;
        manager.StartRoutine(LoadPicture(manager, texImage, imageName, load));
    }

    public override void Event_ESC()
    {
    }

    /// <summary>
    /// The picture load of <see cref="ImageManager.LoadImageAsync"/>, which reports only an arrival: here the
    /// end of a load that brought nothing is seen too, and counts as loaded with the stand-in shown.
    /// </summary>
    private IEnumerator LoadPicture(ResourceManager manager, ImageWidget picture, string imageName, int load)
    {
        const ImageManager.ImageType type = ImageManager.ImageType.Localization_Loading;
        string asset = ImageManager.GetAssetName(type, imageName);
        picture.ImageType = type;
        picture.ImageName = imageName;
        if (picture.Picture?.Name != asset)
        {
            picture.Picture = null;
            string bundle = ImageManager.GetAssetBundleName(type, imageName);
            yield return manager.LoadTextureAsync(bundle, asset, texture =>
            {
                if (picture.IsAlive && load == _loadNumber)
                {
                    picture.Picture = texture;
                }
            });
            if (picture.Picture == null && load == _loadNumber)
            {
                LogManager.Log(LogType.Warning, "[LoadingUI] loading picture {0} not loaded (bundle {1}): the stand-in is shown", asset, bundle);
            }
        }

        if (load == _loadNumber && IsAlive)
        {
            LoadFinishLoadingImg = true;
        }
    }
}
