using Client.Campaign;
using Client.Campaign.Story;
using Data.Campaign;

namespace Client.Tests.Campaign;

/// <summary>Who speaks a story line and what it says, by the leader's name and personality.</summary>
public sealed class StoryWordsTests
{
    private static readonly int[] Texts = [101, 102, 103, 104, 105, 106];

    [Theory]
    [InlineData(7001, 0, 500, 3, 7001, 103)] // the line's own speaker; the text of personality 3
    [InlineData(0, 0, 500, 6, 500, 106)] // no speaker of its own: the leader's name
    [InlineData(0, 0, 500, 0, 500, 101)] // a personality outside 1 to 6: the first text, not an index before the list
    [InlineData(0, 0, 500, 7, 500, 101)] // nor past its end
    [InlineData(0, 0, 0, 0, CampaignTexts.LeaderName, 101)] // no leader at all: our own name for the leader, the first text
    [InlineData(0, 9001, 500, 2, 500, 9001)] // a fixed line is the same for every personality
    public void A_line_speaks_with_the_leaders_name_and_personality_or_the_fallbacks(int mainName, int fixedText, int leaderName, int character, int nameId, int textId)
    {
        var line = new CampaignStoryInfo { main_name = mainName, fixed_text_id = fixedText, text_id = Texts };
        Assert.Equal((nameId, textId), ConversationUI.WordIds(line, leaderName, character));
    }
}
