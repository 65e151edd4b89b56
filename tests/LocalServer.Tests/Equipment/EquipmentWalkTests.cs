using Client.Framework.Net.Frame;
using LocalServer.Handlers.Equipment;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;
using static LocalServer.Tests.Handlers.GameLoopback;

namespace LocalServer.Tests.Equipment;

/// <summary>
/// One player's walk through the equipment rules against servers keeping their database in a folder: wear three, replace
/// one, take one off, sell two, upgrade to +3 through one forced failure, then an auto run within a budget. What the list
/// message answers equals the database, and both are the same after the servers restart on that folder.
/// </summary>
public sealed class EquipmentWalkTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "equipment-walk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task The_walk_leaves_the_database_and_the_list_equal_before_and_after_a_restart()
    {
        string patch = LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first");
        long user;
        string before;
        string listed;
        await using (LocalServers servers = await LocalServers.StartAsync(patchFolder: patch, dataFolder: folder))
        {
            IPlayerStore store = servers.Store;
            (user, LoopbackClient game) = CreatedAccount(servers, "device-walk", "Walker1");
            using (game)
            {
                Walk(store, user, game);
                before = Records(store, user);
                listed = store.FindAccount(user)!.Gold + "|" + Listed(game, user);
            }
        }

        Assert.Equal(before, listed);
        await using (LocalServers again = await LocalServers.StartAsync(patchFolder: patch, dataFolder: folder))
        {
            Assert.Equal(before, Records(again.Store, user));
        }
    }

    private static void Walk(IPlayerStore store, long user, LoopbackClient game)
    {
        long hero = store.Heroes(user)[0].UniqueId;
        long[] bag = [.. new[] { 50111, 50121, 50131, 50112, 50212, 50213 }.Select(i => store.AddEquip(user, new OwnedEquip(0, i, 0, 0) { MainType = 1, MainValue = 10 }))];
        ((IBattleStore)store).SaveGoods(user, 200_000, store.FindAccount(user)!.Energy, store.FindAccount(user)!.Key);

        // Three worn, then the weapon replaced by another: the replaced one is gone.
        foreach (long piece in bag[..3])
        {
            Assert.Equal(0, Send(game, WearEquipMessage.Request, new WearEquipMessage(hero, piece, 0).ToBody()).GetValueToInt(ReplyKeys.Error));
        }

        Assert.Equal(0, Send(game, WearEquipMessage.Request, new WearEquipMessage(hero, bag[3], bag[0]).ToBody()).GetValueToInt(ReplyKeys.Error));
        Assert.DoesNotContain(store.Equipment(user), e => e.UniqueId == bag[0]);

        // The charm comes off into the bag for its price.
        Packet off = Send(game, TakeOffEquipMessage.Request, new TakeOffEquipMessage(bag[2], 50131, false).ToBody());
        Assert.Equal(TakeOffEquipMessage.StatusDone, off.GetValueToInt(TakeOffEquipMessage.StatusKey));

        // Two sold at once.
        Packet sold = Send(game, SellEquipsMessage.Request, new SellEquipsMessage([bag[4], bag[5]], [50212, 50213], [0, 0]).ToBody());
        Assert.Equal(SellEquipsMessage.StatusDone, sold.GetValueToInt(SellEquipsMessage.StatusKey));

        // The armour to +3 with one failure on the way, then an auto run that stops when the budget cannot pay the next step.
        store.SaveProgressValue(user, EquipUpgradeRule.SeedProgress, UpgradeSeeds.For(true, false, true, true));
        for (int attempt = 0; attempt < 4; attempt++)
        {
            Assert.Equal(0, Upgrade(store, user, game, bag[1]).GetValueToInt(ReplyKeys.Error));
        }

        Assert.Equal(3, store.Equipment(user).Single(e => e.UniqueId == bag[1]).Level);
        long budget = 6_000;
        while (store.Equipment(user).Single(e => e.UniqueId == bag[1]).Level is var level and < EquipUpgradeRule.MaxCount && budget >= 500L * (level + 1))
        {
            budget -= Upgrade(store, user, game, bag[1]).GetValueToLong(UpgradeEquipMessage.UseGold);
        }

        Assert.InRange(budget, 0, (500L * (store.Equipment(user).Single(e => e.UniqueId == bag[1]).Level + 1)) - 1);
    }

    private static Packet Upgrade(IPlayerStore store, long user, LoopbackClient game, long piece) =>
        Send(game, UpgradeEquipMessage.Request, new UpgradeEquipMessage(piece, store.Equipment(user).Single(e => e.UniqueId == piece).Level).ToBody());

    // Every piece as the list message writes it, in id order, and the gold.
    private static string Records(IPlayerStore store, long user) =>
        store.FindAccount(user)!.Gold + "|" + string.Join(",", store.Equipment(user).Select(e => EquipmentList.Record(e).ToJson().ToJsonString()));

    private static string Listed(LoopbackClient game, long user)
    {
        Packet page = Send(game, UserEquipmentsMessage.Request, new UserEquipmentsMessage(user, 1, UserEquipmentsMessage.ReloadType, 1).ToBody());
        Assert.True(page.GetValueToBool(UserEquipmentsMessage.EofKey));
        return string.Join(",", page.GetJSONArray(UserEquipmentsMessage.EquipmentsKey)!.Select(e => e!.ToJsonString()));
    }
}
