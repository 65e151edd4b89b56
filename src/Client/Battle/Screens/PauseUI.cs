namespace Client.Battle.Screens;

/// <summary>A plain freeze screen: time stops while it is open and comes back exactly as it was.</summary>
public sealed partial class PauseUI : UIBase
{
    public float mTimeScale { get; private set; } = 1f;

    public override void Open()
    {
        base.Open();
        mTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
    }

    public override void Event_ESC()
    {
        Engine.Time.TimeScale = mTimeScale;
        base.Event_ESC();
    }
}
