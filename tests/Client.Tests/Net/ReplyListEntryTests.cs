using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Client.Framework.Net.Frame;
using Client.SignIn.Chain;
using Client.Tests.State;

namespace Client.Tests.Net;

/// <summary>
/// The lists of the replies the client reads hold no null entry: every declared record with a list of entries
/// reads an empty list and refuses the same body with a null in it, so no packet walks a list with a hole.
/// </summary>
public class ReplyListEntryTests
{
    // Every object record of the message declarations with a list of records, and the key of each such list.
    public static TheoryData<string, string> EntryLists()
    {
        var cases = new TheoryData<string, string>();
        foreach (JsonTypeInfo record in Records())
        {
            foreach (JsonPropertyInfo list in record.Properties.Where(p => EntryType(p.PropertyType) is not null))
            {
                cases.Add(record.Type.Name, list.Name);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EntryLists))]
    public void A_list_with_a_null_entry_refuses_the_body_that_reads_with_the_list_empty(string record, string key)
    {
        JsonTypeInfo info = Records().Single(r => r.Type.Name == record);
        JsonObject body = DefaultBody(info);

        body[key] = new JsonArray();
        Assert.True(Read(info, body), $"{record} with an empty \"{key}\"");

        body[key] = new JsonArray((JsonNode?)null);
        Assert.False(Read(info, body), $"{record} with a null in \"{key}\"");
    }

    [Fact]
    public void The_table_covers_the_replies_the_morning_found_open()
    {
        string[] covered = [.. EntryLists().Select(c => $"{c[0]}.{c[1]}")];

        Assert.Contains("GetWCDefendDeckReply.cards", covered);
        Assert.Contains("GetWCInfoReply.info", covered);
        Assert.Contains("UserCardsReply.cards", covered);
    }

    // Walked before, a null region or hero stopped the packet half way: a crash, or the regions before it applied.
    [Fact]
    public void A_summary_or_a_defence_deck_with_a_null_entry_applies_none_of_its_entries()
    {
        using var state = new StateFixture();
        Packet info = StateFixture.Reply(GetWCInfoMessage.Reply, new JsonObject
        {
            ["info"] = new JsonArray(new JsonObject { ["r"] = 2, ["grade"] = 2, ["old_grade"] = 1, ["point"] = 420, ["win"] = 3, ["lose"] = 4, ["wu"] = 5L, ["wgno"] = 1, ["wnick"] = "Winner", ["wrci"] = 10016 }, null),
        });

        Assert.Equal(0, new GetWCInfoPacket(info, false).Count);
        Assert.Equal(0, state.User.WCInfo.GetData(2)?.Point ?? 0);

        Packet deck = StateFixture.Reply(GetWCDefendDeckMessage.Reply, new JsonObject
        {
            ["cards"] = new JsonArray(new JsonObject { ["ci"] = 10, ["cu"] = 100, ["cl"] = 7, ["bll"] = 0 }, null),
        });

        Assert.Empty(new GetWCDefendDeckPacket(deck, false).CardIndex);
    }

    private static IEnumerable<JsonTypeInfo> Records() =>
        typeof(MessageJson).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => typeof(JsonTypeInfo).IsAssignableFrom(p.PropertyType))
            .Select(p => (JsonTypeInfo)p.GetValue(MessageJson.Default)!)
            .Where(i => i.Kind == JsonTypeInfoKind.Object && i.CreateObject is not null);

    // The record type a list property holds, if it holds records; numbers and texts are not entries here.
    private static Type? EntryType(Type type)
    {
        Type? element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>) ? type.GetGenericArguments()[0]
            : null;
        return element is { IsClass: true } && element != typeof(string) ? element : null;
    }

    // The record as a new one writes itself: every key it declares with its default value.
    private static JsonObject DefaultBody(JsonTypeInfo info) =>
        System.Text.Json.JsonSerializer.SerializeToNode(info.CreateObject!(), info)!.AsObject();

    private static bool Read(JsonTypeInfo info, JsonObject body) =>
        MessageBody.TryRead(Encoding.UTF8.GetBytes(body.ToJsonString()), info, out _, out _);
}
