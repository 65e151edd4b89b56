namespace LocalServer.Store;

/// <summary>
/// What the server keeps of its players: accounts, their sign-in credentials, live sessions and records.
/// Each call is one unit of work; <see cref="InTransaction{T}"/> makes several calls one (a request's
/// handler runs inside one), so a refused or failed request leaves nothing half written.
/// </summary>
public interface IPlayerStore
{
    /// <summary>Runs <paramref name="work"/> in one transaction: committed when it returns, rolled back when it throws.</summary>
    T InTransaction<T>(Func<T> work);

    /// <summary>
    /// A value that changes whenever anything the store keeps may have changed (a write of its own, committed or not, or
    /// another connection's commit), so what was read under one value still holds under it; none: not told.
    /// </summary>
    long? ChangeStamp => null;

    /// <summary>
    /// As <see cref="ChangeStamp"/>, but a settings save moves it no further: what was read under one value, settings
    /// apart, still holds under it. Settings are saved often and read in one step, so a reader keeps the rest and reads them afresh.
    /// </summary>
    long? ChangeStampBesideSettings => ChangeStamp;

    /// <summary>Creates an account with a fresh user index; "" leaves the nickname to be chosen.</summary>
    PlayerAccount CreateAccount(string nickname);

    PlayerAccount? FindAccount(long userIndex);

    /// <summary>Opens a new session for an existing account, ending the one before it: its id.</summary>
    string OpenSession(long userIndex);

    /// <summary>Whether <paramref name="sessionId"/> is the live session of <paramref name="userIndex"/>.</summary>
    bool IsLiveSession(long userIndex, string sessionId);

    PlayerSettings? FindSettings(long userIndex);

    void SaveSettings(long userIndex, PlayerSettings settings);

    /// <summary>
    /// Signs a guest in: guest id 0 makes a new account tied to <paramref name="deviceId"/>; a known guest id
    /// is accepted only from the device it was made on.
    /// </summary>
    GuestSignIn SignInGuest(long guestId, string deviceId);

    /// <summary>Makes a developer account whose password is kept only as a salted hash.</summary>
    PlayerAccount CreateDeveloper(string loginId, string password, bool isDeveloper);

    /// <summary>The account of a developer login whose password matches; none otherwise. Hashes either way.</summary>
    long? FindDeveloper(string loginId, string password);

    /// <summary>What is kept of a developer login's password, for a check that hashes elsewhere; none for an unknown id.</summary>
    DeveloperCredential? FindDeveloperCredential(string loginId);

    bool IsNicknameTaken(string nickname);

    /// <summary>
    /// Gives an account without a nickname its nickname and its starter heroes, deck and goods. False, and
    /// nothing changed, when the account already has one or the nickname is taken.
    /// </summary>
    bool CreateCharacter(long userIndex, string nickname, StarterSet starter);

    IReadOnlyList<OwnedHero> Heroes(long userIndex);

    IReadOnlyList<OwnedEquip> Equipment(long userIndex);

    /// <summary>The hero unique ids of deck <paramref name="deckNo"/> by slot; 0 for an empty slot.</summary>
    IReadOnlyList<long> Deck(long userIndex, int deckNo);

    /// <summary>Every deck of the account by number.</summary>
    IReadOnlyDictionary<int, IReadOnlyList<long>> Decks(long userIndex);

    void SaveDeck(long userIndex, int deckNo, IReadOnlyList<long> heroes);

    IReadOnlyList<int> Tutorials(long userIndex);

    /// <summary>
    /// Links an account to a sign-in service's user: false, and nothing changed, when that user is linked to
    /// another account and <paramref name="force"/> is off; with it the link moves to this account.
    /// </summary>
    bool Link(long userIndex, int provider, string providerUser, bool force);

    /// <summary>The account a sign-in service's user is linked to; none when unlinked.</summary>
    long? FindLink(int provider, string providerUser);

    /// <summary>Sets the account's level and total experience.</summary>
    void SaveProgress(long userIndex, int level, long exp);

    /// <summary>Gives the account a hero of <paramref name="cardIndex"/> at level 1: its new unique id.</summary>
    long AddHero(long userIndex, int cardIndex);

    /// <summary>Locks or unlocks a hero of the account; false when the account has no such hero.</summary>
    bool SetHeroLocked(long userIndex, long uniqueId, bool locked);

    /// <summary>
    /// The account's heroes that no rule may consume (sell, spend as material, merge away): those of its saved
    /// decks and those fighting in the battle the server opened for it and has not closed. A lost battle counts
    /// as open, since it can be continued; a battle superseded by a newer one can never end and does not count.
    /// </summary>
    IReadOnlySet<long> HeroesInUse(long userIndex);

