using Client.Main;
using Data.Shop;

namespace Client.Shop.Packages;

/// <summary>
/// The package popup of the lobby's first-start chain: one type's page, with a button that mutes the type's popup
/// for the rest of the game day. Closing it lets the chain go on after this type.
/// </summary>
public sealed partial class PackageUI : UIBase
{
    public const string DateFormat = "yyyyMMdd";

    internal GameObject? goRoot;
    internal GameObject? goCheck;

    public PackageType mType { get; private set; }

    /// <summary>The page shown, once <see cref="ShowPackage"/> found one.</summary>
    public Package_Base? Page { get; private set; }

    /// <summary>Whether the popup of type <paramref name="pt"/> was muted on this game day.</summary>
    public static bool IsNotShowToday(PackageType pt) =>
        SaveDataManager.Instance.IsEquals_UserData(SaveDataType.PACKAGE, pt, Today());

    /// <summary>Shows the page of <paramref name="type"/>: a fresh copy of its template, mirrored for right-to-left languages.</summary>
    public void ShowPackage(PackageType type)
    {
        mType = type;
        string? path = PackagePageTable.Instance.GetPage(type);
        if (goRoot is null || path is null || PackagePages.Find(path) is not { } template)
        {
            return;
        }

        GameObject page = UIInvert.AddChild(goRoot, template);

        // Named after its template's file, so the page reads as one step of a path.
        page.Name = path[(path.LastIndexOf('/') + 1)..];
        Page = page.GetComponent<Package_Base>();
        Page?.SetUI(true);
    }

    /// <summary>Mutes this type's popup for today, then closes the popup.</summary>
    public void Check_Show()
    {
        goCheck?.SetActive(true);
        SaveDataManager.Instance.SetUserData(SaveDataType.PACKAGE, mType, Today());
        Event_ESC();
    }

    /// <summary>
    /// Opened by the first-start chain (no screen to return to), its close resumes the chain after this type, whether
    /// the back key, its close button, the mute or a purchase that bought the page up closes it.
    /// </summary>
    public override void Close()
    {
        bool fromChain = IsOpen && CallUI == UI_ID.None;
        base.Close();
        if (fromChain)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Delay_ForceOpen(MainUI.ForceOpen.ePackage, mType);
        }
    }

    private static string Today() => Utility.GetTime().ToString(DateFormat, CultureInfo.InvariantCulture);
}
