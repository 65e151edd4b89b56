namespace Client.Battle.Ready;

/// <summary>A lock over a block of controls: while it shows, the controls under it are hidden, so only the lock reads.</summary>
public sealed class BattleReady_Lock : Component
{
    internal GameObject[] covered = [];

    protected override void OnEnable() => SetCovered(false);

    protected override void OnDisable() => SetCovered(true);

    private void SetCovered(bool active)
    {
        foreach (GameObject control in covered)
        {
            if (control.IsAlive)
            {
                control.SetActive(active);
            }
        }
    }
}
