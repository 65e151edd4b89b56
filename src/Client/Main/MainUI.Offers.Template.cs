/*
 * Builds the shop offers, the event buttons and the social group of the main screen, and gives
 * access to the objects made. BuildOffers is the entry: it makes the offer grid with its two
 * icons, then runs BuildEvents and BuildSocial, and stores what later code must find in fields of
 * the MainUI it is given. Offer icons and event buttons start hidden; Update_Package later picks
 * an offer's picture and name and shows its icon. Positions count y downward, so a larger y sits
 * lower.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

// The package-offer icons, the event icons and the social group of the main screen.
public sealed partial class MainUI
{
    public const float SocialTweenSeconds = 0.2f;

    private static readonly Color OfferColor = new(150, 96, 60);
    private static readonly Color EventColor = new(70, 110, 150);
    private static readonly Color TimeColor = new(255, 226, 150);

    /// <summary>
    /// Null until BuildOffers has run, which is why Update_Package and SetIcon reach the offer
    /// fields through ?. and leave a missing widget alone.
    /// </summary>
    private UIGrid? gridPackageIcon;
    private PlainSprite? spPackageIcon;
    private UILabel? lbPackageName;
    private UILabel? lbRemainTime;
    private PlainSprite? spSpecialPackageIcon;
    private UILabel? lbSpecialPackageName;
    private UIGrid? gridEvent;
    private GameObject? goChuseokEvent;
    private GameObject? goMileageShop;
    private GameObject? goHeroChallenge;
    private GameObject? goHeroChallenge_new;
    private GameObject? goBingoEvent;
    private GameObject? goLuckyBoxEvent;
    private GameObject? goChristmasEvent;
    private GameObject? goFreeEC;
    private UILabel? lbFreeEC_RemainTime;
    private GameObject? goFreeAT;
    private UILabel? lbFreeAT_RemainTime;
    private GameObject? goGold_x2;
    private UILabel? lbGold_x2_RemainTime;
    private GameObject? goNaveCafe;
    private GameObject? goSocial;
    private GameObject? goSocialExtend;

    internal PlainSprite? PackageIcon => spPackageIcon;

    internal PlainSprite? SpecialPackageIcon => spSpecialPackageIcon;

    internal UILabel? PackageRemainTime => lbRemainTime;

    /// <summary>
    /// Searches the direct children of gridEvent by the object name BuildEvents gave them.
    /// "goBingoEvent" is found, while "goHeroChallenge_new" gives null because it hangs under its
    /// button, one level deeper. Before the grid is built the result is null too.
    /// </summary>
    internal GameObject? EventIcon(string name) => gridEvent?.Transform.Children.FirstOrDefault(c => c.GameObject.Name == name)?.GameObject;

    /// <summary>
    /// The keys repeat the button names passed to EventButton in BuildEvents, so the two must be
    /// renamed together. A button without a time label, such as "goBingoEvent", falls to the
    /// default and gives null.
    /// </summary>
    internal UILabel? EventRemainTime(string name) => name switch
    {
        "goFreeEC" => lbFreeEC_RemainTime,
        "goFreeAT" => lbFreeAT_RemainTime,
        "goGold_x2" => lbGold_x2_RemainTime,
        _ => null,
    };

    internal GameObject? HeroChallengeBadge => goHeroChallenge_new;

    internal GameObject? SocialExtend => goSocialExtend;

    /// <summary>
    /// The ui passed in must be the component of this same screen, since the click handlers are
    /// bound to that instance here.
    /// </summary>
    private static void BuildOffers(GameObject screen, MainUI ui)
    {
        GameObject packages = UIBuild.Child(screen, "gridPackageIcon", 250f, -240f);
        ui.gridPackageIcon = packages.AddComponent<UIGrid>();
        // An offer's frame is 100 wide, so a cell of 120 leaves 20 between the two offers.
        ui.gridPackageIcon.CellWidth = 120f;
        ui.gridPackageIcon.RTLFlip = true;
        // The picture given here is a starting value; SetIcon replaces it with that of the chosen
        // offer before it shows the icon.
        ui.spPackageIcon = OfferIcon(packages, "spPackageIcon", "icon_pack_beginner", ui.Click_PackageIcon, out ui.lbPackageName);
        // OfferFrameY is 10, so the time is centred at y 62. The frame ends at 10 + 40 = 50 and
        // the text is 20 high, from 52 to 72, which keeps it clear of the name band.
        ui.lbRemainTime = IconText(ui.spPackageIcon.GameObject, "lbRemainTime", 14, OfferFrameY + 52f, TimeColor);
        ui.spSpecialPackageIcon = OfferIcon(packages, "spSpecialPackageIcon", "icon_pack_break_limit", ui.Click_SpecialPacageIcon, out ui.lbSpecialPackageName);
        BuildEvents(screen, ui);
        BuildSocial(screen, ui);
        GameObject cafe = UIBuild.IconButton(screen, "goNaveCafe", "btn_menu", "icon_main_cafe", 70, 50, Button, static () => { }, out _, 0, -560f, 130f).GameObject;
        ui.goNaveCafe = cafe;
    }

    private static void BuildEvents(GameObject screen, MainUI ui)
    {
        // Two columns between the leader and the mode buttons, filled from the top.
        GameObject grid = UIBuild.Child(screen, "gridEvent", 242f, -128f);
        ui.gridEvent = grid.AddComponent<UIGrid>();
        ui.gridEvent.CellWidth = 84f;
        // Buttons are 72 high, so a row of 96 leaves 24 between them. A time label centred at 44
        // and 19 high ends at 53.5, before the next button starts at 96 - 36 = 60.
        ui.gridEvent.CellHeight = 96f;
        ui.gridEvent.MaxPerLine = 2;
        ui.gridEvent.RTLFlip = true;
        ui.goChuseokEvent = EventButton(grid, "goChuseokEvent", "icon_event_chuseok", MessageID.eCaption_Harvest, ui.OnClick_Event_ChuSeok);
        ui.goMileageShop = EventButton(grid, "goMileageShop", "icon_event_mileage", MessageID.eCaption_Mileage, ui.OnClick_MileageShop);
        ui.goHeroChallenge = EventButton(grid, "goHeroChallenge", "icon_event_herochallenge", MessageID.eCaption_Trials, ui.OnClick_HeroChallenge);
        // Made after its button because Badged measures the button to find the corner.
        ui.goHeroChallenge_new = Badged(ui.goHeroChallenge, "goHeroChallenge_new");
        ui.goBingoEvent = EventButton(grid, "goBingoEvent", "icon_event_bingo", MessageID.eCaption_Bingo, ui.OnClick_Event_Bingo);
        ui.goLuckyBoxEvent = EventButton(grid, "goLuckyBoxEvent", "icon_event_luckybox", MessageID.eCaption_LuckyBox, ui.OnClick_Event_LuckyBox);
        ui.goChristmasEvent = EventButton(grid, "goChristmasEvent", "icon_event_christmas", MessageID.eCaption_Winter, ui.OnClick_Event_Christmas);
        // The three buttons with a time label have an empty click, so a tap on them opens nothing.
        ui.goFreeEC = EventButton(grid, "goFreeEC", "icon_event_free_ec", MessageID.eCaption_FreeRaid, static () => { });
        ui.lbFreeEC_RemainTime = IconText(ui.goFreeEC, "lbFreeEC_RemainTime", 13, 44f, TimeColor);
        ui.goFreeAT = EventButton(grid, "goFreeAT", "icon_event_free_at", MessageID.eCaption_FreeTower, static () => { });
        ui.lbFreeAT_RemainTime = IconText(ui.goFreeAT, "lbFreeAT_RemainTime", 13, 44f, TimeColor);
        ui.goGold_x2 = EventButton(grid, "goGold_x2", "icon_event_gold_x2", MessageID.eCaption_GoldX2, static () => { });
        ui.lbGold_x2_RemainTime = IconText(ui.goGold_x2, "lbGold_x2_RemainTime", 13, 44f, TimeColor);
    }

    private static void BuildSocial(GameObject screen, MainUI ui)
    {
        GameObject social = UIBuild.Child(screen, "goSocial", -595f, -135f);
        ui.goSocial = social;
        UIBuild.IconButton(social, "btnSocial", "btn_menu", "icon_main_social", 70, 60, Button, ui.Click_Social, out UILabel caption, 13, 0f, 0f);
        caption.MessageId = (int)MessageID.eCaption_Social;
        // The group starts 80 to the right of the 70 wide social button, which leaves a gap of 10;
        // the second button inside it is another 80 along.
        GameObject extend = UIBuild.Child(social, "goSocialExtend", 80f, 0f);
        ui.goSocialExtend = extend;
        UIBuild.IconButton(extend, "btnLeaderBoard", "btn_menu", "icon_main_leaderboard", 70, 60, Button, ui.Click_LeaderBoard, out UILabel board, 13, 0f, 0f);
        board.MessageId = (int)MessageID.eCaption_Ranks;
        UIBuild.IconButton(extend, "btnAchievement", "btn_menu", "icon_main_achievement", 70, 60, Button, ui.Click_Achievement, out UILabel medals, 13, 80f, 0f);
        medals.MessageId = (int)MessageID.eCaption_Medals;
        // Starts folded; both extra buttons are children of this object, so they show and hide
        // with it.
        extend.SetActive(false);
    }

    // The offer's picture is the button's own sprite, renamed with the offer shown; its frame and its name sit
    // around it, the name in a band under the picture.
    private const int OfferWidth = 100;
    private const int OfferHeight = 80;
    private const int OfferPicture = 44;
    /// <summary>
    /// Centre of the frame relative to the picture: 40 - 8 - 22 = 10. The frame then runs from -30
    /// to 50 and the picture from -22 to 22, leaving a margin of 8 above the picture and the rest
    /// below it for the name.
    /// </summary>
    private const float OfferFrameY = (OfferHeight / 2f) - 8f - (OfferPicture / 2f);

    /// <summary>
    /// The picture is the parent of the frame and the name, so Update_Package switches a whole
    /// offer with one SetActive on the picture.
    /// </summary>
    private static PlainSprite OfferIcon(GameObject grid, string name, string sprite, Action click, out UILabel caption)
    {
        PlainSprite icon = UIBuild.Sprite(grid, name, sprite, OfferPicture, OfferPicture, Light);
        icon.TakesInput = true;
        icon.Depth = 2;
        icon.GameObject.AddComponent<UIButton>().Clicked += click;
        PlainSprite frame = UIBuild.Sprite(icon.GameObject, "spFrame", "btn_offer", OfferWidth, OfferHeight, OfferColor, 0f, OfferFrameY);
        // The frame takes taps and carries the same click as the picture, so a tap beside the
        // picture still opens the offer. Its depth of 1 keeps it behind the picture at 2 and the
        // name at 4.
        frame.TakesInput = true;
        frame.Depth = 1;
        frame.GameObject.AddComponent<UIButton>().Clicked += click;
        // Centred at 10 + 40 - 14 = 36 and 20 high, the name covers 26 to 46, between the
        // picture's end at 22 and the frame's at 50.
        caption = UIBuild.Label(icon.GameObject, "lbName", 14, OfferWidth - 8, 20, Light, 0f, OfferFrameY + (OfferHeight / 2f) - 14f);
        caption.Alignment = UILabelAlignment.Center;
        caption.Depth = 4;
        icon.GameObject.SetActive(false);
        return icon;
    }

    private static GameObject EventButton(GameObject grid, string name, string sprite, MessageID caption, Action click)
    {
        UIButton button = UIBuild.IconButton(grid, name, "btn_event", sprite, 72, 72, EventColor, click, out UILabel label, 13, 0f, 0f);
        // The caption is set by message id, unlike an offer's name, which SetIcon writes as
        // finished text.
        label.MessageId = (int)caption;
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static UILabel IconText(GameObject icon, string name, int size, float y, Color color)
    {
        // The height follows the font size, so size 13 gives a box 19 high; the width of 110 is
        // the same for each icon.
        UILabel label = UIBuild.Label(icon, name, size, 110, size + 6, color, 0f, y);
        label.Alignment = UILabelAlignment.Center;
        label.Depth = 4;
        return label;
    }
}
