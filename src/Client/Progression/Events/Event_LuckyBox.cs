/*
 * Runs the lucky box page from one S_Event_LuckyBox record. SetEvent is the single redraw: it sets
 * the labels, the open button, the box animation and the reward rows. Opening a box and claiming a
 * reward both send a request with that record, then return to SetEvent once the reply arrives; an
 * opening first plays its animation in the Opened routine.
 */
using System.Collections;
using Data.Text;
using Platform.Animation;
using Platform.UI;
using EventType = Client.Framework.State.Records.S_EventListInfo.EventType;

namespace Client.Progression.Events;

/// <summary>The lucky box page: the boxes on hand with the open button, the boxes found, and the rewards those unlock.</summary>
public sealed partial class Event_LuckyBox : EventField
{
    internal AnimationPlayer? aniLuckyBox;
    internal UIButton? btnOpenBox;
    internal UILabel? lbOpenBox;
    internal UILabel? lbTotalBox;
    internal GameObject? goItemRoot;
    private readonly List<Event_LuckyBox_Item> mItem = [];
    private S_Event_LuckyBox? mInfo;
    private bool mIsInit;

    public enum BoxAniType
    {
        IDLE = 0,
        READY = 1,
        OPEN = 2,
    }

    public S_Event_LuckyBox? GetInfo => mInfo;

    internal IReadOnlyList<Event_LuckyBox_Item> Items => mItem;

    public override void SetEvent(S_EventInfo info)
    {
        if (info is not S_Event_LuckyBox box)
        {
            return;
        }

        mInfo = box;
        if (!mIsInit)
        {
            // Set once so that later redraws reuse the collected widgets and do not add them
            // again.
            mIsInit = true;
            mItem.AddRange(goItemRoot?.GetComponentsInChildren<Event_LuckyBox_Item>(true) ?? []);
        }

        lbOpenBox?.Text = MessageManager.GetMessage(MessageID.eEvent_LuckyBox_Count, box.curr_point);
        // One box on hand is enough to enable the button and pulse the box; at 0 both rest.
        bool canOpen = box.curr_point > 0;
        btnOpenBox?.IsEnabled = canOpen;
        PlayBoxAni(canOpen ? BoxAniType.READY : BoxAniType.IDLE);
        lbTotalBox?.Text = MessageManager.GetMessage(MessageID.eEvent_LuckyBox_Total, box.total_point);
        Fill(mItem, box.itemList, (widget, row) => widget.SetItem(this, row));
    }

    public void onClick_OpenBox()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        // Blocks a second press while the request is under way; SetEvent sets the button again
        // from curr_point.
        btnOpenBox?.IsEnabled = false;
        Send(EventType.LUCKY_BOX, (int)S_Event_LuckyBox.SendEventSubType.BOX_OPEN, 0, info, reply => StartRoutine(Opened(info, reply.GiftMessage)));
    }

    internal void ClaimReward(int index)
    {
        if (mInfo is { } info)
        {
            Send(EventType.LUCKY_BOX, (int)S_Event_LuckyBox.SendEventSubType.TOTAL_BOX_REWARD, index, info, _ => SetEvent(info));
        }
    }

    internal void PlayBoxAni(BoxAniType type) => EventBoxAnimation.Play(aniLuckyBox, type.ToString());

    private IEnumerator Opened(S_Event_LuckyBox info, string message)
    {
        PlayBoxAni(BoxAniType.OPEN);
        // Gives the 0.6 second OPEN clip time to finish before the notice covers the result.
        yield return new WaitForSeconds(1f);
        // GiftText returns an empty text for an unknown item, and then no notice is shown.
        if (message.Length > 0)
        {
            UIManager.Instance.ShowNotice(message, 2f);
        }

        // Comes last because it starts READY or IDLE, which would cut the OPEN clip short.
        SetEvent(info);
    }
}
