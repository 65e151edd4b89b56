namespace Client.Net;

/// <summary>One campaign buff the player holds; its remaining time runs on the campaign-buff timer of its index.</summary>
public sealed record S_CampaignBuff(int buff_index);
