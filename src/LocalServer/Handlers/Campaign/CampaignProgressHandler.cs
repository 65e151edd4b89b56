/*
 * Rebuilds the player's clear words on each request from the clears in the battle store. Reply
 * walks the chapters in the tables, asks the store about each one and sets the bit that ClearBit
 * assigns; a cleared chapter that ClearBit cannot place is left out of the reply.
 */
using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>The campaign's clear words from the clears the server recorded: eight words, 63 chapters each, two per difficulty.</summary>
public sealed class CampaignProgressHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : SignedInHandler(store)
{
    public const int Words = 8;
    public const int ChaptersPerEpisode = 15;
    public const int ChaptersPerWord = 63;

    public override PacketType Request => PacketType.Req_Get_Campaign_Progress;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var words = new ulong[Words];
        foreach (var chapter in CampaignStages.AllChapters(tables()))
        {
            if (battles.IsCleared(account.UserIndex, BattleType.CAMPAIGN, chapter.index) && ClearBit(chapter.difficulty, chapter.episode_num, chapter.chapter_num) is { } at)
            {
                words[at.Word] |= 1UL << at.Bit;
            }
        }

        // The highest bit used is 62, so the cast to long never gives a negative number.
        return context.Reply(new CampaignProgressReply { ClearBits = [.. words.Select(w => unchecked((long)w))] }, MessageJson.Default.CampaignProgressReply);
    }

    /// <summary>The word and bit of a chapter's clear, or none outside the words.</summary>
    public static (int Word, int Bit)? ClearBit(int difficulty, int episode, int chapter)
    {
        if (difficulty is < 1 or > Words / 2 || episode < 1 || chapter is < 1 or > ChaptersPerEpisode)
        {
            return null;
        }

        // Counts chapters from 0 within a difficulty: episode 5, chapter 4 gives 63, so bit 0 of
        // word 1, or of word 3 on difficulty 2. From 126 on, the word would belong to the next
        // difficulty, hence none.
        int n = ((episode - 1) * ChaptersPerEpisode) + (chapter - 1);
        return n >= ChaptersPerWord * 2 ? null : ((n / ChaptersPerWord) + ((difficulty - 1) * 2), n % ChaptersPerWord);
    }
}
