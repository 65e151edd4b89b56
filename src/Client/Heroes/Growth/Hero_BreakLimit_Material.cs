using Data.Heroes;
using Platform.UI;

namespace Client.Heroes.Growth;

/// <summary>One material position's marker: active (the main hero's small picture, a copy still to give) or empty.</summary>
public sealed class Hero_BreakLimit_Material : Component
{
    internal GameObject? goActive;
    internal GameObject? goEmpty;
    internal PlainSprite? spHero;

    public bool IsActive { get; private set; }

    public void SetUI(bool isActive, CardInfo? cardInfo)
    {
        IsActive = isActive;
        goActive?.SetActive(isActive);
        goEmpty?.SetActive(!isActive);
        if (spHero != null)
        {
            spHero.AtlasName = isActive && cardInfo is not null ? Widgets.Card_Slot_Item.PortraitAtlas : string.Empty;
            spHero.SpriteName = isActive ? cardInfo?.image_name ?? string.Empty : string.Empty;
        }
    }
}
