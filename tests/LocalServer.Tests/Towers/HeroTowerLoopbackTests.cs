using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Items;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Progression;
using LocalServer.Handlers.Towers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Towers;

/// <summary>
/// The hero tower over loopback: floors held by a sample player's deck, both sides' hit points carried from battle
/// to battle, every refused start or end changing nothing, and the reset at the game's midnight.
/// </summary>
public sealed class HeroTowerLoopbackTests : IAsyncDisposable
{
    private const long Rival = 101;

    // The sample world opens the hero tower at level 30.
    private const int Climber = 30;

    private readonly BattleLoopback server = BattleLoopback.OnFile();

    public HeroTowerLoopbackTests()
    {
        SkillLevels skills = SkillLevels.Start;
        SampleHero[] heroes = [new(10616, 20, 0, skills), new(11516, 20, 1, skills), new(12246, 18, 0, skills)];
        Assert.True(server.Store.SeedSamplePlayer(new SamplePlayer(Rival, "Rival[ff0000]", 20, 1, heroes)
        {
            Decks = new Dictionary<int, IReadOnlyList<int>> { [1] = [0, 1, 2] },
        }));
    }

    public ValueTask DisposeAsync() => server.DisposeAsync();

    [Fact]
    public void The_progress_sends_every_heros_fraction_and_a_floor_is_held_by_the_other_players_deck()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            Packet progress = BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request);
            JsonArray cards = progress.GetJSONArray(GetHeroTowerProgressMessage.Cards)!;
            Assert.Equal(server.Store.Heroes(user).Count, cards.Count);
            Assert.All(cards.OfType<JsonObject>(), c => Assert.Equal(1.0, (double)c[GetHeroTowerProgressMessage.HitPoints]!));
            Assert.Equal(1, progress.GetValueToInt(GetHeroTowerProgressMessage.Floor));

            Packet floor = FloorInfo(client, progress.GetValueToInt(GetHeroTowerProgressMessage.Day), 1);
            Assert.Equal(GetHeroTowerFloorInfoMessage.StatusDefended, floor.GetValueToInt(GetHeroTowerFloorInfoMessage.Status));
            Assert.Equal("Rival[ff0000]", floor.GetValueToString(GetHeroTowerFloorInfoMessage.OwnerNick));
            Assert.Equal(11516, floor.GetValueToInt(GetHeroTowerFloorInfoMessage.OwnerHero));
            Assert.Equal(server.Store.Deck(Rival, 1).Where(u => u != 0), floor.GetJSONArray(GetHeroTowerFloorInfoMessage.Defenders)!.OfType<JsonObject>().Select(c => (long)c[GetHeroTowerFloorInfoMessage.CardUid]!));
            Assert.False(floor.ContainsKey(GetHeroTowerFloorInfoMessage.SpeedNick));
        }
    }

    [Fact]
    public void A_won_floor_carries_both_sides_hit_points_on_and_the_next_floor_opens()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            long[] deck = Deck(user);
            long id = Start(client, day, 1, deck);
            Packet end = End(client, id, BattleEndKeys.Won, [0.5, 0, 1, 0.25, 1], [0, 0, 0, 0, 0], 42);
            Assert.Equal(0, end.GetValueToInt(ReplyKeys.Error));
            Packet reward = BattleLoopback.Send(client, RequestHeroTowerRewardMessage.Request, new JsonObject { [BattleResultKeys.ProgressUid] = id });
            Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
            Assert.Contains(reward.GetJSONArray(TowerKeys.Items)!.OfType<JsonObject>(), l => (int)l[TowerKeys.ItemIndex]! == 1001);

            Packet progress = BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request);
            Assert.Equal(2, progress.GetValueToInt(GetHeroTowerProgressMessage.Floor));
            Dictionary<long, double> hp = Fractions(progress);
            Assert.Equal([0.5, 0, 1, 0.25, 1], deck.Select(uid => hp[uid]));

            // The dead hero may not fight again this cycle; the others start the next floor where they stood.
            Assert.Equal(StartHeroTowerMessage.ErrorNotUse, StartError(client, day, 2, deck));
            long next = Start(client, day, 2, [deck[0], 0, deck[2], deck[3], deck[4]]);
            Assert.Equal(StartHeroTowerMessage.ErrorAlreadyClear, StartError(client, day, 1, [deck[0], 0, 0, 0, 0]));
            Assert.NotEqual(id, next);

            Packet speed = FloorInfo(client, day, 1);
            Assert.Equal(("Climber", 42), (speed.GetValueToString(GetHeroTowerFloorInfoMessage.SpeedNick), speed.GetValueToInt(GetHeroTowerFloorInfoMessage.SpeedTime)));
        }
    }

    [Fact]
    public void A_won_floor_with_an_item_set_gives_what_the_set_holds_once()
    {
        HeroTowerTable tower = BattleLoopback.Tables.Get<HeroTowerTable>();
        HeroTowerInfo row = Enumerable.Range(1, tower.FloorCount).Select(f => tower.FindHeroTowerInfo(f)!).First(r => r.reward.Any(w => w.type == RequestHeroTowerRewardHandler.ItemSetReward));
        HerotowerRewardInfo set = row.reward.First(w => w.type == RequestHeroTowerRewardHandler.ItemSetReward);
        IReadOnlyList<(int Item, int Count)> contents = ItemSetContents.World.Of(set.index);
        Assert.NotEmpty(contents);
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            new HeroTowerClimb(server.Store, user, day).SaveFloor(row.stair);
            long id = Start(client, day, row.stair, Deck(user));
            Dictionary<int, long> before = contents.Select(c => c.Item).Distinct().ToDictionary(i => i, i => Held(user, i));
            Assert.Equal(0, End(client, id, BattleEndKeys.Won, [1, 1, 1, 1, 1], [0, 0, 0, 0, 0], 30).GetValueToInt(ReplyKeys.Error));

            Packet reward = BattleLoopback.Send(client, RequestHeroTowerRewardMessage.Request, new JsonObject { [BattleResultKeys.ProgressUid] = id });
            Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
            JsonObject[] lines = [.. reward.GetJSONArray(TowerKeys.Items)!.OfType<JsonObject>()];
            foreach ((int item, int count) in contents)
            {
                Assert.Contains(lines, l => (int)l[TowerKeys.ItemIndex]! == item && (int)l[TowerKeys.ItemQuantity]! == count * set.value && !(bool)l[TowerKeys.RandomBox]!);
            }

            Dictionary<int, long> after = before.Keys.ToDictionary(i => i, i => Held(user, i));
            Assert.All(before.Keys, i => Assert.Equal(before[i] + (contents.Where(c => c.Item == i).Sum(c => (long)c.Count) * set.value), after[i]));

            // The same win asked for again gives nothing more.
            string snapshot = server.Snapshot(user);
            Packet again = BattleLoopback.Send(client, RequestHeroTowerRewardMessage.Request, new JsonObject { [BattleResultKeys.ProgressUid] = id });
            Assert.NotEqual(0, again.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(snapshot, server.Snapshot(user));
            Assert.All(before.Keys, i => Assert.Equal(after[i], Held(user, i)));
        }
    }

    [Fact]
    public void A_lost_floor_keeps_the_defenders_hurt_and_the_floor_to_fight()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            long id = Start(client, day, 1, Deck(user));
            Assert.Equal(0, End(client, id, BattleEndKeys.Lost, [0, 0, 0, 0, 0], [0.5, 0.1, 1, 0, 0], 80).GetValueToInt(ReplyKeys.Error));

            Packet floor = FloorInfo(client, day, 1);
            Assert.Equal([0.5, 0.1, 1], floor.GetJSONArray(GetHeroTowerFloorInfoMessage.Defenders)!.OfType<JsonObject>().Select(c => (double)c[GetHeroTowerFloorInfoMessage.HitPoints]!));
            Assert.Equal(1, BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request).GetValueToInt(GetHeroTowerProgressMessage.Floor));
        }
    }

    public static TheoryData<string, int> EndRefusals => new()
    {
        { "an own fraction above 1", BattleErrorCode.ImpossibleHp },
        { "a negative fraction", BattleErrorCode.ImpossibleHp },
        { "a defender above the fraction kept", BattleErrorCode.ImpossibleHp },
        { "a hero above the fraction kept", BattleErrorCode.ImpossibleHp },
        { "a fraction on an empty defender slot", BattleErrorCode.ImpossibleHp },
        { "four entries a side", BattleErrorCode.MalformedClaim },
        { "a negative time", BattleErrorCode.MalformedClaim },
        { "a run id the server did not issue", BattleErrorCode.UnknownBattle },
        { "a run already ended", BattleErrorCode.BattleClosed },
    };

    [Theory]
    [MemberData(nameof(EndRefusals))]
    public void A_hero_tower_end_the_server_refuses_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            long[] deck = Deck(user);
            if (how is "a hero above the fraction kept" or "a defender above the fraction kept")
            {
                long first = Start(client, day, 1, deck);
                End(client, first, BattleEndKeys.Lost, [0, 0.5, 0.5, 0.5, 0.5], [0.4, 1, 1, 0, 0], 30);
            }

            long id = Start(client, day, 1, how switch
            {
                "a hero above the fraction kept" => [0, deck[1], 0, 0, 0],
                "a defender above the fraction kept" => [0, deck[1], deck[2], deck[3], deck[4]],
                _ => deck,
            });
            if (how == "a run already ended")
            {
                End(client, id, BattleEndKeys.Lost, [0, 0, 0, 0, 0], [1, 1, 1, 0, 0], 30);
            }

            JsonObject body = how switch
            {
                "an own fraction above 1" => Body(id, [1.2, 1, 1, 1, 1], [0, 0, 0, 0, 0], 10),
                "a negative fraction" => Body(id, [1, 1, 1, 1, 1], [-0.1, 0, 0, 0, 0], 10),
                "a defender above the fraction kept" => Body(id, [0, 0.5, 0.5, 0.5, 0.5], [0.5, 0, 0, 0, 0], 10),
                "a hero above the fraction kept" => Body(id, [0, 0.6, 0, 0, 0], [0, 0, 0, 0, 0], 10),
                "a fraction on an empty defender slot" => Body(id, [1, 1, 1, 1, 1], [0, 0, 0, 0.3, 0], 10),
                "four entries a side" => Body(id, [1, 1, 1, 1], [0, 0, 0, 0], 10),
                "a negative time" => Body(id, [1, 1, 1, 1, 1], [0, 0, 0, 0, 0], -1),
                "a run id the server did not issue" => Body(id + 1000, [1, 1, 1, 1, 1], [0, 0, 0, 0, 0], 10),
                _ => Body(id, [1, 1, 1, 1, 1], [0, 0, 0, 0, 0], 10),
            };

            string before = server.FileRows();
            Packet reply = BattleLoopback.Send(client, EndHeroTowerBattleMessage.Request, body);

            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.FileRows());
        }
    }

    public static TheoryData<string, int, int> StartRefusals => new()
    {
        { "a floor not reached", StartHeroTowerMessage.ErrorNotReady, -1 },
        { "another player's hero", BattleErrorCode.DeckNotOwned, -1 },
        { "two heroes of one group", BattleErrorCode.DeckNotOwned, -1 },
        { "an empty deck", BattleErrorCode.DeckNotOwned, -1 },
        { "no keys", 0, StartHeroTowerMessage.StatusNoKeys },
        { "yesterday's cycle", 0, StartHeroTowerMessage.StatusReset },
        { "four slots", ServerErrorCode.BadRequest, -1 },
        { "below the tower's level", StartHeroTowerMessage.ErrorLevel, -1 },
    };

    [Theory]
    [MemberData(nameof(StartRefusals))]
    public void A_hero_tower_start_the_server_refuses_changes_nothing(string how, int error, int status)
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            long[] deck = Deck(user);
            long same = server.Store.AddHero(user, server.Store.Heroes(user).First(h => h.UniqueId == deck[0]).CardIndex);
            if (how == "below the tower's level")
            {
                server.Store.SaveProgress(user, Climber - 1, 0);
            }

            if (how == "no keys")
            {
                PlayerAccount account = server.Store.FindAccount(user)!;
                server.Store.SaveGoods(user, account.Gold, account.Energy, 0);
            }

            JsonObject body = how switch
            {
                "a floor not reached" => new StartHeroTowerMessage(day, 2, deck).ToBody(),
                "another player's hero" => new StartHeroTowerMessage(day, 1, [server.Store.Deck(Rival, 1)[0], 0, 0, 0, 0]).ToBody(),
                "two heroes of one group" => new StartHeroTowerMessage(day, 1, [deck[0], same, 0, 0, 0]).ToBody(),
                "an empty deck" => new StartHeroTowerMessage(day, 1, [0, 0, 0, 0, 0]).ToBody(),
                "yesterday's cycle" => new StartHeroTowerMessage(day - 1, 1, deck).ToBody(),
                "four slots" => new StartHeroTowerMessage(day, 1, [.. deck.Take(4)]).ToBody(),
                _ => new StartHeroTowerMessage(day, 1, deck).ToBody(),
            };

            string before = server.FileRows();
            Packet reply = BattleLoopback.Send(client, StartHeroTowerMessage.Request, body);

            Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
            if (status >= 0)
            {
                Assert.Equal(status, reply.GetValueToInt(StartHeroTowerMessage.Status));
            }

            Assert.Equal(before, server.FileRows());
        }
    }

    [Fact]
    public void The_tower_resets_at_the_games_midnight()
    {
        (long user, LoopbackClient client) = server.SignIn("Climber", Climber);
        using (client)
        {
            int day = Day(client);
            long[] deck = Deck(user);
            long id = Start(client, day, 1, deck);
            End(client, id, BattleEndKeys.Won, [0.5, 0.5, 0.5, 0.5, 0.5], [0, 0, 0, 0, 0], 42);
            Packet before = BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request);
            long reset = before.GetValueToLong(GetHeroTowerProgressMessage.InitDate);

            // One second before the reset the cycle stands; at it a new one begins on the first floor at full HP.
            server.Clock.Advance(TimeSpan.FromSeconds(reset - server.Clock.GetUtcNow().ToUnixTimeSeconds() - 1));
            Assert.Equal(day, Day(client));
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            Packet after = BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request);

            Assert.Equal(day + 1, after.GetValueToInt(GetHeroTowerProgressMessage.Day));
            Assert.Equal(1, after.GetValueToInt(GetHeroTowerProgressMessage.Floor));
            Assert.All(Fractions(after).Values, hp => Assert.Equal(1.0, hp));
            Assert.Equal(reset + 86400, after.GetValueToLong(GetHeroTowerProgressMessage.InitDate));
            Assert.Equal(GetHeroTowerFloorInfoMessage.StatusReset, FloorInfo(client, day, 1).GetValueToInt(GetHeroTowerFloorInfoMessage.Status));
        }
    }

    // What the player holds of an item: the goods on the account, anything else in the item store.
    private long Held(long user, int item)
    {
        PlayerAccount account = server.Store.FindAccount(user)!;
        return (ItemIndexType)item switch
        {
            ItemIndexType.GOLD => account.Gold,
            ItemIndexType.DIAMOND => account.Cash,
            ItemIndexType.ENERGY => account.Energy,
            ItemIndexType.KEY => account.Key,
            _ => server.Store.ItemCount(user, item),
        };
    }

    private long[] Deck(long user) => [.. server.Store.Deck(user, 1).Take(5)];

    private static int Day(LoopbackClient client) =>
        BattleLoopback.Send(client, GetHeroTowerProgressMessage.Request).GetValueToInt(GetHeroTowerProgressMessage.Day);

    private static Packet FloorInfo(LoopbackClient client, int day, int floor) =>
        BattleLoopback.Send(client, GetHeroTowerFloorInfoMessage.Request, new GetHeroTowerFloorInfoMessage(day, floor).ToBody());

    private static long Start(LoopbackClient client, int day, int floor, long[] deck)
    {
        Packet reply = BattleLoopback.Send(client, StartHeroTowerMessage.Request, new StartHeroTowerMessage(day, floor, deck).ToBody());
        Assert.Equal((0, 0), (reply.GetValueToInt(ReplyKeys.Error), reply.GetValueToInt(StartHeroTowerMessage.Status)));
        Assert.Equal(3, reply.GetJSONArray(StartHeroTowerMessage.OpponentCards)!.Count);
        return reply.GetValueToLong(BattleResultKeys.ProgressUid);
    }

    private static int StartError(LoopbackClient client, int day, int floor, long[] deck) =>
        BattleLoopback.Send(client, StartHeroTowerMessage.Request, new StartHeroTowerMessage(day, floor, deck).ToBody()).GetValueToInt(ReplyKeys.Error);

    private static JsonObject Body(long id, double[] mine, double[] theirs, int time) => new()
    {
        [EndHeroTowerBattleMessage.ProgressUidKey] = id,
        [EndHeroTowerBattleMessage.ResultKey] = BattleEndKeys.Lost,
        [EndHeroTowerBattleMessage.MyHpKey] = new JsonArray([.. mine.Select(v => (JsonNode?)v)]),
        [EndHeroTowerBattleMessage.OtherHpKey] = new JsonArray([.. theirs.Select(v => (JsonNode?)v)]),
        [EndHeroTowerBattleMessage.TimeKey] = time,
    };

    private static Packet End(LoopbackClient client, long id, int result, double[] mine, double[] theirs, int time) =>
        BattleLoopback.Send(client, EndHeroTowerBattleMessage.Request, new EndHeroTowerBattleMessage(id, result, mine, theirs, time).ToBody());

    private static Dictionary<long, double> Fractions(Packet progress) =>
        progress.GetJSONArray(GetHeroTowerProgressMessage.Cards)!.OfType<JsonObject>()
            .ToDictionary(c => (long)c[GetHeroTowerProgressMessage.CardUid]!, c => (double)c[GetHeroTowerProgressMessage.HitPoints]!);
}
