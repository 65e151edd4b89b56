using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The main reply of a ready account: base info, goods and their refill timers, VIP, items, tutorials and the
/// saved settings. A refill timer travels only while a refill is under way; a missing value reads as 0.
/// </summary>
public sealed record UserMainReply
{
    public const string StatusKey = "status";

    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; init; }

    [JsonPropertyName(StatusKey)]
    public int Status { get; init; }

    [JsonPropertyName("nick")]
    public string Nick { get; init; } = "";

    [JsonPropertyName("level")]
    public int Level { get; init; }

    [JsonPropertyName("exp")]
    public long Exp { get; init; }

    [JsonPropertyName("last_deck_num")]
    public int LastDeckNum { get; init; }

    /// <summary>Whether a level-up reward waits.</summary>
    [JsonPropertyName("lre")]
    public bool LevelReward { get; init; }

    [JsonPropertyName("cp")]
    public int Energy { get; init; }

    [JsonPropertyName("bp")]
    public int Key { get; init; }

    [JsonPropertyName("kp")]
    public int Sword { get; init; }

    [JsonPropertyName("gold")]
    public long Gold { get; init; }

    [JsonPropertyName("cash")]
    public long Cash { get; init; }

    [JsonPropertyName("ally_point")]
    public long AllyPoint { get; init; }

    [JsonPropertyName("honor")]
    public long Honor { get; init; }

    /// <summary>Whether this is the account's first sign-in of the day.</summary>
    [JsonPropertyName("dfl")]
    public bool FirstLogin { get; init; }

    /// <summary>The representative hero's unique id.</summary>
    [JsonPropertyName("rcu")]
    public long RepresentativeCard { get; init; }

    /// <summary>Hero slots bought.</summary>
    [JsonPropertyName("csb")]
    public int Csb { get; init; }

    /// <summary>Hero archive slots.</summary>
    [JsonPropertyName("cas")]
    public int CardArchiveSlot { get; init; }

    [JsonPropertyName("equip_slot")]
    public int EquipSlot { get; init; }

    /// <summary>The last daily reward taken.</summary>
    [JsonPropertyName("lard")]
    public int LastDailyReward { get; init; }

    [JsonPropertyName("mileage")]
    public int Mileage { get; init; }

    [JsonPropertyName("vl")]
    public int VipLevel { get; init; }

    [JsonPropertyName("vp")]
    public int VipPoint { get; init; }

    /// <summary>Instant campaign completions left.</summary>
    [JsonPropertyName("skip")]
    public int Skip { get; init; }

    [JsonPropertyName("ec_ticket")]
    public int ECTicket { get; init; }

    /// <summary>The content switches by content type: 1 on.</summary>
    [JsonPropertyName("ct")]
    public IReadOnlyList<int> ContentSwitches { get; init; } = [];

    [JsonPropertyName("items")]
    public IReadOnlyList<HeldItem> Items { get; init; } = [];

    [JsonPropertyName("tutorials")]
    public IReadOnlyList<int> Tutorials { get; init; } = [];

    /// <summary>The tutorial requests the account has made.</summary>
    [JsonPropertyName("ti")]
    public IReadOnlyList<int> TutorialRequests { get; init; } = [];

    /// <summary>The saved settings: none, or one entry.</summary>
    [JsonPropertyName("settings")]
    public IReadOnlyList<SaveSettingsMessage> Settings { get; init; } = [];

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; init; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; init; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; init; }

    /// <summary>Seconds until the hidden shop closes; none while it is shut.</summary>
    [JsonPropertyName("eta_hs"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HiddenShopEta { get; init; }

    /// <summary>Until when a blocked account is blocked (status 2 only).</summary>
    [JsonPropertyName("bed"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? BlockEndDate { get; init; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserMainReply);
}
