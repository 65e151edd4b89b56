using Battle;
using Client.Battle;
using Client.Battle.Runs;
using Client.Battle.Views;
using Client.Framework.Scenes;
using Client.Framework.State;
using Client.Tests.UI;
using Data.Campaign;
using Data.Loading;

namespace Client.Tests.Battle.View;

/// <summary>
/// A campaign battle of sample-world heroes shown on the battle field, driven frame by frame on the manual clock
/// as the battle scene drives it: the clock advances by each frame's scaled time after the frame ran.
/// </summary>
internal sealed class ViewBattle : IDisposable
{
    private readonly TableData _previous = TableData.Current;

    /// <param name="tables">Sample tables loaded beside the effects and the usual ones.</param>
    public ViewBattle(params string[] tables)
    {
        Data = SampleTables.Load(["effect_table", .. tables]);
        TableData.Current = Data;
    }

    public ScreenHost Host { get; } = new();

    public TableData Data { get; }

    public BattleRun? Run { get; private set; }

    public BattleViewPresenter Presenter => (BattleViewPresenter)Run!.Presenter;

    public BattleField Field => Presenter.Field!;

    public BattleManager Manager => Run!.Manager;

    public List<BattleOutcome> Outcomes { get; } = [];

    /// <summary>The set-up of a campaign battle: the heroes of one row against the enemies of another.</summary>
    public BattleSetup Setup(ulong seed, int heroRow = 0, int enemyRow = 1)
    {
        IReadOnlyList<CampaignBattleInfo> rows = SampleTables.CampaignRows(Data);
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in rows[heroRow % rows.Count].enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = 1000 + deck.Count + (heroRow * 10) };
            card.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = rows[enemyRow % rows.Count].index;
        return BattleSides.FromTempValue(seed);
    }

    /// <summary>Loads the battle on the view's presenter with its field, without starting it; one frame makes the units' cards.</summary>
    public ViewBattle Load(BattleSetup setup)
    {
        Run = new BattleRun(setup, Outcomes.Add, new LoadedBattleTables(Data), BattleViewPresenter.On);
        Assert.True(Run.Initialize(), Run.Manager.Error);
        Presenter.Bind(Run.Manager, withField: true);
        Host.Step();
        return this;
    }

    /// <summary>Sets every unit up as the battle's start does and plays its entrance, without running the battle.</summary>
    public void ShowUnits()
    {
        foreach (BattleCard unit in Manager.GetCardList.Values)
        {
            unit.Set_Default_Status(true);
            Presenter.StartMove(unit);
            unit.HP = unit.Max_HP;
        }

        Host.Step();
    }

    /// <summary>Loads the battle on the view's presenter with its field and starts it.</summary>
    public ViewBattle Start(BattleSetup setup, bool checkState = false)
    {
        Load(setup);
        if (checkState)
        {
            Presenter.Headless.StateHash = Manager.StateHash;
            Presenter.StateHash = Manager.StateHash;
        }

        Run!.Start();
        return this;
    }

    /// <summary>One engine frame of <paramref name="seconds"/>, then the battle clock by the frame's scaled time.</summary>
    public void Frame(double seconds = ScreenHost.Frame)
    {
        Host.Engine.StepFrames(1, seconds);
        Run!.Advance(Host.Engine.Time.DeltaTime);
        if (Run.Failure is { } failure)
        {
            throw new InvalidOperationException("The battle failed: " + failure.Message, failure);
        }
    }

    /// <summary>Frames until the battle is over; its outcome.</summary>
    public BattleOutcome RunToEnd(double seconds = ScreenHost.Frame, int maxFrames = 200_000)
    {
        for (int frame = 0; frame < maxFrames && Run!.IsRunning; frame++)
        {
            Frame(seconds);
        }

        Assert.False(Run!.IsRunning, "the battle did not end");
        return Assert.Single(Outcomes);
    }

    public void Dispose()
    {
        Host.Dispose();
        TableData.Current = _previous;
    }
}
