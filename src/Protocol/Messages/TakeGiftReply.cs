using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The answer to taking a mail: its status and, once taken, what was granted. Each kind writes only its own keys:
/// goods their count and new total (with a stamina's refill time, a VIP level, or after experience the level and
/// the stamina a level-up refilled), a hero its unique id, a piece its list keys, a hidden shop its stay. The
/// declared order keeps each kind's own order.
/// </summary>
public sealed record TakeGiftReply : EquipOptionsPart, IReply
{
    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(Before)]
    public int Error { get; init; }

    [JsonPropertyName(TakeGiftMessage.Status), JsonPropertyOrder(Before)]
    public int Status { get; init; }

    /// <summary>What was granted (a <see cref="GiftKind"/>) and its index.</summary>
    [JsonPropertyName(TakeGiftMessage.GrantKind), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Kind { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantIndex), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Index { get; init; }

    [JsonPropertyName(TakeGiftMessage.HeroUid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HeroUid { get; init; }

    /// <summary>A piece granted: its list identity and options.</summary>
    [JsonPropertyName(EquipKeys.Uid), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EquipUid { get; init; }

    [JsonPropertyName(EquipKeys.Wearer), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? Wearer { get; init; }

    /// <summary>The account's level after experience, or a granted piece's upgrade: the two share their key and never meet.</summary>
    [JsonPropertyName(TakeGiftMessage.UserLevel), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Level { get; init; }

    [JsonPropertyName(EquipKeys.Index), JsonPropertyOrder(Before), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EquipIndex { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalEnergy), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalKey), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; init; }

    [JsonPropertyName(TakeGiftMessage.TotalSword), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; init; }

    [JsonPropertyName(TakeGiftMessage.EnergyRefillIn), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.KeyRefillIn), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.SwordRefillIn), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordRefillIn { get; init; }

    [JsonPropertyName(TakeGiftMessage.SecondsLeft), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SecondsLeft { get; init; }

    [JsonPropertyName(TakeGiftMessage.VipLevel), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? VipLevel { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantCount), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Count { get; init; }

    [JsonPropertyName(TakeGiftMessage.GrantTotal), JsonPropertyOrder(After), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Total { get; init; }

    /// <summary>This reply with <paramref name="piece"/> written under the list keys.</summary>
    public TakeGiftReply WithPiece(EquipRecord piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return WithOptions(this with
        {
            EquipUid = piece.Uid,
            Wearer = piece.Wearer,
            Level = piece.Upgrade,
            EquipIndex = piece.Index,
        }, piece);
    }
}
