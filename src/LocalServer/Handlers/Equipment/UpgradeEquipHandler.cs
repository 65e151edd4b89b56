using System.Security.Cryptography;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Global;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Equipment;

/// <summary>
/// One upgrade attempt on an owned piece: priced by its grade and the count the server keeps (the client's "ul" must be
/// that count), refused at the highest count or with short gold. The server draws the result (<see cref="EquipUpgradeRule"/>):
/// a success raises the count and grows the options, a failure spends the gold only.
/// </summary>
internal sealed class UpgradeEquipHandler(IPlayerStore store, EquipmentRules rules) : SignedInHandler(store)
{
    public override PacketType Request => UpgradeEquipMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpgradeEquipMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.UpgradeEquipMessage, out UpgradeEquipMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        long user = account.UserIndex;
        if (rules.Piece(user, claim.Euid) is not { } piece)
        {
            return context.Refuse(ServerErrorCode.NotOwned);
        }

        if (piece.Level != claim.Upgrade || rules.Row(piece) is not { } row)
        {
            return context.Refuse(EquipErrorCode.StaleClaim);
        }

        if (piece.Level >= MaxCount())
        {
            return context.Refuse(EquipErrorCode.MaxUpgrade);
        }

        if (rules.UpgradePrice(row, piece.Level) is not long price)
        {
            return context.Refuse(EquipErrorCode.NoPrice);
        }

        if (account.Gold < price)
        {
            return context.Refuse(EquipErrorCode.NotEnoughGold);
        }

        long seed = Seed(user);
        long attempt = Store.ProgressValue(user, EquipUpgradeRule.AttemptProgress);
        Store.SaveProgressValue(user, EquipUpgradeRule.AttemptProgress, attempt + 1);
        bool success = EquipUpgradeRule.Succeeds(seed, attempt, piece.Level);
        OwnedEquip after = success ? EquipUpgradeRule.Grow(piece, row.grade, seed, attempt) : piece;

        var reply = new UpgradeEquipReply { TotalGold = Store.UpgradeEquip(user, after, price), UseGold = price, Success = success };
        MissionEvents.EquipUpgraded(Store, user);
        return context.Reply(success ? Grown(reply, EquipmentList.Record(after)) : reply, MessageJson.Default.UpgradeEquipReply);
    }

    // The grown piece's level and options, the sub options only as far as the piece has them.
    private static UpgradeEquipReply Grown(UpgradeEquipReply reply, EquipRecord piece)
    {
        return EquipOptionsPart.WithOptions(reply with { Upgrade = piece.Upgrade }, piece);
    }

    // The game's maximum, never past the counts the price table covers.
    private int MaxCount() => Math.Min(rules.Tables.Get<GameInfoTable>().MaxEquipUpgradeLevel, EquipUpgradeRule.MaxCount);

    // The account's seed, drawn once and kept, so its results replay.
    private long Seed(long user)
    {
        long seed = Store.ProgressValue(user, EquipUpgradeRule.SeedProgress);
        if (seed == 0)
        {
            seed = RandomNumberGenerator.GetInt32(1, int.MaxValue);
            Store.SaveProgressValue(user, EquipUpgradeRule.SeedProgress, seed);
        }

        return seed;
    }
}
