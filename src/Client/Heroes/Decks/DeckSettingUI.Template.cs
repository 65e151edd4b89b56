using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Decks;

public sealed partial class DeckSettingUI
{
    public const int PanelDepth = 120;
    private const int FaceWidth = 120;
    private const int FaceHeight = 168;

    // Three tabs of 130 at 140 apart from -100: the row spans -165 to 245 of its root.
    private const int TabRowWidth = 410;
    private const float TabRowCentre = 40f;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        DeckSettingUI ui = screen.AddComponent<DeckSettingUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(22, 24, 34), takesInput: true);
        ui.lbDeck = UIBuild.Label(screen, "lbDeck", 28, 360, 40, Color.White, -340f, -300f);
        ui.lbDeck.Alignment = UILabelAlignment.Left;
        ui.lbDeck.Depth = 2;
        TabRow(screen, ui, "goDeckRoot", HeroTexts.AttackDecks, -250f, [(1, HeroTexts.DeckNumber), (2, HeroTexts.DeckNumber), (3, HeroTexts.DeckNumber)]);
        TabRow(screen, ui, "goDefenceDeckRoot", HeroTexts.DefenceDecks, -174f, [(101, HeroTexts.East), (102, HeroTexts.West), (103, HeroTexts.Colosseum)]);
        BuildSlots(screen, ui);
        ui.lbLeaderEffect = Effect(screen, "lbLeaderEffect", -100f, new Color(221, 192, 159));
        ui.lbSetEffect = Effect(screen, "lbSetEffect", -44f, new Color(170, 210, 255));
        UIBuild.Sprite(ui.lbSetEffect.GameObject, "btnSetEffect", string.Empty, 400, 50, new Color(0, 0, 0, 0)).TakesInput = true;
        ui.lbSetEffect.GameObject.GetComponentInChildren<PlainSprite>()!.GameObject.AddComponent<UIButton>().Clicked += ui.Click_SetEffect;
        // The grid's top stays under its header; its bottom ends above the quick menu's Shop and Heroes buttons.
        ui.scSlot = Hero_Slot.Build(screen, -180f, 158f, 780, 276, PanelDepth + 1);
        ui.btnRefresh = UIBuild.Button(screen, "btnRefresh", string.Empty, 200, 56, new Color(120, 90, 70), ui.Click_Refresh, out UILabel reset, 440f, 140f);
        reset.Text = MessageManager.GetMessage(HeroTexts.Reset);
        ui.btnSave = UIBuild.Button(screen, "btnSave", string.Empty, 200, 56, new Color(70, 140, 90), ui.Click_Save, out UILabel save, 440f, 220f);
        save.Text = MessageManager.GetMessage(HeroTexts.Save);
    }

    // A row of three tabs under its caption; each tab reports its deck number. The caption sits above the row's
    // left edge: beside the row it would reach over the fifth slot, whatever the language's caption length.
    private static void TabRow(GameObject screen, DeckSettingUI ui, string name, int caption, float y, (int Deck, int Text)[] tabs)
    {
        GameObject root = UIBuild.Child(screen, name, 330f, y);
        UILabel title = UIBuild.Label(root, "lbRow", 18, TabRowWidth, 24, new Color(190, 196, 210), TabRowCentre, -36f);
        title.Alignment = UILabelAlignment.Left;
        title.Depth = 3;
        title.Text = MessageManager.GetMessage(caption);
        for (int i = 0; i < tabs.Length; i++)
        {
            (int deck, int text) = tabs[i];
            string tabName = "tab" + deck.ToString(CultureInfo.InvariantCulture);
            ui.mDeckTabList[deck] = HeroTabButton.Build(root, tabName, 130, MessageManager.GetMessage(text, deck), -100f + (i * 140f));
        }
    }

    // The five slots: a card face over its empty placeholder; a tap on a face takes the hero out.
    private static void BuildSlots(GameObject screen, DeckSettingUI ui)
    {
        GameObject faces = UIBuild.Child(screen, "goSlotParent", -470f, -150f);
        GameObject empties = UIBuild.Child(screen, "goEmptyParent", -470f, -150f);
        var deck = new List<Card_Deck>();
        var empty = new List<GameObject>();
        for (int i = 0; i < Slots; i++)
        {
            float x = i * (FaceWidth + 12f);
            PlainSprite place = UIBuild.Sprite(empties, "Empty " + i.ToString(CultureInfo.InvariantCulture), string.Empty, FaceWidth, FaceHeight, i == 0 ? new Color(90, 76, 40) : new Color(44, 48, 66), x, 0f);
            place.Depth = 2;
            UILabel number = UIBuild.Label(place.GameObject, "lbSlot", 28, FaceWidth, 40, new Color(120, 126, 146));
            number.Depth = 3;
            number.Text = i == 0 ? "♛" : (i + 1).ToString(CultureInfo.InvariantCulture);
            empty.Add(place.GameObject);
            Card_Deck face = Card_Deck.Build(faces, "Face " + i.ToString(CultureInfo.InvariantCulture), FaceWidth, FaceHeight, x, 0f);

            // Only the leader slot's face carries the leader mark.
            if (i > 0 && face.goLeader is { } mark)
            {
                mark.SetActive(false);
                face.goLeader = null;
            }

            // A deck face gives its hero back instead of opening the detail.
            UIButton button = face.GameObject.GetComponent<UIButton>()!;
            button.Clicked -= face.Click_Card;
            GameObject target = face.GameObject;
            button.Clicked += () => ui.Release_SlotItem(target);
            face.GameObject.SetActive(false);
            deck.Add(face);
        }

        ui.mDeckItem = [.. deck];
        ui.mEmptyObj = [.. empty];
    }

    private static UILabel Effect(GameObject screen, string name, float y, Color color)
    {
        UILabel label = UIBuild.Label(screen, name, 18, 400, 50, color, 440f, y);
        label.Depth = 2;
        return label;
    }
}
