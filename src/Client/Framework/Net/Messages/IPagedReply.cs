namespace Client.Framework.Net.Messages;

/// <summary>What a page of a paged list reply says about the pages after it.</summary>
public interface IPagedReply
{
    /// <summary>The reply says this page is the last.</summary>
    bool IsEOF { get; }

    /// <summary>The reply carries the "eof" key at all.</summary>
    bool HasEOF { get; }

    /// <summary>The entries on this page.</summary>
    int Count { get; }
}
