using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Progression;
using LocalServer.Store;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// The shop of one server: its tables, clock, draw set and package contents, the goods it moves, and its warnings
/// (a disagreement of the client's counts, a bought buff without a row, a trimmed catalogue). Tests reach it through
/// the server's store and may force a player's next draw.
/// </summary>
public sealed class ShopServer
{
    private const int KeptWarnings = 200;
    private static readonly ConditionalWeakTable<object, ShopServer> Registered = [];

    private readonly ConcurrentQueue<string> warnings = new();
    private readonly ConcurrentDictionary<long, IReadOnlyList<int>> forced = new();
    private readonly Func<TableData> tables;

    public ShopServer(IPlayerStore players, TimeProvider clock, Func<TableData> tables, DrawSet draws, PackageContents packages, HireEventSchedule? hireEvents = null)
    {
        ArgumentNullException.ThrowIfNull(players);
        this.tables = tables;
        Players = players;
        Clock = clock;
        Draws = draws;
        Packages = packages;
        HireEvents = hireEvents ?? HireEventSchedule.Empty;
        IBattleStore items = players as IBattleStore ?? throw new InvalidOperationException("[Shop] the player store keeps no goods");
        IShopStore currencies = players as IShopStore ?? throw new InvalidOperationException("[Shop] the player store keeps no currencies");
        Wallet = new ShopWallet(players, items, currencies, new StaminaRefill(clock, tables));
        Rewards = () => new RewardGrant(players, items, tables(), clock);
    }

    /// <summary>The shop of the server whose store is <paramref name="players"/>; none when the shop is not served there.</summary>
    public static ShopServer? For(object players) => Registered.TryGetValue(players, out ShopServer? shop) ? shop : null;

    public IPlayerStore Players { get; }

    public TimeProvider Clock { get; }

    public TableData Tables => tables();

    public DrawSet Draws { get; }

    public PackageContents Packages { get; }

    /// <summary>The special hire's events: they count its hires and feature its heroes.</summary>
    public HireEventSchedule HireEvents { get; }

    public ShopWallet Wallet { get; }

    public Func<RewardGrant> Rewards { get; }

    /// <summary>The latest warnings, oldest first.</summary>
    public IReadOnlyList<string> Warnings => [.. warnings];

    /// <summary>Where warnings also go (the server's log).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>Where a rare hire is announced to every chat member (the chat server's broadcast); none: nowhere.</summary>
    public Action<ChatEventMessage>? Announce { get; set; }

    public void Register() => Registered.AddOrUpdate(Players, this);

    public void Warn(string text)
    {
        warnings.Enqueue(text);
        while (warnings.Count > KeptWarnings && warnings.TryDequeue(out _))
        {
        }

        Log?.Invoke("[Shop] " + text);
    }

    /// <summary>
    /// The draw offer of <paramref name="shopIndex"/> as it draws now: an offer that features the running hire event's
    /// heroes, or the chance-up hero, takes them from the schedule, and features none while none is on.
    /// </summary>
    public DrawOffer? DrawOf(int shopIndex) => Draws.Of(shopIndex) switch
    {
        { FeaturedFrom: FeaturedSource.HireEvent } offer => offer with { Featured = HireEvents.At(Clock.GetUtcNow()).Heroes },
        { FeaturedFrom: FeaturedSource.ChanceUp } offer => offer with { Featured = HireEvents.ChanceUpAt(Clock.GetUtcNow()) is { Card: > 0 } on ? [on.Card] : [] },
        var offer => offer,
    };

    /// <summary>Test hook: the player's next draw gives exactly <paramref name="entries"/> (card or equipment indexes), in order.</summary>
    public void ForceNextDraw(long userIndex, IReadOnlyList<int> entries) => forced[userIndex] = entries;

    /// <summary>The forced entries of the player's next draw, taken once; none when no draw was forced.</summary>
    internal IReadOnlyList<int>? TakeForced(long userIndex) => forced.TryRemove(userIndex, out IReadOnlyList<int>? entries) ? entries : null;
}
