using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Progression;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Progression;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The main account request, the first on the game server: the session the login reply gave must be the
/// live one of the named account; it binds the connection to it. Status 1 while the account has no nickname.
/// The energy and keys are settled first on the server's clock (<paramref name="stamina"/>; none: as stored).
/// </summary>
public sealed class UserMainHandler(IPlayerStore store, StaminaRefill? stamina = null) : IRecordHandler
{
    private static readonly int[] TutorialRequestTypes = [.. Enum.GetValues<TutorialRequestType>().Where(t => t != TutorialRequestType.None).Select(t => (int)t)];

    private readonly Lock keeping = new();
    private readonly Dictionary<long, KeptReply> kept = [];
    private long? keptStamp;

    public PacketType Request => UserMainMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.UserMainMessage;

    /// <summary>The attendance sheet stamped at the day's first sign-in; none: the sheet is not kept (a fresh sheet with day 1).</summary>
    public Func<AttendanceBook>? Attendance { get; init; }

    /// <summary>The game day the attendance sheet stamps, read on every kept request without building the sheet; none: the sheet is not kept.</summary>
    public Func<DateTime>? GameDay { get; init; }

    /// <summary>The level gifts, to tell the client whether one is due; none: never.</summary>
    public Func<LevelGifts>? LevelGifts { get; init; }

    /// <summary>The VIP daily gifts given at the day's first sign-in; none: no gifts.</summary>
    public Func<Shop.VipDailyGifts>? VipGifts { get; init; }

    /// <summary>The players' hidden shops, each open while its closing second lies ahead; none: never open.</summary>
    public Func<Shop.HiddenShop>? HiddenShop { get; init; }

    /// <summary>Gives the account what the running user events start it with, before its items are read; none: nothing.</summary>
    public Action<long>? JoinEvents { get; init; }

