namespace Client.Heroes;

/// <summary>The hero screens' own captions (message_ui_table).</summary>
public static class HeroTexts
{
    public const int Title = 106200;
    public const int Sort = 106201;
    public const int FilterOn = 106202;
    public const int FilterOff = 106203;
    public const int Enchant = 106204;
    public const int Details = 106205;
    public const int Skills = 106206;
    public const int Story = 106207;
    public const int TurnOver = 106208;
    public const int Descending = 106209;
    public const int Ascending = 106210;
    public const int Reset = 106211;
    public const int ChooseMaterials = 106212;
    public const int Gold = 106213;
    public const int Deck = 106214;
    public const int Save = 106215;
    public const int InDeck = 106216;
    public const int Locked = 106217;
    public const int Leader = 106218;
    public const int Close = 106219;
    public const int DeckNumber = 106220;
    public const int HaveCount = 106221;
    public const int EnchantedTo = 106222;
    public const int Origin = 106223;
    public const int Roster = 106224;
    public const int Equipment = 106225;
    public const int Army = 106226;
    public const int Rarity = 106227;
    public const int NoEquipment = 106228;
    public const int TapToTurn = 106229;
    public const int Growth = 191000;
    public const int BreakLimit = 191001;
    public const int TabNotOpen = 191002;
    public const int ChooseMainHero = 191003;
    public const int Confirm = 191004;
    public const int EnchantResult = 191005;
    public const int Before = 191006;
    public const int After = 191007;
    public const int UpgradeNotOpen = 191008;
    public const int Sell = 191009;
    public const int Lock = 191010;
    public const int Representative = 191011;
    public const int Reviews = 191012;
    public const int BuyAgain = 191013;
    public const int MaxReached = 191014;
    public const int SixStarMax = 191015;
    public const int AttackDecks = 191017;
    public const int DefenceDecks = 191018;
    public const int East = 191019;
    public const int West = 191020;
    public const int Colosseum = 191021;

    /// <summary>From before to after: the arrow points the way the layout reads.</summary>
    public static string Arrow => UIManager.IsInvert ? "←" : "→";

    /// <summary>
    /// A page or step button's arrow, pointing away from what it pages: a mirrored layout moves the buttons to the other
    /// side, and a glyph does not turn with them, so the arrow is chosen for the layout.
    /// </summary>
    public static string StepArrow(bool forward) => forward != UIManager.IsInvert ? "▶" : "◀";

    /// <summary>The two arguments of the lock, sale and representative texts: the hero's name and its stars.</summary>
    public static object?[] NameAndGrade(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return [hero.GetCardInfo?.GetName ?? string.Empty, Widgets.Card_Slot_Item.Stars(hero.GetCardInfo?.grade ?? 0)];
    }
}
