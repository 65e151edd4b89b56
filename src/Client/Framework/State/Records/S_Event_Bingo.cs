using Data.Text;

namespace Client.Framework.State.Records;

/// <summary>The bingo event: a board of 25 cells in rows of five, ten line rewards and the missions that give candies.</summary>
public sealed class S_Event_Bingo : S_EventInfo
{
    public const int FullBoard = 0x1FFFFFF;
    public const int AllLines = 1023;
    public const int MissionTextBase = 124070;
    public const int CompletedTextId = 121007;

    public int page = 1;
    public int map;
    public int reward_map;
    public int candy_ready_count;
    public List<MissionDetail> missions = [];

    public enum SendEventSubType
    {
        GET_CANDY = 1,
        LINE_REWARD = 2,
        ALL_REWARD = 3,
    }

    public enum MissionType
    {
        FLAG_HALLOWEEN = 30,
        EMPLOY = 31,
        ENEGY = 32,
        KEY = 33,
        PVP = 34,
    }

    public bool isAllClear => map == FullBoard;

    public bool isAllRecv => reward_map == AllLines;

    public bool isOnCandy(int i) => i >= 0 && i < 25 && (map & (1 << i)) != 0;

    /// <summary>Lines 0 to 4 are the rows, 5 to 9 the columns.</summary>
    public bool isLineClear(int i)
    {
        if (i < 0 || i > 9)
        {
            return false;
        }

        for (int k = 0; k < 5; k++)
        {
            int cell = i < 5 ? (5 * i) + k : (i - 5) + (5 * k);
            if (!isOnCandy(cell))
            {
                return false;
            }
        }

        return true;
    }

    public sealed class MissionDetail
    {
        public MissionType type;
        public int curr_count;
        public int need_count;
        public bool isMissionEnd;

        public bool isMissionClear => curr_count >= need_count;

        /// <summary>The mission's line in the toolkit's colour markup: white in progress, yellow when clear, struck grey when ended.</summary>
        public string GetMissionMessage()
        {
            // Only the counted missions show their counts; any other kind has no line of its own.
            string line = type is >= MissionType.EMPLOY and <= MissionType.PVP
                ? string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", MessageManager.GetMessage(MissionTextBase + (int)type), curr_count, need_count)
                : "";
            string colour = "FFFFFF";
            if (isMissionClear)
            {
                line = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", line, MessageManager.GetMessage(CompletedTextId));
                colour = "FFFF00";
            }

            if (isMissionEnd)
            {
                line = "[s]" + line + "[/s]";
                colour = "999999";
            }

            return string.Format(CultureInfo.InvariantCulture, "[{1}]{0}[-]", line, colour);
        }
    }
}
