using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The answer to taking a mail: its status and, once taken, what was granted. Each kind writes only its own keys:
/// goods their count and new total (with a stamina's refill time, a VIP level, or after experience the level and
/// the stamina a level-up refilled), a hero its unique id, a piece its list keys, a hidden shop its stay. The
/// declared order keeps each kind's own order.
/// </summary>
public sealed record TakeGiftReply : IEquipOptions, IReply
{
    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; init; }

    [JsonPropertyName(TakeGiftMessage.Status)]
    public int Status { get; init; }

    /// <summary>What was granted (a <see cref="GiftKind"/>) and its index.</summary>
    [JsonPropertyName(TakeGiftMessage.GrantKind), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Kind { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantIndex), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index { get; init; }

    [JsonPropertyName(TakeGiftMessage.HeroUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    /// <summary>A piece granted: its list identity and options.</summary>
    [JsonPropertyName(EquipKeys.Uid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Wearer { get; init; }

    /// <summary>The account's level after experience, or a granted piece's upgrade: the two share their key and never meet.</summary>
    [JsonPropertyName(TakeGiftMessage.UserLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(EquipKeys.MainType), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainType { get; init; }

    [JsonPropertyName(EquipKeys.MainValue), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? MainValue { get; init; }

    [JsonPropertyName(EquipKeys.SubType1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType1 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue1), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue1 { get; init; }

    [JsonPropertyName(EquipKeys.SubType2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType2 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue2), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue2 { get; init; }

    [JsonPropertyName(EquipKeys.SubType3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubType3 { get; init; }

    [JsonPropertyName(EquipKeys.SubValue3), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? SubValue3 { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalEnergy), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalSword), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; init; }

    [JsonPropertyName(TakeGiftMessage.EnergyRefillIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.KeyRefillIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.SwordRefillIn), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.SecondsLeft), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SecondsLeft { get; init; }

    [JsonPropertyName(TakeGiftMessage.VipLevel), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? VipLevel { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantCount), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Count { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantTotal), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    /// <summary>This reply with <paramref name="piece"/> written under the list keys.</summary>
    public TakeGiftReply WithPiece(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return this with
        {
            EquipUid = piece.Uid,
            Wearer = piece.Wearer,
            Level = piece.Upgrade,
            EquipIndex = piece.Index,
            MainType = piece.MainType,
            MainValue = piece.MainValue,
            SubType1 = piece.Sub(0)?.Type,
            SubValue1 = piece.Sub(0)?.Value,
            SubType2 = piece.Sub(1)?.Type,
            SubValue2 = piece.Sub(1)?.Value,
            SubType3 = piece.Sub(2)?.Type,
            SubValue3 = piece.Sub(2)?.Value,
        };
    }
}