    /// <summary>The ids of the user events running now; none: no events.</summary>
    public Func<IReadOnlyList<int>>? RunningEvents { get; init; }

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.UserMainMessage, out UserMainMessage? claim) || !claim.HasSession || !store.IsLiveSession(claim.UserIndex, claim.SessionId))
        {
            return context.Refuse(ServerErrorCode.NotSignedIn);
        }

        KeptReply? kept = Kept(claim.UserIndex);
        if ((kept?.Account ?? store.FindAccount(claim.UserIndex)) is not PlayerAccount account)
        {
            return context.Refuse(ServerErrorCode.NotSignedIn);
        }

        context.Session.Bind(claim.UserIndex, claim.SessionId);
        if (kept is not null)
        {
            // The day was signed in for already (its first sign-in wrote), and the running events were joined. The settings
            // are left out of the stamp the reply was kept under: they are read afresh once anything at all has changed.
            UserMainReply again = kept.Reply with { FirstLogin = false, Settings = KeptSettings(kept) };
            return context.Reply(OnTheClock(again, kept.Account, kept.ShopClosesAt), MessageJson.Default.UserMainReply);
        }

        return account.HasNickname
            ? context.Reply(Normal(account), MessageJson.Default.UserMainReply)
            : context.Reply(new StatusReply { Status = UserMainMessage.StatusNoNickname }, MessageJson.Default.StatusReply);
    }

    // The items the account holds, as the client's item list reads them; a store that keeps no items lists none.
    private HeldItem[] HeldItems(long userIndex) =>
        [.. (store as IBattleStore)?.Items(userIndex).Select(i => new HeldItem(i.Key, i.Value)) ?? []];

    private UserMainReply Normal(PlayerAccount account)
    {
        // Read before the sign-in's writes: a day or an event that turns meanwhile leaves the kept reply unused, never stale.
        (DateTime day, IReadOnlyList<int> events) = Moment();

        // The stamp pays its reward before the goods are read, so the reply already holds it.
        AttendanceBook.Visit visit = Attendance?.Invoke().SignIn(account.UserIndex) ?? new AttendanceBook.Visit(false, 1);
        JoinEvents?.Invoke(account.UserIndex);
        if (visit.IsFirstToday)
        {
            VipGifts?.Invoke().Grant(account.UserIndex);
        }

        account = store.FindAccount(account.UserIndex) ?? account;
        account = Settled(store, stamina, account);
        UserMainReply reply = new()
        {
            Status = UserMainMessage.StatusNormal,
            Nick = account.Nickname,
            Level = account.Level,
            Exp = account.Exp,
            LastDeckNum = 1,
            ContentSwitches = Dungeons.ContentSwitches.All,
            Energy = account.Energy,
            Key = account.Key,
            Sword = account.Sword,
            Gold = account.Gold,
            Cash = account.Cash,
            AllyPoint = account.AllyPoint,
            Honor = account.Honor,

            RepresentativeCard = HeroProtection.Representative(store, account.UserIndex),
            Csb = HeroSlots.Bought(store, account.UserIndex),
            CardArchiveSlot = HeroSlots.Archive(store, account.UserIndex),
            FirstLogin = visit.IsFirstToday,
            LastDailyReward = visit.LastDay,
            LevelReward = LevelGifts?.Invoke().Pending(account).Count > 0,
            EquipSlot = Equipment.EquipmentRules.SlotsOf(store, account.UserIndex),
            Items = HeldItems(account.UserIndex),
            Tutorials = [.. store.Tutorials(account.UserIndex)],
            TutorialRequests = store.TutorialRequests(account.UserIndex, TutorialRequestTypes),
            Settings = SettingsOf(account.UserIndex),
            VipLevel = account.VipLevel,
            VipPoint = (int)Math.Min(int.MaxValue, store.ProgressValue(account.UserIndex, Shop.ShopLedger.VipPointName)),
        };
        long shopClosesAt = HiddenShop?.Invoke().ClosesAt(account.UserIndex) ?? 0;
        Keep(new KeptReply(account, reply, day, events) { ShopClosesAt = shopClosesAt });
        return OnTheClock(reply, account, shopClosesAt);
    }

    // The kept reply's settings while nothing in the store has changed since they were read, else the saved ones now.
    private IReadOnlyList<SaveSettingsMessage> KeptSettings(KeptReply last)
    {
        long? now = store.ChangeStamp;
        return now is not null && now == last.SettingsStamp ? last.Reply.Settings : SettingsOf(last.Account.UserIndex);
    }

    private SaveSettingsMessage[] SettingsOf(long userIndex) => store.FindSettings(userIndex) is { } saved
        ? [new SaveSettingsMessage(saved.PushSystem, saved.PushEmpireConquest, saved.PushNoRecvTime, saved.QuietStart, saved.QuietEnd)]
        : [];

    // What moves with the clock alone, never kept: the refills' and the hidden shop's seconds left. The shop's closing
    // second is kept with the reply: opening the shop is a change, after which the reply is read afresh.
    private UserMainReply OnTheClock(UserMainReply state, PlayerAccount account, long shopClosesAt)
    {
        (long? energyEta, long? keyEta, long? swordEta) = RefillEtas(stamina, account);
        return state with
        {
            EnergyEta = energyEta,
            KeyEta = keyEta,
            SwordEta = swordEta,
            HiddenShopEta = HiddenShop?.Invoke().SecondsUntil(shopClosesAt) is > 0 and long shop ? shop : null,
        };
    }

    // The last reply read for the account, while nothing in the store but settings has changed since, on the same game day with
    // the same events running: a player's main screen asks again and again, and the reads were most of its cost. A
    // refill that has come due since is a change, so it is read afresh.
    private KeptReply? Kept(long userIndex)
    {
        long? now = store.ChangeStampBesideSettings;
        KeptReply? last;
        lock (keeping)
        {
            if (now is null || now != keptStamp || !kept.TryGetValue(userIndex, out last))
            {
                return null;
            }
        }

        (DateTime day, IReadOnlyList<int> events) = Moment();
        return last.Day == day && last.Events.SequenceEqual(events) && Settled(store, stamina, last.Account) == last.Account ? last : null;
    }

    private (DateTime Day, IReadOnlyList<int> Events) Moment() => (GameDay?.Invoke() ?? default, RunningEvents?.Invoke() ?? []);

    private void Keep(KeptReply reply)
    {
        reply = reply with { SettingsStamp = store.ChangeStamp };
        long? now = store.ChangeStampBesideSettings;
        lock (keeping)
        {
            if (now != keptStamp)
            {
                kept.Clear();
                keptStamp = now;
            }

            if (now is not null)
            {
                kept[reply.Account.UserIndex] = reply;
            }
        }
    }

    // Kept with the whole store's stamp as its settings were read: under the same stamp they are still the saved ones.
    private sealed record KeptReply(PlayerAccount Account, UserMainReply Reply, DateTime Day, IReadOnlyList<int> Events)
    {
        public long? SettingsStamp { get; init; }

        /// <summary>The server second the account's hidden shop closes, as read with the reply.</summary>
        public long ShopClosesAt { get; init; }
    }

    /// <summary>
    /// The seconds until each good's next refill, on the server's clock. Only a refill under way has one; an eta
    /// of 0 would tell the client one is due now.
    /// </summary>
    internal static (long? Energy, long? Key, long? Sword) RefillEtas(StaminaRefill? stamina, PlayerAccount account)
    {
        long now = stamina?.Now ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long? Eta(long at) => at > now ? at - now : null;
        return (Eta(account.EnergyRefillAt), Eta(account.KeyRefillAt), Eta(account.SwordRefillAt));
    }

    /// <summary>The account with its energy and keys refilled to now, written back when they changed.</summary>
    internal static PlayerAccount Settled(IPlayerStore store, StaminaRefill? stamina, PlayerAccount account)
    {
        if (stamina is null || store is not IBattleStore goods)
        {
            return account;
        }

        PlayerAccount settled = stamina.Settle(account);
        if (settled != account)
        {
            stamina.Save(goods, settled);
        }

        return settled;
    }
}
