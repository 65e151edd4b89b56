using System.Text.Json.Nodes;

namespace Client.SignIn.Chain;

/// <summary>The world conquest's login summary: the colosseum's flags and each region's record and last winner.</summary>
public sealed class GetWCInfoPacket : LoadingReplyPacket
{
    /// <summary>Entries the reply listed.</summary>
    public int Count { get; private set; }

    public GetWCInfoPacket()
        : base(GetWCInfoMessage.Request, GetWCInfoMessage.Reply)
    {
    }

    public GetWCInfoPacket(Packet recv, bool isLoading)
        : base(recv, isLoading)
    {
        if (IsError)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        S_WorldConquest info = user.WCInfo;
        info.IsColosseumEntry = GetValueToBool(WorldConquestKeys.ColosseumEntry);
        info.IsColosseumNotify = GetValueToBool(WorldConquestKeys.ColosseumAlarm);
        user.NewInfo.IsColosseum = info.IsColosseumNotify;
        JsonObject[] entries = [.. GetJSONArray(WorldConquestKeys.Info)?.OfType<JsonObject>() ?? []];
        Count = entries.Length;
        foreach (JsonObject e in entries)
        {
            info.SetData(
                JsonFields.Int(e, WorldConquestKeys.InfoRegion), JsonFields.Int(e, WorldConquestKeys.Grade), JsonFields.Int(e, WorldConquestKeys.OldGrade),
                JsonFields.Int(e, WorldConquestKeys.Point), JsonFields.Int(e, WorldConquestKeys.Win), JsonFields.Int(e, WorldConquestKeys.Lose),
                JsonFields.Long(e, WorldConquestKeys.WinnerUid), JsonFields.Int(e, WorldConquestKeys.WinnerGno), JsonFields.String(e, WorldConquestKeys.WinnerNick),
                JsonFields.Int(e, WorldConquestKeys.WinnerLeader));
        }
    }
}
