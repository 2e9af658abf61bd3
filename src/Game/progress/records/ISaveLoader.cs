namespace Vexmoor.Progress;

/// <summary>A record that lives in one file of the persistent data folder.</summary>
public interface ISaveLoader
{
    /// <summary>The record's file name in the data folder ("/save0").</summary>
    string GetFilePath();

    /// <summary>
    /// Takes the whole record and hands it to the data folder's writer; false (logged) when nothing will be
    /// written (no record key). A write that then fails is logged and leaves the previous file whole.
    /// </summary>
    bool Save();

    void Load();

    bool Exists();
}

public interface ISaveLoaderWithDataObject<TDataObject> : ISaveLoader
{
    TDataObject GetAsDataObject();
}
