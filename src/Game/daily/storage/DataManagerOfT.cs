namespace Marrowind.DailyChallenge;

/// <summary>Owns one record kept in one file; the record is read from the file when the manager is made.</summary>
public abstract class DataManager<T> where T : class, IStoredRecord<T>, new()
{
    protected T? _data;

    protected DataManager() => Load();

    /// <summary>The record; read from the file on first use.</summary>
    public virtual T Data
    {
        get
        {
            if (_data is null)
                Load();
            return _data!;
        }
    }

    /// <summary>The record's file, relative to the persistent data folder.</summary>
    public abstract string FileName { get; }

    public virtual void Save() => Storage.Save(Data, FileName);

    /// <summary>Replaces the record by a default one; nothing is written.</summary>
    public virtual void ResetData() => _data = new T();

    public void Load() => _data = Storage.Load(FileName, new T());
}
