using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

public sealed partial class CardDetailUI
{
    public const int PanelDepth = 400;
    private const int CardWidth = 420;
    private const int CardHeight = 580;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        CardDetailUI ui = screen.AddComponent<CardDetailUI>();
        ui.IsCloseDestroy = true;
        PlainSprite dim = UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        dim.GameObject.AddComponent<UIButton>().Clicked += ui.Event_ESC;
        GameObject card = UIBuild.Child(screen, "goBase");
        ui.goBase = card;
        BuildFront(card, ui);
        BuildBack(card, ui);
        ui.scMenu = Detail.CardDetail_Menu.Build(screen, (CardWidth / 2f) + 130f, 0f);
        BuildRepurchase(screen, ui);
        UIBuild.Button(screen, "btnClose", string.Empty, 160, 52, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 0f, (CardHeight / 2f) + 40f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 20;
        close.Text = MessageManager.GetMessage(HeroTexts.Close);
        close.Depth = 21;
    }

    private static void BuildFront(GameObject card, CardDetailUI ui)
    {
        PlainSprite face = UIBuild.Sprite(card, "goFront", string.Empty, CardWidth, CardHeight, new Color(60, 70, 96));
        face.Depth = 2;
        face.TakesInput = true;
        face.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Card;
        ui.goFront = face.GameObject;
        ImageWidget portrait = UIBuild.Child(face.GameObject, "texHero", 0f, -40f).AddComponent<ImageWidget>();
        portrait.SetSize(CardWidth - 30, CardWidth - 30);
        portrait.Depth = 3;
        ui.texHero = portrait;
        ui.lbFrontStar = Text(face.GameObject, "lbStar", 26, new Color(255, 220, 90), (CardHeight / 2f) - 110f);
        ui.lbFrontName = Text(face.GameObject, "lbName", 30, Color.White, (CardHeight / 2f) - 70f);
        ui.lbFrontLevel = Text(face.GameObject, "lbLevel", 24, new Color(210, 220, 240), (CardHeight / 2f) - 32f);
        Text(face.GameObject, "lbHint", 16, new Color(180, 186, 200), (-CardHeight / 2f) + 18f).Text = MessageManager.GetMessage(HeroTexts.TapToTurn);
    }

    private static void BuildBack(GameObject card, CardDetailUI ui)
    {
        PlainSprite back = UIBuild.Sprite(card, "goBack", string.Empty, CardWidth, CardHeight, new Color(48, 52, 70));
        back.Depth = 2;
        back.TakesInput = true;
        back.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Card;
        ui.goBack = back.GameObject;
        GameObject root = back.GameObject;
        float top = -CardHeight / 2f;
        ui.lbName = Text(root, "lbName", 28, Color.White, top + 36f);
        ui.lbOriginal = Text(root, "lbOriginal", 20, new Color(200, 206, 220), top + 72f);
        ui.lbLevel = Text(root, "lbLevel", 22, Color.White, top + 106f);
        ui.lbExp = Text(root, "lbExp", 20, new Color(130, 200, 240), top + 136f);
        ui.lbBirthGrade = Text(root, "lbBirthGrade", 20, new Color(255, 210, 90), top + 166f);
        ui.lbArmyType = Text(root, "lbArmyType", 20, new Color(200, 206, 220), top + 196f);
        ui.lbProperty = Text(root, "lbProperty", 20, new Color(200, 206, 220), top + 224f);

        // The border art of the back, by birth grade and role; a plain outline until the art exists.
        PlainSprite border = UIBuild.Sprite(root, "spBorder", string.Empty, CardWidth - 8, CardHeight - 8, new Color(0, 0, 0, 0));
        border.Depth = 3;
        ui.spBorder = border;
        ui.goMax = Mark(root, "goMax", HeroTexts.MaxReached, new Color(70, 130, 210));
        ui.go6Max = Mark(root, "go6Max", HeroTexts.SixStarMax, new Color(200, 140, 40));
        var markers = new List<GameObject>();
        (int Text, Action Tap)[] tabs = [(HeroTexts.Details, ui.Toggle_BaseTab), (HeroTexts.Skills, ui.Toggle_SkillTab), (HeroTexts.Equipment, ui.Toggle_EquidTab)];
        for (int i = 0; i < tabs.Length; i++)
        {
            float x = (i - 1) * 136f;
            UIButton tab = UIBuild.Button(root, "btnTab " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 128, 44, new Color(74, 80, 104), tabs[i].Tap, out UILabel caption, x, top + 264f);
            tab.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
            caption.Text = MessageManager.GetMessage(tabs[i].Text);
            caption.Depth = 6;
            PlainSprite on = UIBuild.Sprite(root, "goTabOn " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 128, 6, new Color(255, 200, 80), x, top + 290f);
            on.Depth = 5;
            markers.Add(on.GameObject);
        }

        ui.goTabOn = [.. markers];
        UILabel body = UIBuild.Label(root, "lbTabText", 20, CardWidth - 50, 260, Color.White, 0f, top + 420f);
        body.Depth = 4;
        body.Overflow = UILabelOverflow.ShrinkContent;
        ui.lbTabText = body;
        back.GameObject.SetActive(false);
    }

    // A collection mark in the back's top corner: its caption on a coloured badge.
    private static GameObject Mark(GameObject root, string name, int caption, Color color)
    {
        PlainSprite badge = UIBuild.Sprite(root, name, string.Empty, 150, 24, color, (CardWidth / 2f) - 85f, (-CardHeight / 2f) + 14f);
        badge.Depth = 6;
        UILabel text = UIBuild.Label(badge.GameObject, "Label", 14, 146, 22, Color.White);
        text.Depth = 7;
        text.Text = MessageManager.GetMessage(caption);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static void BuildRepurchase(GameObject screen, CardDetailUI ui)
    {
        ui.scRepurchase = Shop.Reveal.RepurchasePanel.Build<Shop.Reveal.Shop_HeroRepurchase>(screen, -(CardWidth / 2f) - 180f, 0f);
        ui.scRepurchase.GameObject.SetActive(false);
    }

    private static UILabel Text(GameObject parent, string name, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, CardWidth - 30, size + 10, color, 0f, y);
        label.Depth = 4;
        return label;
    }
}
