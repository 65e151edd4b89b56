namespace Client.Core;

/// <summary>Build settings, time-outs and limits, with their defaults.</summary>
public sealed class GameSetting : MonoSingleton<GameSetting>
{
    /// <summary>The switches of the running build; readable from any thread without creating the manager.</summary>
    public static GameSetting? Current { get; private set; }

    public int FrameRate { get; set; } = 60;

    public bool UseLog { get; set; }

    public bool IsWriteLog { get; set; }

    protected override void Awake()
    {
        Current = this;
        MoveUnderPersistentRoot();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }

        base.OnDestroy();
    }
}
