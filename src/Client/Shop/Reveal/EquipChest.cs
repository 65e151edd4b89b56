using Data.Items;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>
/// A chest (or box) an equipment draw comes out of: its group, its animator and its two halves. The luxury chest is
/// for a piece of rarity 3 or above; the halves are gold from grade 4 on, else silver.
/// </summary>
public sealed class EquipChest
{
    public const string TEX_STAR_TOP_SILVER = "img_equipbox04_1";
    public const string TEX_STAR_BOT_SILVER = "img_equipbox04_2";
    public const string TEX_STAR_TOP_GOLD = "img_equipbox05_1";
    public const string TEX_STAR_BOT_GOLD = "img_equipbox05_2";

    public GameObject? go;
    public Platform.Animation.AnimationPlayer? anim;
    public ImageWidget? texTop;
    public ImageWidget? texBot;

    public static bool IsLuxury(EquipInfo piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.rarity >= 3;
    }

    /// <summary>The two halves' images for <paramref name="piece"/>.</summary>
    public static (string Top, string Bottom) Halves(EquipInfo piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.grade >= 4 ? (TEX_STAR_TOP_GOLD, TEX_STAR_BOT_GOLD) : (TEX_STAR_TOP_SILVER, TEX_STAR_BOT_SILVER);
    }

    /// <summary>Shows this chest with the halves of <paramref name="piece"/>.</summary>
    public void Show(EquipInfo piece)
    {
        go?.SetActive(true);
        (string top, string bottom) = Halves(piece);
        if (texTop is not null)
        {
            ImageManager.LoadImageAsync(texTop, ImageManager.ImageType.ShopIcon, top, null);
        }

        if (texBot is not null)
        {
            ImageManager.LoadImageAsync(texBot, ImageManager.ImageType.ShopIcon, bottom, null);
        }
    }
}
