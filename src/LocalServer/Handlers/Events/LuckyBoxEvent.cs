using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Events;

/// <summary>
/// The lucky box: boxes on hand are the event's item in the bag; opening one draws a gift, and the boxes found over
/// the event unlock rewards, each claimed once. Gifts and rewards go to the mail box.
/// </summary>
public sealed class LuckyBoxEvent : IUserEventKind
{
    public const int BoxOpen = 1;
    public const int TotalBoxReward = 2;

    private const string Found = "found";
    private const string Opened = "opened";
    private const string Claimed = "row";

    public int Type => UserEventSchedule.LuckyBox;

    public void Join(EventAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        account.Give(rules.Item, rules.StartBoxes);
        account.Save(Found, rules.StartFound);
    }

    public void Detail(EventAccount account, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        reply["eii"] = rules.Item;
        reply[TryUserEventMessage.Points] = account.Held(rules.Item);
        reply["eigc"] = account.Value(Found);
        reply["ril"] = new JsonArray([.. rules.Rows.Select(r => (JsonNode)new JsonObject
        {
            ["ri"] = r.Index, ["nv"] = r.Price, ["rc"] = account.Value(Claimed, r.Index),
        })]);
    }

    public int Try(EventAccount account, int action, int argument, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        return action switch
        {
            BoxOpen => Open(account, reply),
            TotalBoxReward => Claim(account, argument, reply),
            _ => TryUserEventMessage.Refused,
        };
    }

    private static int Open(EventAccount account, JsonObject reply)
    {
        LuckyBoxRules rules = account.Spec.LuckyBox!;
        long boxes = account.Held(rules.Item);
        if (boxes <= 0)
        {
            return TryUserEventMessage.Refused;
        }

        long opened = account.Value(Opened);
        EventGift gift = EventAccount.Draw(rules.Gifts, account.UserIndex, opened);
        account.Give(rules.Item, -1);
        account.Save(Opened, opened + 1);
        account.Post(new EventReward(1, gift.Item, gift.Count));
        reply[TryUserEventMessage.GiftItem] = gift.Item;
        reply[TryUserEventMessage.GiftCount] = gift.Count;
        reply[TryUserEventMessage.Points] = boxes - 1;
        return TryUserEventMessage.Done;
    }

    private static int Claim(EventAccount account, int index, JsonObject reply)
    {
        LuckyBoxRow? row = account.Spec.LuckyBox!.Rows.FirstOrDefault(r => r.Index == index);
        if (row == null || account.Value(Found) < row.Price || account.Value(Claimed, row.Index) != 0)
        {
            return TryUserEventMessage.Refused;
        }

        account.Save(Claimed, row.Index, 1);
        account.Post(row.Reward);
        reply[TryUserEventMessage.RowIndex] = row.Index;
        reply[TryUserEventMessage.RowCount] = 1;
        return TryUserEventMessage.Done;
    }
}
