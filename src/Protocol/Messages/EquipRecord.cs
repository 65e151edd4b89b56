using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>One equipment piece as the server writes it into an equipment list; a wearer of 0 means not worn.</summary>
public sealed record EquipRecord(long Uid, long Wearer, int Upgrade, int Index, int MainType, int MainValue, (int Type, int Value)[] SubOptions)
{
    /// <summary>The sub option <paramref name="k"/> (from 0); none past the piece's last.</summary>
    public (int Type, int Value)? Sub(int k) => k < SubOptions.Length ? SubOptions[k] : null;

    public JsonObject ToJson()
    {
        var json = new JsonObject
        {
            [EquipKeys.Uid] = Uid,
            [EquipKeys.Wearer] = Wearer,
            [EquipKeys.Upgrade] = Upgrade,
            [EquipKeys.Index] = Index,
            [EquipKeys.MainType] = MainType,
            [EquipKeys.MainValue] = MainValue,
        };
        for (int k = 0; k < SubOptions.Length && k < EquipKeys.SubTypes.Length; k++)
        {
            json[EquipKeys.SubTypes[k]] = SubOptions[k].Type;
            json[EquipKeys.SubValues[k]] = SubOptions[k].Value;
        }

        return json;
    }
}
