using Client.Framework.State;
using Data.Loading;
using LocalServer;
using LocalServer.Data;
using LocalServer.Handlers;

namespace EndToEnd.Tests.Net;

/// <summary>Selling heroes from the client over loopback: the server removes them and pays once; the client follows its answer.</summary>
public sealed class SellCardsTests : IDisposable
{
    // A hero of grade 3 in the sample world: 1,800 gold.
    private const int GradeThree = 10073;

    private readonly LoopbackHost _host = new();
    private readonly TableData _clientTables = TableData.Current;

    public SellCardsTests()
    {
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        TableData.Current = world;
        var handler = new SellCardHandler(_host.Store, () => world);
        _host.Server.Handlers.Register(handler.Request, context => _host.Store.InTransaction(() => handler.Handle(context)));
        _host.SignIn();
    }

    public void Dispose()
    {
        _host.Dispose();
        TableData.Current = _clientTables;
    }

    [Fact]
    public void A_sale_runs_its_action_on_the_servers_yes_then_removes_the_heroes_and_takes_the_servers_gold_once()
    {
        UserInfo user = UserInfo.Instance;
        long account = user.UserIndex;
        UserCardInfo[] heroes = [Owned(account), Owned(account)];
        long kept = Owned(account).UniqueIndex;
        long goldBefore = _host.Store.FindAccount(account)!.Gold;
        int actions = 0;

        user.SellCards(heroes, () => actions++);

        // Nothing closes before the server answers: a refused sale would leave the seller's screen as it was.
        Assert.Equal(0, actions);
        Assert.Equal(3, user.CardList.Count);
        _host.RunUntil(() => user.CardList.Count == 1, "the sold heroes to leave");
        Assert.Equal(1, actions);
        Assert.Equal(goldBefore + 3_600, _host.Store.FindAccount(account)!.Gold);
        Assert.Equal(goldBefore + 3_600, user.Gold);
        Assert.Equal([kept], user.CardList.Keys);
        Assert.Equal([kept], _host.Store.Heroes(account).Select(h => h.UniqueId));

        // The same heroes again: the server refuses, the gold stays paid once and the client shows the error.
        user.CardList[heroes[0].UniqueIndex] = heroes[0];
        user.SellCards([heroes[0]], () => actions++);
        _host.RunUntil(() => _host.UI.CurrentDialog is not null, "the server's refusal");
        Assert.Equal(1, actions);
        Assert.Equal(goldBefore + 3_600, _host.Store.FindAccount(account)!.Gold);
        Assert.Equal(goldBefore + 3_600, user.Gold);
        Assert.Contains(heroes[0].UniqueIndex, user.CardList.Keys);
    }

    private UserCardInfo Owned(long account)
    {
        long uid = _host.Store.AddHero(account, GradeThree);
        var card = new UserCardInfo { UniqueIndex = uid, SetCardIndex = GradeThree };
        card.InitLevel(1);
        UserInfo.Instance.CardList[uid] = card;
        return card;
    }
}
