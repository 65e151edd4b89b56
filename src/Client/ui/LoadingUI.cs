using Client.Core;
using Client.Data;
using Platform.UI;

namespace Client.UI;

/// <summary>
/// The loading screen of scene changes: a picture of the loading type's set, a tip and the progress gauge.
/// The scene changer waits on <see cref="LoadFinishLoadingImg"/> before it reveals the screen.
/// </summary>
public sealed partial class LoadingUI : UIBase
{
    public const string ImageNameFormat = "img_loading_{0:00}";

    private UISprite? texImage;
    private UIWidget? texGuage;
    private UILabel? lbTip;
    private float _guage;

    /// <summary>The picture has arrived (or will not, and the stand-in shows in its place).</summary>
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

    internal string ImageName => texImage?.SpriteName ?? "";

    internal string TipText => lbTip?.OriginalText ?? "";

    public void SetLoading(LoadingType type)
    {
        LoadFinishLoadingImg = false;
        SetGuage = 0f;
        if (!LoadingTable.GetLoadingData(type, out int img, out int tooltip))
        {
            // Without a row the picture would never arrive and every scene change would wait behind its lock.
            LogManager.Log(LogType.Warning, "[LoadingUI] no loading row for {0}: the loading screen keeps its picture", type);
            LoadFinishLoadingImg = true;
            return;
        }

        if (lbTip != null)
        {
            lbTip.Text = tooltip > 0 ? MessageManager.GetMessage(tooltip) : "";
        }

        string imageName = string.Format(CultureInfo.InvariantCulture, ImageNameFormat, img);
        if (texImage != null)
        {
            texImage.SpriteName = imageName;
        }

        // IMAGE: the picture loads through ImageManager.LoadImageAsync (type Localization_Loading) once the asset
        // loader lands; until then the named stand-in is the picture, and it is there at once.
        LoadFinishLoadingImg = true;
    }

    public override void Event_ESC()
    {
    }
}
