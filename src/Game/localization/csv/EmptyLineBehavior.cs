namespace Wrenfold.Csv;

/// <summary>What the reader makes of a physical line of length zero.</summary>
public enum EmptyLineBehavior
{
    NoColumns = 0,
    EmptyColumn = 1,
    Ignore = 2,
    EndOfFile = 3,
}
