namespace LocalServer.Store;

/// <summary>One kept hero review: its writer's name and level as they were when it was written, and its like count.</summary>
public sealed record HeroReviewRow(long Id, int Group, long Writer, string Name, int Level, int Star, string Text, long WrittenAt, int Likes);
