/*
 * Holds the data of a dungeon clear reward as one flat JSON object, with no logic of its own. The
 * shared battle part comes from the base record, and the values declared here use its OwnOrder so
 * that they follow that part. Each of them starts as null and its key is left out until a caller
 * sets it, so null means "not told" while 0 is written as a real value.
 */
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A dungeon's clear reward: the win's fragments answered again with the error after them, as any mode's reward.
/// A reply may also carry the player's experience, level and gold under their user keys, the stamina totals with
/// their waits, the item and the pieces the clear gave, an event item and the mileage; each is written only when set.
/// </summary>
public sealed record RequestDungeonRewardReply : BattleRewardReply, IMileageReply
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, so these stay const; changing the text
    /// renames the key in the JSON.
    /// </summary>
    public const string ItemIndexKey = "item_index";
    public const string ItemQuantityKey = "item_quantity";

    /// <summary>
    /// OwnOrder is the same number on each property here: it places them after the base's part but
    /// does not rank them among themselves.
    /// </summary>
    [JsonPropertyName(FragmentKeys.UserExp), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserExp { get; set; }

    [JsonPropertyName(FragmentKeys.UserLevel), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? UserLevel { get; set; }

    [JsonPropertyName(FragmentKeys.UserGold), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? UserGold { get; set; }

    /// <summary>
    /// The stamina totals are declared here because a record has one base class, and this one's is
    /// BattleRewardReply, not StaminaTotalsReply.
    /// </summary>
    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.TotalSword), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalSword { get; set; }

    /// <summary>
    /// A wait is set apart from its total: a reply with TotalEnergy 5 and EnergyEta null carries
    /// the total alone.
    /// </summary>
    [JsonPropertyName(FragmentKeys.EnergyEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }

    [JsonPropertyName(FragmentKeys.SwordEta), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? SwordEta { get; set; }

    [JsonPropertyName(ItemIndexKey), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemIndex { get; set; }

    [JsonPropertyName(ItemQuantityKey), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ItemQuantity { get; set; }

    /// <summary>
    /// Null drops the key, but an empty list is not null and still goes through the converter.
    /// </summary>
    [JsonPropertyName(CampaignKeys.Equipments), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull), JsonConverter(typeof(ExactListConverter<GainedEquipEntry>))]
    public IReadOnlyList<GainedEquipEntry>? Equipments { get; set; }

    /// <summary>
    /// Nothing ties the item to its quantity, so the caller must set both or only one key is
    /// written.
    /// </summary>
    [JsonPropertyName(CampaignKeys.EventItem), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventItem { get; set; }

    [JsonPropertyName(CampaignKeys.EventItemQuantity), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? EventItemQuantity { get; set; }

    /// <summary>
    /// The four mileage values have the same names and types in the other IMileageReply records;
    /// keep them alike.
    /// </summary>
    [JsonPropertyName(CampaignKeys.GotMileage), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? GotMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMileage), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TodayFreeMaxMileage), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TodayFreeMaxMileage { get; set; }

    [JsonPropertyName(CampaignKeys.TotalMileage), JsonPropertyOrder(OwnOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalMileage { get; set; }
}
