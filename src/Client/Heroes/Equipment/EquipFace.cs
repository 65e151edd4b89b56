using Client.Framework.Assets;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>
/// How a piece is drawn wherever it appears (inventory cell, worn slot, tooltip, upgrade screen): its icon, stars, the
/// frame of its rarity and its upgrade level; empty, the frame "frame_item_off" and nothing else.
/// </summary>
public sealed class EquipFace : Component
{
    public const string EmptyFrame = "frame_item_off";
    public const string SelectedFrame = "frame_item_over";

    internal ImageWidget? texIcon;
    internal PlainSprite? spStar;
    internal PlainSprite? spBorder;
    internal UILabel? lbLevel;

    /// <summary>The level label's text: "+" and the count, empty at 0 or below.</summary>
    public static string LevelText(int upgrade) => upgrade > 0 ? "+" + upgrade.ToString(CultureInfo.InvariantCulture) : string.Empty;

    public void Show(S_EquipInfo equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        if (equip.equipInfo is not { } row)
        {
            SetEmpty();
            return;
        }

        if (texIcon != null)
        {
            texIcon.GameObject.SetActive(true);
            ImageManager.LoadImageAsync(texIcon, ImageManager.ImageType.EquipIcon, row.icon_name, null);
        }

        if (spStar != null)
        {
            Utility.SetItemStar(spStar, row);
            spStar.GameObject.SetActive(true);
        }

        spBorder?.SpriteName = row.GetEquipFrame;
        lbLevel?.Text = LevelText(equip.upgrade_count);
    }

    public void SetEmpty()
    {
        texIcon?.GameObject.SetActive(false);
        spStar?.SpriteName = string.Empty;
        spStar?.GameObject.SetActive(false);
        spBorder?.SpriteName = EmptyFrame;
        lbLevel?.Text = string.Empty;
    }

    /// <summary>The highlight of the piece whose tooltip is open, or its rarity's frame again.</summary>
    public void Highlight(S_EquipInfo? equip, bool on)
    {
        if (equip?.equipInfo is { } row)
        {
            spBorder?.SpriteName = on ? SelectedFrame : row.GetEquipFrame;
        }
    }

    /// <summary>Draws the face from <paramref name="depth"/> up: lifted above a layer that dims what lies under it.</summary>
    public void SetDepth(int depth)
    {
        spBorder?.Depth = depth;
        texIcon?.Depth = depth + 1;
        spStar?.Depth = depth + 2;
        lbLevel?.Depth = depth + 3;
    }

    /// <summary>A face of <paramref name="size"/> under <paramref name="parent"/>: frame, icon, stars along the top, level at the corner.</summary>
    public static EquipFace Build(GameObject parent, string name, int size, float x, float y, int depth)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject root = UIBuild.Child(parent, name, x, y);
        EquipFace face = root.AddComponent<EquipFace>();
        face.spBorder = UIBuild.Sprite(root, "spBorder", EmptyFrame, size, size, new Color(70, 66, 80));
        face.spBorder.Depth = depth;
        face.spBorder.AtlasName = UIBuild.CommonAtlas;
        ImageWidget icon = UIBuild.Child(root, "texIcon").AddComponent<ImageWidget>();
        icon.SetSize(size - 12, size - 12);
        icon.Depth = depth + 1;
        face.texIcon = icon;
        face.spStar = UIBuild.Sprite(root, "spStar", string.Empty, size - 16, 16, new Color(255, 214, 90), 0f, (size / 2f) - 12f);
        face.spStar.Depth = depth + 2;
        face.spStar.AtlasName = UIBuild.CommonAtlas;
        face.lbLevel = UIBuild.Label(root, "lbLevel", Math.Max(14, size / 4), size / 2, Math.Max(16, size / 4) + 4, new Color(150, 255, 160), (size / 4f) - 2f, (-size / 2f) + 12f);
        face.lbLevel.Depth = depth + 3;
        face.lbLevel.Alignment = UILabelAlignment.Right;
        face.lbLevel.FontStyle = UIFontStyle.Bold;
        return face;
    }
}
