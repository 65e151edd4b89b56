/*
 * Gives the book's screens their caption ids as constants, to be set as a label's MessageId or
 * passed to BookLayout.Box as a heading; Box adds a heading for ids above 0 alone, so passing 0
 * there means no heading text.
 */
namespace Client.Heroes.Book;

/// <summary>The hero book's and the origin screen's captions (message_ui_table).</summary>
public static class BookTexts
{
    public const int eOriginal_SetEffect = 115001;
    public const int eOriginal_East = 115002;
    public const int eOriginal_West = 115003;
    public const int eOriginal_Condition = 115004;
    public const int eOriginal_Value = 115005;
    public const int Title = 194400;
    public const int East = 194401;
    public const int West = 194402;
    public const int SameOrigin = 194403;
    public const int Reviews = 194404;
    public const int Grade = 194405;
    public const int BreakLimits = 194406;
    public const int SetEffects = 194407;
    public const int NoSetEffect = 194408;
    public const int NeverOwned = 194409;
    public const int NotOnHand = 194410;
    public const int ReviewsLater = 194411;
    public const int TapHero = 194412;
    public const int TapHeroPage = 194414;
}
