namespace Marrowind.DailyChallenge;

/// <summary>A record that <see cref="Storage"/> keeps in a file: it writes itself and reads a new one back.</summary>
public interface IStoredRecord<TSelf> where TSelf : IStoredRecord<TSelf>
{
    void WriteTo(Stream output);

    /// <summary>Reads a record; throws when the stream does not hold one.</summary>
    static abstract TSelf ReadFrom(Stream input);
}
