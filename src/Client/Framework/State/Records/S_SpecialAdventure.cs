using Data.Campaign;

namespace Client.Framework.State.Records;

/// <summary>One special adventure the player has found: its row, looked up when the index is set, and the entries used.</summary>
public sealed class S_SpecialAdventure
{
    private int index;

    public int Index
    {
        get => index;
        set
        {
            index = value;
            GetSpecialInfo = CampaignSpcAdvTable.GetCampaignSpcAdvInfo(value);
        }
    }

    /// <summary>The row of <see cref="Index"/>; none when the index has no row (screens skip such entries).</summary>
    public CampaignSpcAdvInfo? GetSpecialInfo { get; private set; }

    public int ClearCount { get; set; }
}
