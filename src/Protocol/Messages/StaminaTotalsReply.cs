using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The part a reply shares when it may carry the energy and key totals with the seconds to their next refill: the
/// error first, the totals next (each written only when set), then the reply's own keys.
/// </summary>
public abstract record StaminaTotalsReply : IReply
{
    /// <summary>The order of the shared keys; a reply's own keys keep the default order 0 and follow them.</summary>
    protected const int ErrorOrder = -3;
    protected const int TotalsOrder = -1;

    /// <summary>The order of a reply's own keys that come between the error and the totals.</summary>
    protected const int BeforeTotals = -2;

    [JsonPropertyName(ReplyKeys.Error), JsonPropertyOrder(ErrorOrder)]
    public int Error { get; set; }

    [JsonPropertyName(FragmentKeys.TotalEnergy), JsonPropertyOrder(TotalsOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalEnergy { get; set; }

    [JsonPropertyName(FragmentKeys.EnergyEta), JsonPropertyOrder(TotalsOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? EnergyEta { get; set; }

    [JsonPropertyName(FragmentKeys.TotalKey), JsonPropertyOrder(TotalsOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? TotalKey { get; set; }

    [JsonPropertyName(FragmentKeys.KeyEta), JsonPropertyOrder(TotalsOrder), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? KeyEta { get; set; }
}
