using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The main reply of a ready account: base info, goods and their refill timers, VIP, items, tutorials and the
/// saved settings. A refill timer travels only while a refill is under way; a missing value reads as 0 (or empty),
/// which is why the values are settable: the reader leaves a missing one at its default.
/// </summary>
public sealed record UserMainReply : IReply, IHandWrittenBody
{
    public const string StatusKey = "status";

    [JsonPropertyName(ReplyKeys.Error)]
    public int Error { get; set; }

    [JsonPropertyName(StatusKey)]
    public int Status { get; set; }

    [JsonPropertyName("nick"), JsonConverter(typeof(RepeatedTextConverter))]
    public string Nick { get; set; } = "";

    [JsonPropertyName("level")]
    public int Level { get; set; }

    [JsonPropertyName("exp")]
    public long Exp { get; set; }

    [JsonPropertyName("last_deck_num")]
    public int LastDeckNum { get; set; }

    /// <summary>Whether a level-up reward waits.</summary>
    [JsonPropertyName("lre")]
    public bool LevelReward { get; set; }

    [JsonPropertyName("cp")]
    public int Energy { get; set; }

    [JsonPropertyName("bp")]
    public int Key { get; set; }

    [JsonPropertyName("kp")]
    public int Sword { get; set; }

    [JsonPropertyName("gold")]
    public long Gold { get; set; }

    [JsonPropertyName("cash")]
    public long Cash { get; set; }

    [JsonPropertyName("ally_point")]
    public long AllyPoint { get; set; }

    [JsonPropertyName("honor")]
    public long Honor { get; set; }

    /// <summary>Whether this is the account's first sign-in of the day.</summary>
    [JsonPropertyName("dfl")]
    public bool FirstLogin { get; set; }

    /// <summary>The representative hero's unique id.</summary>
    [JsonPropertyName("rcu")]
    public long RepresentativeCard { get; set; }

    /// <summary>Hero slots bought.</summary>
    [JsonPropertyName("csb")]
    public int Csb { get; set; }

    /// <summary>Hero archive slots.</summary>
    [JsonPropertyName("cas")]
    public int CardArchiveSlot { get; set; }

    [JsonPropertyName("equip_slot")]
    public int EquipSlot { get; set; }

    /// <summary>The last daily reward taken.</summary>
    [JsonPropertyName("lard")]
    public int LastDailyReward { get; set; }

    [JsonPropertyName("mileage")]
    public int Mileage { get; set; }

    [JsonPropertyName("vl")]
    public int VipLevel { get; set; }

    [JsonPropertyName("vp")]
    public int VipPoint { get; set; }

    /// <summary>Instant campaign completions left.</summary>
    [JsonPropertyName("skip")]
    public int Skip { get; set; }

    [JsonPropertyName("ec_ticket")]
    public int ECTicket { get; set; }

    /// <summary>The content switches by content type: 1 on.</summary>
    [JsonPropertyName("ct"), JsonConverter(typeof(ExactListConverter<int>))]
    public IReadOnlyList<int> ContentSwitches { get; set; } = [];

    [JsonPropertyName("items"), JsonConverter(typeof(ExactListConverter<HeldItem>))]
    public IReadOnlyList<HeldItem> Items { get; set; } = [];

    [JsonPropertyName("tutorials"), JsonConverter(typeof(ExactListConverter<int>))]
    public IReadOnlyList<int> Tutorials { get; set; } = [];

    /// <summary>The tutorial requests the account has made.</summary>
    [JsonPropertyName("ti"), JsonConverter(typeof(ExactListConverter<int>))]
    public IReadOnlyList<int> TutorialRequests { get; set; } = [];

    /// <summary>The saved settings: none, or one entry.</summary>
    [JsonPropertyName("settings"), JsonConverter(typeof(ExactListConverter<SaveSettingsMessage>))]
    public IReadOnlyList<SaveSettingsMessage> Settings { get; set; } = [];

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }

    /// <summary>Seconds until the hidden shop closes; none while it is shut.</summary>
    [JsonPropertyName("eta_hs"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? HiddenShopEta { get; set; }

    /// <summary>Until when a blocked account is blocked (status 2 only).</summary>
    [JsonPropertyName("bed"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? BlockEndDate { get; set; }

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserMainReply);

    void IHandWrittenBody.WriteBody(System.Text.Json.Utf8JsonWriter writer) => UserMainReplyWriter.Write(writer, this);
}
