namespace Marrowind.UI;

/// <summary>The page a paged scroller is on (or moving to) and how many pages it has.</summary>
public sealed record PageScrollingEventArgs(int Index, int PageCount);
