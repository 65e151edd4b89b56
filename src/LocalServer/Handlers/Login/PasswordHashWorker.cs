using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// Hashes passwords on a few workers of their own, so a hash (tens of milliseconds by design) never holds up the
/// requests of other players; a sign-in that finds every worker busy and the queue full is turned away unhashed.
/// </summary>
internal sealed class PasswordHashWorker(IPasswordHasher hasher, int workers, int maxWaiting)
{
    private readonly SemaphoreSlim slots = new(workers, workers);
    private int inside;

    /// <summary>The hash; null when the queue is full.</summary>
    public async Task<byte[]?> HashAsync(string password, byte[] salt, int iterations)
    {
        try
        {
            if (Interlocked.Increment(ref inside) > workers + maxWaiting)
            {
                return null;
            }

            await slots.WaitAsync().ConfigureAwait(false);
            try
            {
                return await Task.Run(() => hasher.Hash(password, salt, iterations)).ConfigureAwait(false);
            }
            finally
            {
                slots.Release();
            }
        }
        finally
        {
            Interlocked.Decrement(ref inside);
        }
    }
}
