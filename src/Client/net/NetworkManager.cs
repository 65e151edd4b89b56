/*
 * Keeps sent packets in call order until NetworkEnd drops them, and counts push-info requests
 * separately.
 */
using Client.Core;

namespace Client.Net;

// Minimal version: requests wait here until the game connection exists.
public sealed class NetworkManager : MonoSingleton<NetworkManager>
{
    private readonly List<Packet> _waiting = [];

    internal IReadOnlyList<Packet> Waiting => _waiting;

    internal int PushInfoRequests { get; private set; }

    protected override void Awake() => MoveUnderPersistentRoot();

    public void Send(Packet packet, Action<Packet>? callback)
    {
        // Throws before the list changes, so Waiting never holds a null.
        ArgumentNullException.ThrowIfNull(packet);
        _waiting.Add(packet);
    }

    public void SendPushInfo() => PushInfoRequests++;

    /// <summary>
    /// Leaves PushInfoRequests as it is.
    /// </summary>
    public void NetworkEnd() => _waiting.Clear();
}
