/*
 * Holds one chapter's table row and switches the objects that show its state; that state is read
 * back from the objects' active flags and not stored separately.
 */
using Data.Campaign;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>One chapter slot: its number, chosen look, lock and clear mark.</summary>
public sealed class Campaign_Chapter_Item : Component
{
    internal UILabel? lbStageNum;
    internal UILabel? lbStageNum_Shadow;
    internal GameObject? goOn;
    internal GameObject? goUnLock;
    internal GameObject? goLock;
    internal GameObject? goClear;

    public CampaignInfo? GetCampaignInfo { get; private set; }

    public bool IsOn => goOn?.ActiveSelf ?? false;

    /// <summary>
    /// Without a goLock object the slot counts as unlocked.
    /// </summary>
    public bool IsLocked => goLock?.ActiveSelf ?? false;

    public bool IsCleared => goClear?.ActiveSelf ?? false;

    /// <summary>
    /// Resets the slot to not chosen, locked and not cleared, so the caller has to apply unlocking
    /// and the clear mark afterwards. Chapter 3 is shown as 03.
    /// </summary>
    public void SetItem(CampaignInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        GetCampaignInfo = row;
        string number = row.chapter_num.ToString("00", CultureInfo.InvariantCulture);
        lbStageNum?.Text = number;
        lbStageNum_Shadow?.Text = number;
        SetOn(false);
        SetLock(true);
        SetClear(false);
    }

    public void SetOn(bool on) => goOn?.SetActive(on);

    public void SetLock(bool locked)
    {
        goLock?.SetActive(locked);
        goUnLock?.SetActive(!locked);
    }

    public void SetClear(bool cleared) => goClear?.SetActive(cleared);
}
