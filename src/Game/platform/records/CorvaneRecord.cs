using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The publisher record "/cr": the terms and consent answers, the first-run flag and the review
/// requests made. It loads its file when created (a damaged file is logged by the record layer and the
/// defaults stay) and saves only when asked. A scene singleton kept for the whole application.
/// </summary>
public sealed class CorvaneRecord : MBSingleton<CorvaneRecord>, SaveLoaderWithDataObjectDelegate<CorvaneRecord.Data>.IDelegator
{
    public const string FileName = "/cr";

    /// <summary>The stored form of the record.</summary>
    public sealed class Data
    {
        public bool agreedToTerms;
        public bool agreedToGDPR;
        public bool isFirstRunPassed;
        public bool[] reviewRequests = new bool[2];
        public string deviceId = "";
    }

    SaveLoaderWithDataObjectDelegate<Data> saveLoaderWithDataObjectDelegate = null!;

    public bool AgreedToTerms;
    public bool AgreedToGDPR;
    public bool IsFirstRunPassed;

    /// <summary>Entry 0: the review request has been made.</summary>
    public bool[] ReviewRequests = new bool[2];

    /// <summary>This device's identifier, made once and kept in the record.</summary>
    public string DeviceId = "";

    /// <summary>The support id: the last 12 characters of the device identifier (made and saved on first use).</summary>
    public string CSUUID
    {
        get
        {
            if (DeviceId.Length < 12)
            {
                DeviceId = Guid.NewGuid().ToString("N");
                Save();
            }
            return DeviceId[^12..];
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        saveLoaderWithDataObjectDelegate = new SaveLoaderWithDataObjectDelegate<Data>(this);
        if (Exists()) Load();
    }

    /// <summary>Makes the record (kept if present); it loads its file at once.</summary>
    public static CorvaneRecord Create()
    {
        if (singleton is { } present) return present;
        return new SceneObject(nameof(CorvaneRecord)) { SurvivesReset = true }.AddComponent<CorvaneRecord>();
    }

    public string _GetFilePath() => FileName;
    public string GetFilePath() => saveLoaderWithDataObjectDelegate.GetFilePath();
    public bool Save() => saveLoaderWithDataObjectDelegate.Save();
    public void Load() => saveLoaderWithDataObjectDelegate.Load();
    public bool Exists() => saveLoaderWithDataObjectDelegate.Exists();
    public Data GetAsDataObject() => saveLoaderWithDataObjectDelegate.GetAsDataObject();

    public void WriteToDataObject(ref Data d)
    {
        d.agreedToTerms = AgreedToTerms;
        d.agreedToGDPR = AgreedToGDPR;
        d.isFirstRunPassed = IsFirstRunPassed;
        d.reviewRequests = (bool[])ReviewRequests.Clone();
        d.deviceId = DeviceId;
    }

    public void ApplyDataObject(Data d)
    {
        AgreedToTerms = d.agreedToTerms;
        AgreedToGDPR = d.agreedToGDPR;
        IsFirstRunPassed = d.isFirstRunPassed;
        DeviceId = d.deviceId ?? "";
        // A short or missing array from an older or damaged file keeps the unanswered defaults.
        ReviewRequests = new bool[2];
        if (d.reviewRequests != null) Array.Copy(d.reviewRequests, ReviewRequests, Math.Min(2, d.reviewRequests.Length));
    }
}
