/*
 * Checks which analytics event, if any, a game action leaves in the tracker's queue. Act turns a
 * feature and an action into a server reply and constructs the matching packet, whose constructor
 * handles the reply and reports the event. QueuedEvents then reads the queue directly, so no page
 * report or HTTP request is involved. An event reads as 5(category*action*label)(value).
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Campaign.Modes;
using Client.Framework.Analytics;
using Client.Framework.Net.Frame;
using Client.Framework.Scenes;
using Client.Framework.Settings;
using Client.Tests.State;
using Data.Dungeons;
using Data.Items;
using Data.Text;

namespace Client.Tests.Analytics;

/// <summary>
/// The game actions that report an analytics event, each through the reply that accepts it: which event is
/// queued (category, action, label and value as the collector receives them), and when none is.
/// </summary>
public sealed class FeatureEventTests : IDisposable
{
    /// <summary>
    /// This id is handed to the campaign packet and comes back as the label of its event.
    /// </summary>
    private const int Chapter = 10103;

    /// <summary>
    /// xUnit creates a new instance of this class for every case, so each case starts with its own
    /// fixture.
    /// </summary>
    private readonly StateFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A null result means that nothing may be queued. The special campaign has no chapter to name,
    /// so its label is empty but the separator before it stays.
    /// </summary>
    [Theory]
    [InlineData("campaign", "start", "5(입장*모험*10103)(1)")]
    [InlineData("campaign", "reroll the road", null)]
    [InlineData("special campaign", "start", "5(입장*스페셜모험*)(1)")]
    [InlineData("special campaign", "reroll the road", null)]
    [InlineData("daily dungeon", "start", "5(입장*던전*DAILYFIRE)(1)")]
    [InlineData("equipment dungeon", "start", "5(입장*던전*EQUIPCREATION)(1)")]
    [InlineData("stone dungeon", "start", "5(입장*던전*STONEWHITE)(1)")]
    [InlineData("daily dungeon", "start after the day changed", null)]
    [InlineData("daily dungeon", "continue with diamonds", "5(다이아몬드 사용*이어하기*요일던전)(10)")]
    [InlineData("ancient temple", "continue with diamonds", "5(다이아몬드 사용*이어하기*고대의 신전)(30)")]
    [InlineData("temple of creation", "continue with diamonds", "5(다이아몬드 사용*이어하기*창조의 신전)(30)")]
    [InlineData("stone dungeon", "continue with diamonds", "5(다이아몬드 사용*이어하기*성장의 돌 던전)(20)")]
    [InlineData("daily dungeon", "continue with another item", null)]
    [InlineData("equipment dungeon of no temple", "continue with diamonds", null)]
    public void A_feature_reports_its_action_with_the_event_the_analysts_read(string feature, string action, string? sent)
    {
        Act(feature, action);

        Assert.Equal(sent is null ? [] : [sent], QueuedEvents());
    }

    [Fact]
    public void The_event_texts_are_the_same_in_every_language()
    {
        // Each round sets the language before acting, because the texts would be picked while the
        // reply is handled.
        var sent = new List<string>();
        foreach (LanguageType language in new[] { LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN, LanguageType.KOREAN })
        {
            OptionConfig.Language = language;
            Act("stone dungeon", "continue with diamonds");
            sent.AddRange(QueuedEvents());
            // Emptied after each round; otherwise the next round would collect this event a second
            // time and the count of 4 would not hold.
            GoogleAnalytics.Instance.requestQueue.Clear();
        }

        Assert.Equal(Enumerable.Repeat("5(다이아몬드 사용*이어하기*성장의 돌 던전)(20)", 4), sent);
    }

    /// <summary>
    /// Subtype 0 of the equipment dungeon matches neither temple, which is the case that must
    /// report nothing. The campaign features fall to the default, as their packets do not use the
    /// type.
    /// </summary>
    private static void Act(string feature, string action)
    {
        (DungeonType type, int subType) = feature switch
        {
            "daily dungeon" => (DungeonType.DAILY, (int)DailyDungeonType.FIRE),
            "equipment dungeon" or "temple of creation" => (DungeonType.EQUIP, (int)EquipDungeonType.CREATION),
            "ancient temple" => (DungeonType.EQUIP, (int)EquipDungeonType.ANCIENT),
            "equipment dungeon of no temple" => (DungeonType.EQUIP, 0),
            "stone dungeon" => (DungeonType.STONE, (int)StoneDungeonType.WHITE),
            _ => (DungeonType.NONE, 0),
        };
        // The campaign cases have to stand before the general "start" case, which would otherwise
        // take their starts and build a dungeon packet.
        switch (feature, action)
        {
            case ("campaign", _):
                // The last argument marks a reroll. The same reply then reports nothing, since the
                // player has not entered again.
                _ = new StartCampaignPacket(Reply(PacketType.Res_Start_Campaign, new JsonObject { ["puid"] = 5, ["total_cp"] = 20 }), Chapter, action != "start");
                break;
            case ("special campaign", _):
                _ = new StartSpecialCampaignPacket(Reply(PacketType.Res_Start_Special_Campaign, new JsonObject { ["puid"] = 5 }), action != "start");
                break;
            case (_, "start"):
                _ = new StartDungeonPacket(Reply(PacketType.Res_Start_Dungeon, new JsonObject { ["status"] = 0, ["total_bp"] = 3, ["puid"] = 6 }), type, subType);
                break;
            case (_, "start after the day changed"):
                // The reply carries status 1 instead of 0 and no further fields, so the entry does
                // not count and no event is due.
                _ = new StartDungeonPacket(Reply(PacketType.Res_Start_Dungeon, new JsonObject { ["status"] = 1 }), type, subType);
                break;
            default:
                // The retry packet receives just the reply, so the dungeon it names in the event
                // has to be selected before it is constructed.
                TempValue.SelectDungeonInfo = new DungeonInfo { type = type, subType = subType };
                int item = action == "continue with diamonds" ? (int)ItemIndexType.DIAMOND : 3001;
                int price = type == DungeonType.DAILY ? 10 : type == DungeonType.STONE ? 20 : 30;
                // The event's value is the amount spent, uiq, and not tiq: a daily dungeon gives
                // (10), not (70).
                _ = new Client.Dungeons.RetryDungeonPacket(Reply(PacketType.Res_Retry_Dungeon, new JsonObject { ["uii"] = item, ["uiq"] = price, ["tiq"] = 70 }));
                break;
        }
    }

    /// <summary>
    /// Hits without a utmt entry are skipped, and the text is unescaped so that the expected
    /// strings stay readable.
    /// </summary>
    private static List<string> QueuedEvents() =>
        [.. GoogleAnalytics.Instance.requestQueue.Where(h => h.GetValueOrDefault("utmt") == "event").Select(h => Uri.UnescapeDataString(h["utme"]))];

    /// <summary>
    /// Builds a packet as if it had been received. The closing zero character is part of the
    /// length, and ParseBody has to run after SetBytes and before a packet constructor reads the
    /// fields.
    /// </summary>
    private static Packet Reply(PacketType type, JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = type };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
