using System.Collections;
using Client.Heroes.Widgets;
using Platform.UI;

namespace Client.Shop.Reveal;

/// <summary>
/// One card of the ten-hero reveal: face down on the normal or the luxury back until tapped (or all are opened),
/// then the opening effect, the hero's face, and after the opening the card tells the reveal it is open.
/// </summary>
public sealed class ShopTenGacha_Unit : Component
{
    public const float OpenSeconds = 2f;

    public GameObject?[] goUnits = new GameObject?[2];
    public GameObject?[] goCards = new GameObject?[2];
    public GameObject?[] goOpens = new GameObject?[2];
    public GameObject? goResult;
    public Card_Deck? scCard;
    public GameObject? goLock;
    public UIWidget? colUnit;

    private int mResultType;
    private bool mIsOpen;
    private Action? mOpenCallback;

    /// <summary>1 for the luxury back, 0 for the normal one.</summary>
    public int ResultType => mResultType;

    public bool IsOpen => mIsOpen;

    public void SetUnit(UserCardInfo hero, int luxury, Action? opened)
    {
        ArgumentNullException.ThrowIfNull(hero);
        mOpenCallback = opened;
        mResultType = (hero.GetCardInfo?.grade ?? 0) >= luxury ? 1 : 0;
        for (int i = 0; i < goUnits.Length; i++)
        {
            goUnits[i]?.SetActive(i == mResultType);
            goCards[i]?.SetActive(true);
            goOpens[i]?.SetActive(false);
        }

        goResult?.SetActive(false);
        goLock?.SetActive(false);
        scCard?.SetCard(hero, false);
    }

    /// <summary>A tap on the closed card.</summary>
    public void OnClick_Open()
    {
        if (mIsOpen)
        {
            return;
        }

        SoundManager.Instance.PlaySound(SoundID.eff_shop_get_10hero);
        AllOpen();
    }

    /// <summary>Opens the card without a sound of its own (the all-open button played one for all).</summary>
    public void AllOpen()
    {
        if (mIsOpen)
        {
            return;
        }

        mIsOpen = true;
        goCards[mResultType]?.SetActive(false);
        goOpens[mResultType]?.SetActive(true);
        goResult?.SetActive(true);
        goLock?.SetActive(true);
        colUnit?.TakesInput = false;
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(OpenSeconds);
        goLock?.SetActive(false);
        mOpenCallback?.Invoke();
    }
}
