/*
 * Builds the ten-hero reveal: the stage, the slots, the card template and the bottom part with the
 * all-open and leave actions. Create later uses prefUnit to build the cards on the slots. TenSlots
 * also lays out the ten-equipment screen, so a change to UnitWidth or UnitHeight moves the boxes
 * there as well.
 */
using Client.Heroes.Widgets;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Reveal;

public sealed partial class ShopTenGachaUI
{
    internal const int UnitWidth = 150;
    internal const int UnitHeight = 210;

    internal static void BuildTemplate(GameObject screen)
    {
        ShopTenGachaUI ui = screen.AddComponent<ShopTenGachaUI>();
        ui.IsPopUp = true;
        ui.IsCloseDestroy = true;
        RevealArt.Stage(screen, new Color(6, 8, 20, 235));
        ui.tfRoot = TenSlots(screen, -110f);
        ui.prefUnit = new ResourceTemplate("ShopTenGacha_Unit", BuildUnit);
        (ui.scRepurchase, ui.animator) = RevealArt.TenBottom<Shop_HeroRepurchase>(screen, ui.OnClick_AllOpen, ui.Event_ESC);
    }

    /// <summary>Two rows of five slots, the parent of the ten cards or boxes.</summary>
    internal static Transform TenSlots(GameObject screen, float top)
    {
        GameObject root = UIBuild.Child(screen, "tfRoot");
        for (int i = 0; i < 10; i++)
        {
            // The column is i % 5 shifted by 2 to centre the row on x = 0, and the row is i / 5 in
            // whole numbers. Steps are 174 across and 234 between rows: with top at -110, slot 0
            // lands at (-348, -110) and slot 7 at (0, 124).
            UIBuild.Child(root, "slot" + i.ToString(CultureInfo.InvariantCulture), ((i % 5) - 2) * (UnitWidth + 24f), top + ((i / 5) * (UnitHeight + 24f)));
        }

        return root.Transform;
    }

    private static void BuildUnit(GameObject unit)
    {
        ShopTenGacha_Unit card = unit.AddComponent<ShopTenGacha_Unit>();
        PlainSprite touch = UIBuild.Sprite(unit, "colUnit", "", UnitWidth, UnitHeight, new Color(0, 0, 0, 0));
        touch.Depth = 20;
        touch.TakesInput = true;
        touch.GameObject.AddComponent<UIButton>().Clicked += card.OnClick_Open;
        card.colUnit = touch;
        // Index 0 is the normal back and 1 the luxury one, matching ResultType, which the card
        // uses to index these three arrays.
        for (int i = 0; i < 2; i++)
        {
            bool luxury = i == 1;
            string n = i.ToString(CultureInfo.InvariantCulture);
            GameObject back = UIBuild.Child(unit, "goUnit" + n);
            card.goUnits[i] = back;
            card.goCards[i] = RevealArt.CardBack(back, "goCard" + n, luxury, UnitWidth, UnitHeight, 4).GameObject;
            PlainSprite flash = UIBuild.Sprite(back, "goOpen" + n, RevealArt.Rays, UnitWidth + 60, UnitWidth + 60, luxury ? new Color(255, 200, 80, 170) : new Color(140, 170, 255, 140));
            flash.Type = UISpriteType.Simple;
            flash.Depth = 2;
            card.goOpens[i] = flash.GameObject;
        }

        GameObject result = UIBuild.Child(unit, "goResult");
        card.goResult = result;
        card.scCard = Card_Deck.Build(result, "scCard", UnitWidth, UnitHeight, 0f, 0f);
        // A nearly invisible cover that takes input over the card while it opens. AllOpen switches
        // it on as it turns colUnit off, and Opening removes it after OpenSeconds; SetUnit hides
        // it at the start.
        PlainSprite cover = UIBuild.Sprite(unit, "goLock", "", UnitWidth, UnitHeight, new Color(0, 0, 0, 1));
        cover.Depth = 19;
        cover.TakesInput = true;
        card.goLock = cover.GameObject;
    }
}
