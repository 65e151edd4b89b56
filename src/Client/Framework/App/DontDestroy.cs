namespace Client.Framework.App;

/// <summary>
/// The persistent root: every manager object hangs under it. Destroying it is how the application restarts,
/// so its destruction empties the whole manager registry.
/// </summary>
public sealed class DontDestroy : MonoSingleton<DontDestroy>
{
    private bool _marked;

    protected override void OnEnable()
    {
        if (!_marked)
        {
            _marked = true;
            GameObject.DontDestroyOnLoad(GameObject);
        }
    }

    protected override void OnDestroy() => SingletonList.Clear();
}
