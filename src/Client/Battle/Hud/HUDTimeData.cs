namespace Client.Battle.Hud;

/// <summary>One floating text of a HUD's time queue: when it is due (moved later by the spacing rule) and when it was asked for.</summary>
public sealed class HUDTimeData
{
    public HUDType type;

    /// <summary>Real seconds since start when the text is due.</summary>
    public float time;

    /// <summary>Real seconds since start when it was asked for.</summary>
    public float realTime;

    /// <summary>The name shown, for <see cref="HUDType.PASSIVENAME"/> only.</summary>
    public string skillName = string.Empty;
}
