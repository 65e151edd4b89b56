/*
 * Pins the masking of listed words in chat text, which goes through one shared filter, and the
 * refusal of nicknames, a static check that takes its own word list.
 */
using Data.Chat;

namespace Data.Tests.Chat;

public class ChatWordFilterTests
{
    private static readonly ChatWordFilter Filter = new(["bad", "나쁜말", "壞話", "", "ba"]);

    [Theory]
    [InlineData("a bad day", "a *** day")]
    [InlineData("BAD and Bad", "*** and ***")]
    [InlineData("badbad", "******")]
    [InlineData("너 나쁜말 하지마", "너 *** 하지마")]
    [InlineData("別說壞話", "別說**")]
    [InlineData("nothing here", "nothing here")]
    [InlineData("", "")]
    // "ba" comes after "bad" in the list: the stars of "bad" are not searched again, a lone "ba" still is.
    [InlineData("bad ba", "*** **")]
    [InlineData("b-a-d", "b-a-d")]
    public void Listed_words_are_masked_with_one_star_per_character_whatever_their_case(string text, string masked)
    {
        string result = Filter.Mask(text);

        Assert.Equal(masked, result);
        // A star replaces each UTF-16 char, so 壞話 becomes two stars and the text keeps its length.
        Assert.Equal(text.Length, result.Length);
    }

    [Fact]
    public void An_empty_word_in_the_list_masks_nothing()
    {
        Assert.Equal(["bad", "나쁜말", "壞話", "ba"], Filter.Words);
        Assert.Equal("abc", new ChatWordFilter([""]).Mask("abc"));
    }

    /// <summary>
    /// U+3131 and U+318E are lone jamo, tried at the start and the end of a name, while whole
    /// syllables pass. The empty entry in the list refuses nobody, or Hero would be refused too.
    /// </summary>
    [Theory]
    [InlineData("Hero", false)]
    [InlineData("\u3131Hero", true)]
    [InlineData("Hero\u318E", true)]
    [InlineData("한글이름", false)]
    [InlineData("TheADMIN", true)]
    [InlineData("운영자님", true)]
    public void A_nickname_with_a_lone_jamo_or_a_listed_word_is_refused(string nickname, bool refused) =>
        Assert.Equal(refused, ChatWordFilter.IsRefusedNickname(nickname, ["admin", "운영자", ""]));
}
