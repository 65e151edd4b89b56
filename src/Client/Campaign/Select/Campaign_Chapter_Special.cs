using System.Numerics;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>The episode's special adventure in the chapter view: its icon, the time it stays open, and its choice.</summary>
public sealed class Campaign_Chapter_Special : Component
{
    internal UIWidget? widget;
    internal PlainSprite? spIcon;
    internal UIProgressBar? barTime;
    internal UILabel? lbTime;

    private Action? mSelectCallback;
    private float pulse;

    public S_SpecialAdventure? mSpecialInfo { get; private set; }

    public bool mIsOn { get; private set; }

    public bool mIsClosing { get; private set; }

    public string TimeText => lbTime?.Text ?? "";

    public float BarValue => barTime?.Value ?? 0f;

    /// <summary>
    /// The time left as the larger units need: hours, minutes and seconds from an hour on (3725 s reads 01:02:05,
    /// not 02:05), minutes and seconds below it.
    /// </summary>
    public static string TimeText_Of(int seconds)
    {
        var left = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return left.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }

    /// <summary>The bar's share of the entry time left; an adventure without an entry time shows a full bar.</summary>
    public static float Share(int remain, int limit) => limit <= 0 ? 1f : Math.Clamp((float)remain / limit, 0f, 1f);

    public void SetSpecialStage(S_SpecialAdventure adventure, Action action)
    {
        ArgumentNullException.ThrowIfNull(adventure);
        mSpecialInfo = adventure;
        mSelectCallback = action;
        mIsClosing = false;
        widget?.Alpha = 1f;
        mIsOn = true;
        SetOn(false);
        spIcon?.SpriteName = adventure.GetSpecialInfo?.GetDisplayIconName ?? "";
        TimeManager.Instance.SetUpdateCallback(TimerType.SPECIAL_CAMPAIGN, adventure.Index, this, Update_Callback);
        Update_Callback(TimeManager.Instance.GetRemainingTime(TimerType.SPECIAL_CAMPAIGN, adventure.Index));
    }

    public void Update_Callback(int remain)
    {
        barTime?.Value = Share(remain, mSpecialInfo?.GetSpecialInfo?.limit_enter_time ?? 0);
        lbTime?.Text = TimeText_Of(remain);
    }

    public void SetOn(bool on)
    {
        if (on == mIsOn)
        {
            return;
        }

        mIsOn = on;
        pulse = 0f;
        spIcon?.Transform.LocalScale = Vector3.One;
    }

    public void OnClick_Stage()
    {
        if (!mIsOn && mSelectCallback is { } action)
        {
            SetOn(true);
            action();
        }
    }

    public void Close()
    {
        mIsClosing = true;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (mIsOn && spIcon is not null)
        {
            pulse += dt * 4f;
            float s = 1f + (0.08f * MathF.Sin(pulse));
            spIcon.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        if (mIsClosing && widget is not null)
        {
            widget.Alpha -= dt;
            if (widget.Alpha <= 0f)
            {
                mIsClosing = false;
                GameObject.SetActive(false);
            }
        }
    }
}
