namespace Client.Battle.Results;

/// <summary>The tally of a series of automatic runs: its length and the battles won and lost, kept across scenes.</summary>
public sealed class AutoPlayManager : MonoSingleton<AutoPlayManager>
{
    /// <summary>The length of the series, set when its first run is started.</summary>
    public int MaxAutoCount { get; set; }

    public int WinCount { get; set; }

    public int LoseCount { get; set; }

    public int GetExp { get; set; }

    public int GetGold { get; set; }

    /// <summary>Ends the tally; the next use starts a fresh one with all counts 0.</summary>
    public void Destroy() => GameObject.Destroy(GameObject);

    protected override void OnEnable() => MoveUnderPersistentRoot();
}
