namespace Vexmoor.Progress;

/// <summary>A record that lives in one file of the persistent data folder.</summary>
public interface ISaveLoader
{
    /// <summary>The record's file name in the data folder ("/save0").</summary>
    string GetFilePath();

    /// <summary>Writes the whole record; false (logged) when nothing was written.</summary>
    bool Save();

    void Load();

    bool Exists();
}

public interface ISaveLoaderWithDataObject<TDataObject> : ISaveLoader
{
    TDataObject GetAsDataObject();
}
