using Data.Text;

namespace Client.WorldConquest.Regions;

/// <summary>
/// How one button of the battle menu stands: covered or not, the message its label shows (with the level limit as
/// argument where the label names it) and whether its "new" badge shows.
/// </summary>
public readonly record struct BattleMenuGate(bool Off, int Label, int? Argument, bool Badge)
{
    /// <summary>The arena: closed between seasons whatever the level; in a season, open from the level limit.</summary>
    public static BattleMenuGate Arena(bool seasonOpen, int level, int limit)
    {
        if (!seasonOpen)
        {
            return new(true, WorldRegionTexts.CheckTime, null, false);
        }

        return level < limit ? new(true, WorldRegionTexts.EnterLevel, limit, false) : new(false, WorldRegionTexts.ArenaDesc, null, false);
    }

    /// <summary>The colosseum: open in a season to a player the server let in, badged while its news is unseen.</summary>
    public static BattleMenuGate Colosseum(bool seasonOpen, bool isEntry, bool isNew)
    {
        if (!seasonOpen)
        {
            return new(true, WorldRegionTexts.ColosseumCheckTime, null, false);
        }

        return isEntry ? new(false, WorldRegionTexts.ColosseumDesc, null, isNew) : new(true, WorldRegionTexts.ColosseumNotify, null, false);
    }

    public string Text => Argument is int limit ? MessageManager.GetMessage(Label, limit) : MessageManager.GetMessage(Label);
}
