using Client.Core;

namespace Client.Net;

// Minimal version: the account's index and session, its VIP record and goods counts by id.
public sealed class UserInfo : MonoSingleton<UserInfo>
{
    private readonly Dictionary<long, int> _counts = [];
    private readonly Dictionary<long, int> _maxCounts = [];

    /// <summary>The signed-in account; -1 until a sign-in reply sets it.</summary>
    public long UserIndex { get; set; } = -1;

    /// <summary>The game server's session of this sign-in; "" until a sign-in reply sets it.</summary>
    public string SessionID { get; set; } = "";

    /// <summary>The game and ranking database numbers the sign-in reply names.</summary>
    public int GameDB { get; set; }

    public int RankDB { get; set; }

    /// <summary>The server index every login request names; this client knows one.</summary>
    public int ServerIndex { get; set; } = LoginReplyKeys.OneServer;

    public string NickName { get; set; } = "";

    public int Level { get; set; }

    public long TotalExp { get; set; }

    /// <summary>The tutorials the account has cleared, from the main account reply.</summary>
    public List<int> TutorialList { get; } = [];

    /// <summary>The decks by number, each a list of hero unique ids by place (0 for an empty place).</summary>
    public Dictionary<int, List<long>> DeckList { get; } = [];

    /// <summary>The types of the player's running events, from the user event list.</summary>
    public List<int> EventList { get; } = [];

    public S_VIPInfo VIPInfo { get; } = new();

    /// <summary>Appends one place to a deck, making the deck when it is new.</summary>
    public void AddCardDeck(int deckNum, long uid)
    {
        if (!DeckList.TryGetValue(deckNum, out List<long>? deck))
        {
            DeckList[deckNum] = deck = [];
        }

        deck.Add(uid);
    }

    /// <summary>Stores a whole deck under its number, replacing the one before.</summary>
    public void AddDeck(int deckNum, List<long> deck) => DeckList[deckNum] = deck;

    public int GetItemCount(long itemIndex) => _counts.GetValueOrDefault(itemIndex);

    public int GetMaxCount(long itemIndex) => _maxCounts.GetValueOrDefault(itemIndex);

    public void SetItemCount(bool isTotal, long itemIndex, int count) =>
        _counts[itemIndex] = isTotal ? count : GetItemCount(itemIndex) + count;

    internal void SetMaxCount(long itemIndex, int max) => _maxCounts[itemIndex] = max;

    protected override void OnEnable() => MoveUnderPersistentRoot();
}
