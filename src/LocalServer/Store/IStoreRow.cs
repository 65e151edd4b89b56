namespace LocalServer.Store;

/// <summary>The columns of the row a store query is on, whichever way the query ran.</summary>
internal interface IStoreRow
{
    long GetInt64(int column);

    int GetInt32(int column);

    string GetString(int column);

    bool IsDBNull(int column);
}
