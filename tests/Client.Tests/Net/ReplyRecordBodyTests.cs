/*
 * Checks reply records in both directions through MessageBody, using the type information that
 * MessageJson declares for them. One theory takes a named record and its expected text from a
 * shared table, writes the record, reads the text back and writes the result again, so a key that
 * is renamed, reordered, dropped or added shows up as a text difference. The other theory feeds in
 * bodies that each break one rule and expects no record and a non-empty error. Both send their
 * text through the same helper, which adds the zero byte at the end, so the successful reads in
 * the first theory also show that this byte is not what causes the refusals in the second.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Client.Tests.Net;

/// <summary>
/// The replies the server now writes from their records: each record's body is, byte for byte, the body the server
/// wrote by hand before (the texts below were taken from its replies), and the client reads it back into the same
/// record. A body that breaks the declaration is refused whole.
/// </summary>
public class ReplyRecordBodyTests
{
    /// <summary>
    /// Each value pairs a record with the exact text it must produce, so the order of keys in the
    /// text matters as much as their values. Members left unset are absent from the text, while a
    /// zero or an empty list that was set is written: the package purchase sets UsedGoods to an
    /// empty list and gets "ui":[], but the refused purchase sets only Status and its text has no
    /// "ui" at all. Names must be unique, because the indexer form of the initializer lets a later
    /// entry silently replace an earlier one of the same name.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, (object Record, string Body)> Cases = new Dictionary<string, (object, string)>
    {
        // The offers differ in which optional keys they carry. Offer 401 sets no LimitEndsIn and
        // so has no "eli", only offer 901 sets ExpiresIn and gets "ee":600, and the package has no
        // Category and so no "ic". VipPoint is 0 in three of the four, yet "vp":0 is still
        // written.
        ["shop list"] = (
            new GetShopItemListReply
            {
                MileageShopTime = 1_209_600,
                Items =
                [
                    new ShopOfferEntry { ShopIndex = 201, VipPoint = 0, LimitEndsIn = 64162, Category = 2 },
                    new ShopOfferEntry { ShopIndex = 401, VipPoint = 10, Category = 4 },
                    new ShopOfferEntry { ShopIndex = 901, VipPoint = 0, LimitEndsIn = 5, Category = 9, ExpiresIn = 600 },
                ],
                BoughtItems = [new ShopBoughtEntry(201, 1, 0), new ShopBoughtEntry(7, 1, 3)],
                Packages = [new ShopOfferEntry { ShopIndex = 7, VipPoint = 0, LimitEndsIn = 99 }],
            },
            """{"error":0,"msps":1209600,"si":[{"ii":201,"vp":0,"eli":64162,"ic":2},{"ii":401,"vp":10,"ic":4},{"ii":901,"vp":0,"eli":5,"ic":9,"ee":600}],"bi":[{"ii":201,"t":1,"ap":0},{"ii":7,"t":1,"ap":3}],"pi":[{"ii":7,"vp":0,"eli":99}]}"""),
        ["shop purchase of pieces"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [new UsedGoodsEntry(1002, 300)],
                Grants = [JsonNode.Parse("""{"ul":0,"ei":50223,"mot":0,"mov":0,"eui":521,"ii":50223}""")!.AsObject()],
                Bought = 10,
                VipLevel = 0,
                VipPoint = 0,
            },
            """{"error":0,"status":0,"ui":[{"uii":1002,"tiq":300}],"gi":[{"ul":0,"ei":50223,"mot":0,"mov":0,"eui":521,"ii":50223}],"tpt":10,"vl":0,"tvp":0}"""),
        ["special hire purchase"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [new UsedGoodsEntry(1002, 95500)],
                Grants = [JsonNode.Parse("""{"ii":11215,"uid":304}""")!.AsObject()],
                Bought = 10,
                VipLevel = 0,
                VipPoint = 0,
                SpecialHireCount = 10,
            },
            """{"error":0,"status":0,"ui":[{"uii":1002,"tiq":95500}],"gi":[{"ii":11215,"uid":304}],"tpt":10,"vl":0,"tvp":0,"gpc":10}"""),
        ["package purchase"] = (
            new PurchaseShopItemReply
            {
                UsedGoods = [],
                Grants = [JsonNode.Parse("""{"ii":1002,"giq":900,"tiq":1000,"pt":1}""")!.AsObject()],
                Bought = 1,
                VipLevel = 2,
                VipPoint = 500,
            },
            """{"error":0,"status":0,"ui":[],"gi":[{"ii":1002,"giq":900,"tiq":1000,"pt":1}],"tpt":1,"vl":2,"tvp":500}"""),
        ["purchase refused"] = (new PurchaseShopItemReply { Status = 3 }, """{"error":0,"status":3}"""),
        ["hidden shop stock"] = (
            new GetHiddenShopItemsReply
            {
                Expire = 3600,
                RefreshCount = 0,
                Items =
                [
                    new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 50, Kind = 4, ItemIndex = 3 },
                    new HiddenShopOfferEntry { PriceType = 1002, PriceValue = 120, Kind = 1, ItemIndex = 3201, ItemCount = 1 },
                    new HiddenShopOfferEntry { PriceType = 1001, PriceValue = 80000, Kind = 2, Bought = true, EquipIndex = 50113, MainType = 0, MainValue = 0 },
                ],
            },
            """{"error":0,"status":0,"eta_expire":3600,"trt":0,"items":[{"pt":1002,"pv":50,"it":4,"b":false,"ii":3},{"pt":1002,"pv":120,"it":1,"b":false,"ii":3201,"iq":1},{"pt":1001,"pv":80000,"it":2,"b":true,"ei":50113,"mot":0,"mov":0}]}"""),
        ["no hidden shop"] = (new GetHiddenShopItemsReply { Status = 300 }, """{"error":0,"status":300}"""),
        ["hidden shop buy of a hero"] = (
            new BuyHiddenShopItemReply { PaidType = 1001, PaidValue = 120000, PaidTotal = 880000, Kind = 5, Uid = 6 },
            """{"error":0,"status":0,"ubt":1001,"ubv":120000,"tbv":880000,"it":5,"uid":6}"""),
        ["hidden shop buy of a refill"] = (
            new BuyHiddenShopItemReply { PaidType = 1002, PaidValue = 40, PaidTotal = 960, Kind = 3, ItemTotal = 60, ItemEta = 0 },
            """{"error":0,"status":0,"ubt":1002,"ubv":40,"tbv":960,"it":3,"tiq":60,"eta_i":0}"""),
        ["hidden shop refresh"] = (
            new RefreshHiddenShopItemReply { TotalCash = 900, UsedCash = 100, RefreshCount = 10 },
            """{"error":0,"status":0,"total_cash":900,"use_cash":100,"trt":10}"""),
        ["hidden shop closed"] = (new RefreshHiddenShopItemReply { Status = 1 }, """{"error":0,"status":1}"""),
        ["hire banner"] = (
            new GetSpecialHireThumbnailInfoReply { HireCount = 11, EndsIn = 154800, HeroIndex = 10015, HeroCount = 7 },
            """{"error":0,"gpc":11,"rue":154800,"ruci":10015,"rulc":7}"""),
        ["chance-up pause"] = (new GetSpecialHireThumbnailInfoReply { EndsIn = 30 }, """{"error":0,"rue":30}"""),
        ["hire event running"] = (
            new GetSpecialHireInfoReply { Status = 0, Heroes = [10015, 10295], EndsIn = 120, Schedules = [new HireScheduleEntry([10073], 3600)] },
            """{"error":0,"rus":0,"rul":[10015,10295],"rue":120,"schedules":[{"cards":[10073],"eta":3600}]}"""),
        ["hire events over"] = (new GetSpecialHireInfoReply { Status = 2 }, """{"error":0,"rus":2}"""),
    };

    /// <summary>
    /// Only the names go to the theory, since a plain string lets the test runner list and run each
    /// case separately; the test looks the record up again by its name. An entry added to Cases is
    /// therefore tested without further wiring.
    /// </summary>
    public static TheoryData<string> Names() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_reply_record_writes_the_body_the_server_wrote_by_hand_and_reads_back_the_same(string name)
    {
        (object record, string body) = Cases[name];
        // The record is held as object, so its type information is looked up by runtime type. A
        // record type added to Cases must also be declared in MessageJson, or there is nothing
        // here to write or read it with.
        JsonTypeInfo info = MessageJson.Default.GetTypeInfo(record.GetType())!;

        // ToJsonString writes compact JSON without spaces, which is why the expected texts have
        // none.
        Assert.Equal(body, MessageBody.ToBody(record, info).ToJsonString());
        // The error text is passed as the assertion's message, so a failed read reports why the
        // body was refused.
        Assert.True(MessageBody.TryRead(Plain(body), info, out object? read, out string error), error);
        // The read record is compared through its text, because comparing two separately built
        // objects would not look inside their lists. A value lost or changed in reading would show
        // up as a different body here.
        Assert.Equal(body, MessageBody.ToBody(read!, info).ToJsonString());
    }

    /// <summary>
    /// Each body is complete apart from the one fault its label names, so the refusal can be put
    /// down to that fault. For example, the bought entry {"ii":201,"t":1} lacks only "ap", which
    /// the shop list case above writes even when it is 0. A new case should keep to a single fault
    /// too.
    /// </summary>
    [Theory]
    [InlineData("a duplicate key", """{"error":0,"msps":1,"msps":2,"si":[],"bi":[],"pi":[]}""")]
    [InlineData("a duplicate key in an entry", """{"error":0,"msps":1,"si":[{"ii":1,"vp":0,"vp":1}],"bi":[],"pi":[]}""")]
    [InlineData("an entry's key missing", """{"error":0,"msps":1,"si":[],"bi":[{"ii":201,"t":1}],"pi":[]}""")]
    [InlineData("a fraction for an integer", """{"error":0,"msps":1.5,"si":[],"bi":[],"pi":[]}""")]
    [InlineData("text for an integer", """{"error":0,"msps":1,"si":[{"ii":"201","vp":0}],"bi":[],"pi":[]}""")]
    [InlineData("a number for a flag", """{"error":0,"status":0,"items":[{"pt":1,"pv":1,"it":1,"b":1}]}""")]
    public void A_reply_body_that_breaks_its_declaration_is_refused(string how, string json)
    {
        // The declaration is picked from the text: only the hidden shop body contains "items", as
        // the shop list uses "si", "bi" and "pi". A case for a third reply type would need its own
        // branch, or it would be read as a shop list and refused for the wrong reason.
        JsonTypeInfo info = json.Contains("items", StringComparison.Ordinal) ? MessageJson.Default.GetHiddenShopItemsReply : MessageJson.Default.GetShopItemListReply;

        // The refusal must leave nothing half read: the record is null even when the fault sits in
        // a nested entry after good values, and the error text is filled in.
        Assert.False(MessageBody.TryRead(Plain(json), info, out object? read, out string error), how);
        Assert.Null(read);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// Appends one zero byte to the UTF-8 text, the same ending the other reply tests give a
    /// received body, so TryRead has to cope with it after the JSON ends.
    /// </summary>
    private static byte[] Plain(string json) => [.. Encoding.UTF8.GetBytes(json), 0];
}
