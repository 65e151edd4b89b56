/*
 * Runs a five by five board kept as 25 bits, with its paid lines as ten more bits, all among the
 * account's saved values. Join starts the first page, and Count adds play to the day's missions
 * until each is met. Try then spends a met mission on a cell, pays a full line or turns the page,
 * and after a success refreshes the board values in the reply. Candy flags and progress belong to
 * the day, while page, board and lines last until the page turns.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Data.Progression;

namespace LocalServer.Handlers.Events;

/// <summary>
/// The bingo board: each mission cleared today gives one candy, a candy falls on an empty cell, a full row or
/// column pays its line reward once, and all ten paid turn the board to the next page with its page reward.
/// </summary>
public sealed class BingoEvent : IUserEventKind
{
    public const int GetCandy = 1;
    public const int LineReward = 2;
    public const int AllReward = 3;
    /// <summary>
    /// All 25 cell bits set, 0 to 24; a full board takes no more candies.
    /// </summary>
    public const int FullBoard = 0x1FFFFFF;
    /// <summary>
    /// Ten bits, one per line: 1023 is 2^10 − 1.
    /// </summary>
    public const int AllLines = 1023;

    /// <summary>
    /// These names are the keys of saved values, so renaming one would lose what accounts have
    /// stored under it. Used and Done also get the day appended.
    /// </summary>
    private const string Page = "page";
    private const string Board = "board";
    private const string Lines = "lines";
    private const string Used = "used";
    private const string Done = "done";

    public int Type => UserEventSchedule.Bingo;

    /// <summary>Cell numbers of line <paramref name="line"/>: 0 to 4 the rows, 5 to 9 the columns.</summary>
    public static int LineMask(int line)
    {
        int mask = 0;
        for (int k = 0; k < 5; k++)
        {
            mask |= 1 << (line < 5 ? (5 * line) + k : line - 5 + (5 * k));
        }

        return mask;
    }

    /// <summary>
    /// The range test comes first, so a line outside 0 to 9 is simply not clear and no mask is
    /// built for it.
    /// </summary>
    public static bool IsLineClear(int board, int line) => line is >= 0 and <= 9 && (board & LineMask(line)) == LineMask(line);

    public void Join(EventAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        // Page 0 means the account has not started; joining again keeps its page and board.
        if (account.Value(Page) == 0)
        {
            account.Save(Page, 1);
        }
    }

    public void Detail(EventAccount account, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        Write(account, reply);
        IReadOnlyList<BingoMission> list = Rules(account).Missions;
        reply.Missions = [.. list.Select((m, k) => new BingoMissionEntry(m.Type, (int)Progress(account, m), m.Need, IsUsed(account, k)))];
    }

    public void Count(EventAccount account, int play, long amount)
    {
        ArgumentNullException.ThrowIfNull(account);
        foreach (BingoMission mission in Rules(account).Missions.Where(m => m.Type == play))
        {
            long done = Progress(account, mission);
            if (done < mission.Need)
            {
                // Progress stops at the need: with 2 of 3 done, an amount of 5 saves 3.
                account.Save(Today(Done, account), mission.Type, Math.Min(mission.Need, done + amount));
            }
        }
    }

    public int Try(EventAccount account, int action, int argument, UserEventReply reply)
    {
        ArgumentNullException.ThrowIfNull(account);
        ArgumentNullException.ThrowIfNull(reply);
        int status = action switch
        {
            GetCandy => TakeCandy(account, reply),
            LineReward => ClaimLine(account, argument),
            AllReward => ClaimPage(account, reply),
            _ => TryUserEventMessage.Refused,
        };
        // Written after the action so the reply shows its result; a refusal leaves these fields
        // unset.
        if (status == TryUserEventMessage.Done)
        {
            Write(account, reply);
        }

        return status;
    }

    /// <summary>
    /// The event's spec must carry bingo rules; without them every caller here fails on null.
    /// </summary>
    private static BingoRules Rules(EventAccount account) => account.Spec.Bingo!;

    private static int BoardOf(EventAccount account) => (int)account.Value(Board);

    // The missions are the day's: what was played and which candies were taken count afresh each day.
    private static string Today(string field, EventAccount account) => field + "." + account.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Progress is kept by mission type, whereas the candy flag below is kept by the mission's
    /// position in the list. Reordering the list during a day would move the flags to other
    /// missions.
    /// </summary>
    private static long Progress(EventAccount account, BingoMission mission) => account.Value(Today(Done, account), mission.Type);

    // A mission's candy is taken once a day.
    private static bool IsUsed(EventAccount account, int mission) => account.Value(Today(Used, account), mission) != 0;

    /// <summary>
    /// Returns list positions, not mission types, of missions that are met and whose candy is still
    /// untaken.
    /// </summary>
    private static List<int> Ready(EventAccount account) =>
        [.. Rules(account).Missions.Select((m, k) => (m, k)).Where(x => Progress(account, x.m) >= x.m.Need && !IsUsed(account, x.k)).Select(x => x.k)];

    private static int TakeCandy(EventAccount account, UserEventReply reply)
    {
        int board = BoardOf(account);
        List<int> ready = Ready(account);
        if (ready.Count == 0 || board == FullBoard)
        {
            return TryUserEventMessage.Refused;
        }

        int[] empty = [.. Enumerable.Range(0, 25).Where(c => (board & (1 << c)) == 0)];
        // The number mixed with the account is page × 32 plus the filled cells: page 1 with 3
        // filled gives 35. At most 24 cells are filled here, so no two steps of any pages share a
        // number. The remainder picks among the empty cells only, so a candy cannot land on a
        // filled one.
        int cell = empty[(int)(EventAccount.Mix((ulong)account.UserIndex, (ulong)((account.Value(Page) * 32) + BitOperations.PopCount((uint)board))) % (ulong)empty.Length)];
        account.Save(Board, board | (1 << cell));
        // The first ready mission in list order pays for the candy.
        account.Save(Today(Used, account), ready[0], 1);
        reply.MissionUsed = Rules(account).Missions[ready[0]].Type;
        // The board counts cells from 0, the reply from 1.
        reply.CandyCell = cell + 1;
        return TryUserEventMessage.Done;
    }

    private static int ClaimLine(EventAccount account, int bit)
    {
        int claimed = (int)account.Value(Lines);
        int line = bit > 0 && BitOperations.IsPow2(bit) ? BitOperations.Log2((uint)bit) : -1;
        if (line is < 0 or > 9 || !IsLineClear(BoardOf(account), line) || (claimed & bit) != 0)
        {
            return TryUserEventMessage.Refused;
        }

        // The line is marked paid even when the table has no reward row for it, since the page can
        // turn only once all ten bits are set.
        account.Save(Lines, claimed | bit);
        if (account.Tables.Get<BingoRewardLineTable>().FindLineReward((int)account.Value(Page), line) is { } row)
        {
            account.Post(new EventReward(row.gift_type, row.gift_index, row.gift_value));
        }

        return TryUserEventMessage.Done;
    }

    private static int ClaimPage(EventAccount account, UserEventReply reply)
    {
        if (account.Value(Lines) != AllLines)
        {
            return TryUserEventMessage.Refused;
        }

        int page = (int)account.Value(Page);
        if (account.Tables.Get<BingoRewardPageTable>().FindPageReward(page) is { } row)
        {
            account.Post(new EventReward(row.gift_type, row.gift_index, row.gift_value));
        }

        // Board and lines are cleared together with the page turn, or the old lines would count
        // towards the new page. The day's candy flags stay, so a mission already used gives no
        // second candy.
        account.Save(Page, page + 1);
        account.Save(Board, 0);
        account.Save(Lines, 0);
        reply.CurrentPage = page + 1;
        return TryUserEventMessage.Done;
    }

    // The values the page draws its board from, as they stand after the action.
    private static void Write(EventAccount account, UserEventReply reply)
    {
        reply.Page = account.Value(Page);
        reply.Board = BoardOf(account);
        reply.LinesClaimed = account.Value(Lines);
        reply.CandiesReady = Ready(account).Count;
    }
}
