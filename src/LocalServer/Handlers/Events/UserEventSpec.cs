namespace LocalServer.Handlers.Events;

/// <summary>
/// One scheduled running of a user event: its number (the key of each account's state), its kind, when it runs, and
/// the rules of its kind (only the section of its own kind is read).
/// </summary>
public sealed record UserEventSpec
{
    public int Id { get; init; }

    public int Type { get; init; }

    public DateTimeOffset Start { get; init; }

    public DateTimeOffset End { get; init; }

    public BingoRules? Bingo { get; init; }

    public ChuseokRules? Chuseok { get; init; }

    public LuckyBoxRules? LuckyBox { get; init; }

    public ChristmasRules? Christmas { get; init; }

    public bool IsRunning(DateTimeOffset now) => Start <= now && now < End;
}

/// <summary>A reward in the account level's gift codes: 1 item, 3 buff, 4 hero, 5 random box, 6 item set.</summary>
public sealed record EventReward(int Kind, int Index, int Value);

/// <summary>A gift a box may hold, drawn by its weight.</summary>
public sealed record EventGift(int Item, int Count, int Weight);

/// <summary>A bingo mission of the day: its kind (the play it counts, <see cref="EventPlay"/>) and the count it needs.</summary>
public sealed record BingoMission(int Type, int Need);

public sealed record BingoRules(IReadOnlyList<BingoMission> Missions);

/// <summary>An exchange row: points per exchange, exchanges allowed, and what one exchange gives.</summary>
public sealed record ChuseokRow(int Index, int Price, int Max, EventReward Reward);

/// <summary>The exchange counter: its point item, earned one per energy spent up to the day's cap, and its rows.</summary>
public sealed record ChuseokRules(int Item, int DailyLimit, IReadOnlyList<ChuseokRow> Rows);

/// <summary>A reward unlocked by the boxes found over the event, claimed once.</summary>
public sealed record LuckyBoxRow(int Index, int Price, EventReward Reward);

/// <summary>The box item, the boxes handed out each day of the event, the rewards and the gifts.</summary>
public sealed record LuckyBoxRules(int Item, int DailyBoxes, IReadOnlyList<LuckyBoxRow> Rows, IReadOnlyList<EventGift> Gifts);

/// <summary>
/// The sets of letters handed out each day of the event, the steps' prices (each step's rewards are the Christmas
/// table's row of that price) and the box's gifts.
/// </summary>
public sealed record ChristmasRules(int DailySets, IReadOnlyList<int> Steps, IReadOnlyList<EventGift> Gifts);
