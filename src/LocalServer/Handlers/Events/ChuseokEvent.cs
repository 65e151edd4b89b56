using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Events;

/// <summary>The exchange counter: points are the event's item in the bag, each row exchanged at most its limit, its reward to the mail box.</summary>
public sealed class ChuseokEvent : IUserEventKind
{
    public const int Exchange = 0;

    private const string Exchanged = "row";
    private const string GotToday = "got";

    public int Type => UserEventSchedule.Chuseok;

    public void Join(EventAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        ChuseokRules rules = account.Spec.Chuseok!;
        account.Give(rules.Item, rules.StartPoints);
        account.Save(GotToday, account.Day, rules.StartToday);
    }

    public void Detail(EventAccount account, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        ChuseokRules rules = account.Spec.Chuseok!;
        reply["eii"] = rules.Item;
        reply[TryUserEventMessage.Points] = account.Held(rules.Item);
        reply["geiq"] = Math.Min(rules.DailyLimit, account.Value(GotToday, account.Day));
        reply["mgeiq"] = rules.DailyLimit;
        reply["ril"] = new JsonArray([.. rules.Rows.Select(r => (JsonNode)new JsonObject
        {
            ["ri"] = r.Index, ["nv"] = r.Price, ["mrp"] = r.Max, ["rc"] = account.Value(Exchanged, r.Index),
        })]);
    }

    public int Try(EventAccount account, int action, int argument, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        ChuseokRules rules = account.Spec.Chuseok!;
        ChuseokRow? row = rules.Rows.FirstOrDefault(r => r.Index == argument);
        long points = account.Held(rules.Item);
        long count = row == null ? 0 : account.Value(Exchanged, row.Index);
        if (action != Exchange || row == null || count >= row.Max || points < row.Price)
        {
            return TryUserEventMessage.Refused;
        }

        account.Give(rules.Item, -row.Price);
        account.Save(Exchanged, row.Index, count + 1);
        account.Post(row.Reward);
        reply[TryUserEventMessage.Points] = points - row.Price;
        reply[TryUserEventMessage.RowIndex] = row.Index;
        reply[TryUserEventMessage.RowCount] = count + 1;
        return TryUserEventMessage.Done;
    }
}
