using Data.Loading;

namespace Data.Items;

/// <summary>The equipment frames, one per rarity 1 to 5; packaged with the application as "EquipFrameTable".</summary>
public sealed class EquipFrameTable : PackagedTable
{
    public const int RARITY_LENGTH = 5;

    public List<EquipFrameInfo> Info { get; private set; } = [];

    public static EquipFrameTable Instance => TableData.Current.Packaged<EquipFrameTable>();

    /// <summary>The frame of a rarity, or null for a rarity the table has none for.</summary>
    public EquipFrameInfo? GetEquipFrameInfo(int rarity) => rarity >= 1 && rarity <= Info.Count ? Info[rarity - 1] : null;

    protected internal override void Parse(string text) => Info = PackagedJson.ReadList<EquipFrameInfo>(text, "Info");
}
