using Data.Items;

namespace Client.Framework.State.Records;

/// <summary>One equipment piece: identity, wearer, upgrade and its main and three sub options.</summary>
public sealed class S_EquipInfo
{
    public const int SubOptionCount = 3;

    public long uid;
    private int equipIndex;
    public EquipInfo? equipInfo;
    public int upgrade_count;

    /// <summary>The unique id of the hero wearing the piece; 0 when not worn.</summary>
    public long equipCard;
    public int mainOptionIndex;
    public int mainOptionValue;
    public int[] subOptionIndex = new int[SubOptionCount];
    public int[] subOptionValue = new int[SubOptionCount];

    /// <summary>The table index; the row is looked up again at every set, so a reloaded table is seen.</summary>
    public int EquipIndex
    {
        get => equipIndex;
        set
        {
            equipIndex = value;
            equipInfo = EquipTable.GetEquipInfo(value);
        }
    }

    /// <summary>The piece an equipment list's entry names, with its wearer and options.</summary>
    public static S_EquipInfo Of(EquipListEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return Of(entry.Uid, entry.Wearer, entry.Upgrade, entry.Index, entry);
    }

    /// <summary>The piece an opponent's hero wears, as a battle start hands it over: its wearer is the opponent's hero.</summary>
    public static S_EquipInfo Of(OpponentEquipEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return Of(entry.Uid, entry.Wearer, entry.Upgrade, entry.Index, entry);
    }

    /// <summary>Takes the main and sub options a reply record wrote; an option it left out reads as 0.</summary>
    public void SetOptions(IEquipOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        mainOptionIndex = options.MainType ?? 0;
        mainOptionValue = options.MainValue ?? 0;
        subOptionIndex = [options.SubType1 ?? 0, options.SubType2 ?? 0, options.SubType3 ?? 0];
        subOptionValue = [options.SubValue1 ?? 0, options.SubValue2 ?? 0, options.SubValue3 ?? 0];
    }

    private static S_EquipInfo Of(long uid, long wearer, int upgrade, int index, IEquipOptions options)
    {
        var piece = new S_EquipInfo { uid = uid, equipCard = wearer, upgrade_count = upgrade, EquipIndex = index };
        piece.SetOptions(options);
        return piece;
    }
}
