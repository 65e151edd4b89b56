using System.Collections;
using System.Numerics;
using Data.Global;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Main;

/// <summary>One good on the currency bar: its amount, its refill countdown and the floating change label.</summary>
public sealed class Top_Item : Component
{
    public static readonly Color ADD_COLOR = new(0, 209, 0, 255);
    public static readonly Color MINUS_COLOR = new(209, 0, 0, 255);

    /// <summary>Seconds the change label floats before it is gone.</summary>
    public const float ChangeSeconds = 1f;

    private Routine? _change;

    public ItemIndexType type;

    internal UILabel? lbValue;
    internal UILabel? lbValue_Time;
    internal UILabel? lbAdd;

    public ItemIndexType Type => type;

    /// <summary>The state the change animation last played: "top_up" or "top_down".</summary>
    internal string LastAnimState { get; private set; } = "";

    internal string ValueText => lbValue?.OriginalText ?? "";

    internal string TimeText => lbValue_Time?.OriginalText ?? "";

    internal string AddText => lbAdd?.OriginalText ?? "";

    /// <summary>"count/max", with a green 999 from 1000 on (the label's own tint is ignored for the number).</summary>
    public static string StaminaText(int count, int max) =>
        count >= 1000
            ? string.Format(CultureInfo.InvariantCulture, "[c][00FF00]{0}[-][/c]/{1}", 999, max)
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, max);

    /// <summary>Whole minutes and the seconds left over: 3725 s is 62:05.</summary>
    public static string CountdownText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);

    /// <summary>The cap of a stamina goods: swords by the account table, energy and keys by the account level.</summary>
    public static int MaxOf(ItemIndexType good) =>
        good == ItemIndexType.SWORD ? GameInfoTable.MAX_SWORD : UserInfo.Instance.GetMaxCount((long)good);

    internal void ResetView()
    {
        GameObject.SetActive(false);
        if (lbAdd != null)
        {
            lbAdd.Alpha = 0f;
            lbAdd.Transform.LocalPosition = Vector3.Zero;
            lbAdd.Transform.LocalScale = Vector3.One;
        }

        if (lbValue != null)
        {
            lbValue.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Writes the amount and binds the refill countdown of a stamina goods.</summary>
    internal void Refresh()
    {
        Update_Value();
        if (!UserInfo.IsStamina((long)type))
        {
            return;
        }

        TimeManager timers = TimeManager.Instance;
        if (timers.IsTimerExist(TimerType.STAMINA, (long)type))
        {
            timers.SetUpdateCallback(TimerType.STAMINA, (long)type, this, Callback_Timer);
        }
        else
        {
            SetText(lbValue_Time, MessageManager.GetMessage(MessageID.eMain_Max));
        }
    }

    internal void ShowChange(int delta)
    {
        bool gain = delta > 0;
        string amount = Utility.InsertComma(delta);
        if (lbAdd != null)
        {
            lbAdd.Text = gain ? "+" + amount : amount;
            lbAdd.Color = gain ? ADD_COLOR : MINUS_COLOR;
            lbAdd.Alpha = 1f;
        }

        LastAnimState = gain ? "top_up" : "top_down";
        if (_change is { IsRunning: true })
        {
            StopRoutine(_change);
        }

        if (GameObject.ActiveInHierarchy)
        {
            _change = StartRoutine(Float_CR(gain));
        }

        Refresh();
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void Update_Value()
    {
        UserInfo user = UserInfo.Instance;
        string? text = type switch
        {
            ItemIndexType.GOLD or ItemIndexType.DIAMOND or ItemIndexType.FP => Utility.InsertComma(user.GetItemCount((long)type)),
            ItemIndexType.ENERGY or ItemIndexType.KEY or ItemIndexType.SWORD => StaminaText(user.GetItemCount((long)type), MaxOf(type)),
            ItemIndexType.EC_TICKET => string.Format(
                CultureInfo.InvariantCulture,
                "{0}/{1}",
                user.ECInfo.TicketCount,
                VipTable.GetBenefit(user.VIPInfo.VipLevel, (int)VipInfo.BenefitType.eEmpireConquestTicket)),
            _ => null,
        };
        if (text != null)
        {
            SetText(lbValue, text);
        }
    }

    private void Callback_Timer(int seconds)
    {
        int count = UserInfo.Instance.GetItemCount((long)type);
        int max = MaxOf(type);
        SetText(lbValue, StaminaText(count, max));
        SetText(lbValue_Time, count < max ? CountdownText(seconds) : MessageManager.GetMessage(MessageID.eMain_Max));
    }

    /// <summary>The change label rises and fades; a loss sinks instead.</summary>
    private IEnumerator Float_CR(bool gain)
    {
        if (lbAdd == null)
        {
            yield break;
        }

        float elapsed = 0f;
        while (elapsed < ChangeSeconds)
        {
            elapsed += Engine.Time.DeltaTime;
            float t = Math.Clamp(elapsed / ChangeSeconds, 0f, 1f);
            lbAdd.Transform.LocalPosition = new Vector3(0f, (gain ? -24f : 24f) * t, 0f);
            lbAdd.Alpha = 1f - t;
            yield return null;
        }
    }
}
