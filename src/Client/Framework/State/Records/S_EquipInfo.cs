using System.Text.Json.Nodes;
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

    /// <summary>
    /// Fills the record from one equipment object: the identity keys by <paramref name="type"/> (0 lists,
    /// 1 new gains, 2 enemy equipment, 3 hidden-shop offers, 4 another player's hero details), then the options.
    /// </summary>
    public void CreateEquip(JsonObject? json, int type)
    {
        switch (type)
        {
            case 0:
                ReadIdentity(json, EquipKeys.Uid, EquipKeys.Wearer);
                break;
            case 1:
                uid = JsonFields.Long(json, EquipKeys.GainedUid);
                break;
            case 2:
                ReadIdentity(json, EquipKeys.Uid, EquipKeys.EnemyWearer);
                break;
            case 4:
                uid = JsonFields.Long(json, EquipKeys.Uid);
                upgrade_count = JsonFields.Int(json, EquipKeys.Upgrade);
                break;
        }

        ReadOptions(json);
    }

    /// <summary>The piece an equipment list's entry names, with its wearer and options.</summary>
    public static S_EquipInfo Of(EquipListEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var piece = new S_EquipInfo { uid = entry.Uid, equipCard = entry.Wearer, upgrade_count = entry.Upgrade, EquipIndex = entry.Index };
        piece.SetOptions(entry);
        return piece;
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

    /// <summary>The same from the top level of a reply that names one newly gained piece.</summary>
    public void CreateEquip(Packet packet)
    {
        ArgumentNullException.ThrowIfNull(packet);
        CreateEquip(packet.Body, 1);
    }

    private void ReadIdentity(JsonObject? json, string uidKey, string wearerKey)
    {
        uid = JsonFields.Long(json, uidKey);
        equipCard = JsonFields.Long(json, wearerKey);
        upgrade_count = JsonFields.Int(json, EquipKeys.Upgrade);
    }

    private void ReadOptions(JsonObject? json)
    {
        EquipIndex = JsonFields.Int(json, EquipKeys.Index);
        mainOptionIndex = JsonFields.Int(json, EquipKeys.MainType);
        mainOptionValue = JsonFields.Int(json, EquipKeys.MainValue);
        for (int k = 0; k < SubOptionCount; k++)
        {
            subOptionIndex[k] = JsonFields.Int(json, EquipKeys.SubTypes[k]);
            subOptionValue[k] = JsonFields.Int(json, EquipKeys.SubValues[k]);
        }
    }
}
