namespace LocalServer.Tcp;

/// <summary>
/// Slow work of one request done before its handler and outside the lock that runs handlers one at a time (a
/// password's hash), so other connections are served meanwhile; the handler reads the result from
/// <see cref="RequestContext.Prepared"/>. It may read the store but writes nothing.
/// </summary>
public delegate Task<object?> RequestPreparer(RequestContext context);
