namespace Client.Framework.State.Records;

/// <summary>The Christmas steps: the event total and the steps, identified by their prices, in ascending order.</summary>
public sealed class S_Event_Christmas : S_EventInfo
{
    public const string MSG_MERRYCHRISTMAS = "merrychristmas";

    public int total_point;
    public List<S_ItemInfo> itemList = [];

    public enum SendEventSubType
    {
        BOX_OPEN = 1,
        TOTAL_TEXT_REWARD = 2,
    }

    /// <summary>The letter items, m, e, r, y, c, h, i, s, t, a in that order.</summary>
    public static IReadOnlyList<int> LetterItems { get; } = [9903, 9904, 9905, 9906, 9907, 9908, 9909, 9910, 9911, 9912];

    /// <summary>The item of a letter of the greeting; 0 for any other character.</summary>
    public static int ItemOf(char c) => "merychista".IndexOf(c, StringComparison.Ordinal) is int i and >= 0 ? LetterItems[i] : 0;

    /// <summary>True when the player holds at least one of each letter.</summary>
    public static bool IsAllLetters(Func<int, int> held) => LetterItems.All(item => held(item) >= 1);

    public sealed class S_ItemInfo(S_Event_Christmas ev)
    {
        public S_Event_Christmas ev = ev;
        public int price;
        public bool soldOut;

        public ItemStateType state => ev.total_point < price ? ItemStateType.NONE : soldOut ? ItemStateType.SOLD_OUT : ItemStateType.SALE;
    }
}
