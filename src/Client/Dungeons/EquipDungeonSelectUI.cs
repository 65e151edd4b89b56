using Data.Dungeons;
using Data.Items;
using Data.Text;

namespace Client.Dungeons;

/// <summary>
/// The temple picker: the ancient temple and the temple of creation, each with the pieces its first difficulty
/// drops. A drop icon's name holds the id of its tip, which its tooltip shows.
/// </summary>
public sealed class EquipDungeonSelectUI : DungeonPicker
{
    internal GameObject? goAncientRoot;
    internal GameObject? goCreationRoot;

    internal List<ImageWidget> mAncientDropList { get; } = [];

    internal List<ImageWidget> mCreationDropList { get; } = [];

    public override void Open()
    {
        base.Open();
        Update_DropList(EquipDungeonType.ANCIENT);
        Update_DropList(EquipDungeonType.CREATION);
    }

    public void OnClick_Ancient() => Choose(DungeonType.EQUIP, (int)EquipDungeonType.ANCIENT);

    public void OnClick_Create() => Choose(DungeonType.EQUIP, (int)EquipDungeonType.CREATION);

    public void Update_DropList(EquipDungeonType type)
    {
        List<ImageWidget> icons = type == EquipDungeonType.ANCIENT ? mAncientDropList : mCreationDropList;
        DungeonInfo? first = DungeonTableManager.GetDungeonInfoList(DungeonType.EQUIP, (int)type)?.FirstOrDefault();
        for (int i = 0; i < icons.Count; i++)
        {
            ImageWidget icon = icons[i];
            if (first is null || i >= DungeonInfo.DropCount || EquipTable.GetEquipInfo(first.drop_equip_index[i]) is not { } equip)
            {
                icon.GameObject.SetActive(false);
                continue;
            }

            icon.GameObject.SetActive(true);
            ImageManager.LoadImageAsync(icon, ImageManager.ImageType.EquipIcon, equip.icon_name, null);
            icon.GameObject.Name = first.drop_equip_main_tip[i].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tip whose id the touched icon's name holds; none when the name is not a number.</summary>
    public static void Show_Tooltip(Transform tf)
    {
        ArgumentNullException.ThrowIfNull(tf);
        if (int.TryParse(tf.GameObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int tip))
        {
            UITooltip.ShowSimpleText(MessageManager.GetMessage(tip), tf);
        }
        else
        {
            UITooltip.Hide();
        }
    }
}
