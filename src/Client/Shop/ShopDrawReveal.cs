namespace Client.Shop;

/// <summary>
/// What a draw's reply hands the reveal screens: the heroes or the pieces drawn, the grade from which a hero gets the
/// luxury show, the offer for buying again, whether a hero did not fit the slots (the server mailed it), whether it was
/// a ten and whether buying again is offered.
/// </summary>
public sealed record ShopDrawReveal(
    IReadOnlyList<UserCardInfo> Heroes,
    IReadOnlyList<S_EquipInfo> Equips,
    int LuxuryGrade,
    Shop_Item Offer,
    bool IsSlotOverflow,
    bool IsTen,
    bool OfferBuyAgain)
{
    /// <summary>The screen that shows this draw: one or ten, heroes or pieces.</summary>
    public UI_ID Screen => (Heroes.Count > 0 || Equips.Count == 0, IsTen) switch
    {
        (true, true) => UI_ID.ShopTenGachaUI,
        (true, false) => UI_ID.ShopGachaUI,
        (false, true) => UI_ID.ShopTenGachaEquipmentUI,
        (false, false) => UI_ID.ShopGachaEquipmentUI,
    };
}
