using LocalServer.Store;

namespace LocalServer.Handlers.Friends;

/// <summary>
/// How the sample world's players answer a real player, so a new player finds friends offline. Every third sample
/// never answers; the others accept a request a few minutes after it was sent. A few samples ask the player
/// themselves, each some minutes after the player first looked at friends. Nothing runs on a timer: each friend
/// request first brings these answers up to the server's clock, so the same clock gives the same friends.
/// </summary>
public sealed class SampleFriends(IPlayerStore store, IFriendStore friends, int maxFriends)
{
    /// <summary>The first accepting sample answers this long after being asked; each further one a minute later, in turn of four.</summary>
    public const int AcceptDelaySeconds = 120;

    /// <summary>The samples that ask the player: those at these places of the sample list, after these many minutes.</summary>
    public static readonly IReadOnlyList<(int Place, int Minutes)> Askers = [(1, 1), (4, 10), (7, 30)];

    private const string StartKey = "friends.sim.start";
    private const string AskedKey = "friends.sim.asked";

    /// <summary>Whether the sample at <paramref name="place"/> of the sample list ever answers a request.</summary>
    public static bool Accepts(int place) => place % 3 != 2;

    /// <summary>The seconds after a request at which the sample at <paramref name="place"/> accepts it.</summary>
    public static int AcceptDelay(int place) => AcceptDelaySeconds + ((place % 4) * 60);

    /// <summary>How long ago a player was last active: samples by a fixed pattern; players who play now, 0.</summary>
    public int LastActiveMinutes(long userIndex)
    {
        int place = Place(userIndex);
        return place < 0 ? 0 : (int)((place * 397L) % 1800);
    }

    /// <summary>Applies the samples' answers and requests due by <paramref name="now"/> for a real player.</summary>
    public void Advance(long userIndex, long now)
    {
        IReadOnlyList<long> samples = store.SampleAccounts();
        if (samples.Contains(userIndex))
        {
            return;
        }

        foreach (FriendRequestRow request in friends.RequestsFrom(userIndex))
        {
            int place = IndexOf(samples, request.Asked);
            if (place >= 0 && Accepts(place) && now >= request.AskedAt + AcceptDelay(place) && HasRoom(userIndex) && HasRoom(request.Asked))
            {
                friends.AddFriends(userIndex, request.Asked);
            }
        }

        AskPlayer(userIndex, samples, now);
    }

    private void AskPlayer(long userIndex, IReadOnlyList<long> samples, long now)
    {
        long start = store.ProgressValue(userIndex, StartKey);
        if (start == 0)
        {
            store.SaveProgressValue(userIndex, StartKey, now);
            start = now;
        }

        long asked = store.ProgressValue(userIndex, AskedKey);
        for (int i = 0; i < Askers.Count; i++)
        {
            (int place, int minutes) = Askers[i];
            if ((asked & (1L << i)) != 0 || place >= samples.Count || now < start + (minutes * 60L))
            {
                continue;
            }

            long sample = samples[place];
            asked |= 1L << i;
            if (friends.FindFriend(userIndex, sample) is null && friends.FindRequest(userIndex, sample) is null)
            {
                friends.SaveRequest(sample, userIndex, start + (minutes * 60L));
            }
        }

        store.SaveProgressValue(userIndex, AskedKey, asked);
    }

    private bool HasRoom(long userIndex) => friends.FriendCount(userIndex) < maxFriends;

    private int Place(long userIndex) => IndexOf(store.SampleAccounts(), userIndex);

    private static int IndexOf(IReadOnlyList<long> samples, long userIndex)
    {
        for (int i = 0; i < samples.Count; i++)
        {
            if (samples[i] == userIndex)
            {
                return i;
            }
        }

        return -1;
    }
}
