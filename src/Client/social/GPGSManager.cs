using Client.Core;

namespace Client.Social;

// Minimal version: the sign-in client is not connected yet.
public sealed class GPGSManager : MonoSingleton<GPGSManager>
{
    public bool IsInit { get; private set; }

    protected override void Awake() => MoveUnderPersistentRoot();

    public void Init() => IsInit = true;

    public void SignOut()
    {
    }
}