    /// <summary>
    /// Removes the account's heroes <paramref name="uniqueIds"/> and adds <paramref name="gold"/> to its gold, in
    /// one transaction, with the pieces they wore: the new gold total. The caller has checked that the heroes may be sold.
    /// </summary>
    long SellHeroes(long userIndex, IReadOnlyList<long> uniqueIds, long gold);

    /// <summary>
    /// Moves the account's heroes into the archive (<paramref name="archived"/>) or back to hand, in one transaction;
    /// throws, changing nothing, when one is not on the side it leaves. The caller has checked the capacities and rules.
    /// </summary>
    void SaveHeroesArchived(long userIndex, IReadOnlyList<long> uniqueIds, bool archived);

    /// <summary>A named progress value of the account (a tower's cleared floor and the like); 0 when never set.</summary>
    long ProgressValue(long userIndex, string name);

    /// <summary>Sets (or, at 0, forgets) a named progress value of the account.</summary>
    void SaveProgressValue(long userIndex, string name, long value);

    /// <summary>Sets how many times a hero's limit was broken.</summary>
    void SaveBreakLimit(long uniqueId, int count);

    /// <summary>Gives the account a piece of equipment with its options, worn by <see cref="OwnedEquip.WornBy"/> (0: in the bag): its unique id.</summary>
    long AddEquip(long userIndex, OwnedEquip piece);

    /// <summary>Sets the account's VIP level.</summary>
    void SaveVipLevel(long userIndex, int level);

    /// <summary>The account's hero book marks: each record kind (as the collection message numbers them) with a group.</summary>
    IReadOnlyList<(int Kind, int Group)> CollectionMarks(long userIndex);

    /// <summary>Marks a group in one of the account's hero book records; marking it again changes nothing.</summary>
    void MarkCollection(long userIndex, int kind, int group);

    /// <summary>
    /// Feeds <paramref name="materials"/> to the account's hero <paramref name="mainUid"/> in one transaction: the hero
    /// takes the level and experience, the materials and what they wore leave the account, the gold is paid. The new
    /// gold total; throws, changing nothing, when a hero is missing or the gold is short. The caller has checked the rules.
    /// </summary>
    long EnchantHero(long userIndex, long mainUid, int level, long exp, IReadOnlyList<long> materials, long gold);

    /// <summary>Records a tutorial type as cleared: false, and nothing changed, when it already was.</summary>
    bool MarkTutorialCleared(long userIndex, int tutorial);

    /// <summary>Those of <paramref name="requestTypes"/> whose tutorial reward the account has received, in the order given.</summary>
    IReadOnlyList<int> TutorialRequests(long userIndex, IEnumerable<int> requestTypes);

    /// <summary>Records a tutorial reward as received: false, and nothing changed, when it already was.</summary>
    bool MarkTutorialRequest(long userIndex, int requestType);
    /// <summary>
    /// Puts the account's unworn piece <paramref name="equipUid"/> on hero <paramref name="heroUid"/> and destroys the piece
    /// <paramref name="replacedUid"/> that hero wore (0: none), in one transaction; throws, changing nothing, when either is
    /// not as named. The caller has checked the wearing rules.
    /// </summary>
    void WearEquip(long userIndex, long heroUid, long equipUid, long replacedUid);

    /// <summary>Takes a worn piece off into the bag for <paramref name="gold"/>: the new gold total. Throws, changing nothing, when short or not worn.</summary>
    long TakeOffEquip(long userIndex, long equipUid, long gold);

    /// <summary>Removes the account's unworn pieces and adds <paramref name="gold"/>: the new gold total. Throws, changing nothing, when one is missing or worn.</summary>
    long SellEquips(long userIndex, IReadOnlyList<long> uniqueIds, long gold);

    /// <summary>Pays <paramref name="gold"/> and stores the piece's upgrade count and options: the new gold total. Throws, changing nothing, when short.</summary>
    long UpgradeEquip(long userIndex, OwnedEquip piece, long gold);

    /// <summary>
    /// Makes a sample player's account at its fixed index with its heroes, decks (padded to five slots) and representative,
    /// in one transaction: false, and nothing made, when the index or the nickname is taken.
    /// </summary>
    bool SeedSamplePlayer(SamplePlayer player);

    /// <summary>The sample players' accounts in index order (read their decks with <see cref="Deck"/>, their heroes with <see cref="Heroes"/>).</summary>
    IReadOnlyList<long> SampleAccounts();
}
