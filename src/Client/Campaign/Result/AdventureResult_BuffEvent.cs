using System.Collections;
using Client.Framework.Rtl;
using Data.Campaign;
using Platform.UI;

namespace Client.Campaign.Result;

/// <summary>
/// The banner of the campaign buffs found in a run: one buff plays its own clip for 3 s; several play one after
/// the other with the "all" clip and close with the end clip. The touch stays locked while it plays.
/// </summary>
public sealed class AdventureResult_BuffEvent : Component
{
    public const string OneClip = "buff_event";
    public const string AllClip = "buff_event_all";
    public const string EndClip = "buff_event_end";
    public const string BannerLock = "BuffEvnet";
    public const float OneSeconds = 3f;
    public const float EachSeconds = 1.567f;
    public const float EndSeconds = 1f;

    internal PlainSprite? spBuffIcon;
    internal UILabel? lbBuffName;
    internal UILabel? lbBuffTime;
    internal SwitchAnimation? animBuffEvent;

    /// <summary>A buff's length as whole minutes and seconds: minutes are not capped, so 5400 s reads 90:00.</summary>
    public static string BuffTime(int seconds) =>
        (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public IEnumerator ShowBuffEvent_One(int eventValue)
    {
        UIManager.Instance.Lock(BannerLock, false, 1f);
        SetUI(eventValue);
        animBuffEvent?.Play(OneClip);
        SoundManager.Instance.PlaySound(SoundID.eff_adv_get_buff);
        yield return new WaitForSeconds(OneSeconds);
        UIManager.Instance.UnLock(BannerLock);
    }

    public IEnumerator ShowBuffEvent_All(IReadOnlyList<int> eventList)
    {
        ArgumentNullException.ThrowIfNull(eventList);
        if (eventList.Count == 1)
        {
            yield return ShowBuffEvent_One(eventList[0]);
            yield break;
        }

        UIManager.Instance.Lock(BannerLock, false, 1f);
        foreach (int buff in eventList)
        {
            SetUI(buff);
            SoundManager.Instance.PlaySound(SoundID.eff_adv_get_buff);
            animBuffEvent?.Play(AllClip);
            yield return new WaitForSeconds(EachSeconds);
        }

        animBuffEvent?.Play(EndClip);
        yield return new WaitForSeconds(EndSeconds);
        UIManager.Instance.UnLock(BannerLock);
    }

    /// <summary>The banner shows the buff's find text, its length and its icon; a missing row changes nothing.</summary>
    public void SetUI(int eventValue)
    {
        if (CampaignBuffTable.GetCampaignBuffInfo(eventValue) is not { } buff)
        {
            return;
        }

        lbBuffName?.Text = buff.GetEventTip;
        lbBuffTime?.Text = BuffTime(buff.duration_time);
        spBuffIcon?.SpriteName = buff.iconName;
    }
}
