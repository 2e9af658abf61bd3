using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// The publisher record "/cr": the terms and consent answers, the first-run flag, the review requests made
/// and the installation id, from which the support id is cut. It loads its file when created (a damaged
/// file is logged by the record layer and the defaults stay); an installation without an id gets one and
/// is saved at once. Setting a flag does not save: its setter's caller does. Not part of the cloud copy.
/// </summary>
public sealed class CorvaneRecord : MBSingleton<CorvaneRecord>, SaveLoaderWithDataObjectDelegate<CorvaneRecord.Data>.IDelegator
{
    public const string FileName = "/cr";

    /// <summary>Length of the support id cut from the end of the installation id.</summary>
    public const int SupportIdLength = 12;

    /// <summary>The stored form of the record.</summary>
    public sealed class Data
    {
        public bool agreedToTerms;
        public bool isFirstRunPassed;
        public bool agreedToGDPR;
        public bool[] reviewRequests = new bool[2];
        public string uuid = "";
    }

    SaveLoaderWithDataObjectDelegate<Data> saveLoaderWithDataObjectDelegate = null!;
    bool agreedToTerms, isFirstRunPassed, agreedToGDPR;
    bool[] reviewRequests = new bool[2];
    string? uuid, csUuid;

    public bool AgreedToTerms { get => agreedToTerms; set => agreedToTerms = value; }
    public bool IsFirstRunPassed { get => isFirstRunPassed; set => isFirstRunPassed = value; }
    public bool AgreedToGDPR { get => agreedToGDPR; set => agreedToGDPR = value; }

    /// <summary>Entry 0: the rating request was made; entry 1 is unused. Callers set entries in place.</summary>
    public bool[] ReviewRequests => reviewRequests;

    /// <summary>The installation id, made once.</summary>
    public string UUID => uuid ?? "";

    /// <summary>The support id: the installation id's last 12 characters (the whole id when it is shorter).</summary>
    public string CSUUID => csUuid ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        saveLoaderWithDataObjectDelegate = new SaveLoaderWithDataObjectDelegate<Data>(this);
        agreedToTerms = isFirstRunPassed = agreedToGDPR = false;
        reviewRequests = new bool[2];
        uuid = csUuid = null;
        if (Exists()) Load();
        if (string.IsNullOrEmpty(uuid))
        {
            uuid = PlatformToolsManager.GetDeviceUUID();
            Save();
        }
        csUuid = uuid.Length > SupportIdLength ? uuid[^SupportIdLength..] : uuid;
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
        d.agreedToTerms = agreedToTerms;
        d.isFirstRunPassed = isFirstRunPassed;
        d.agreedToGDPR = agreedToGDPR;
        d.reviewRequests = (bool[])reviewRequests.Clone();
        d.uuid = uuid ?? "";
    }

    public void ApplyDataObject(Data d)
    {
        agreedToTerms = d.agreedToTerms;
        isFirstRunPassed = d.isFirstRunPassed;
        agreedToGDPR = d.agreedToGDPR;
        uuid = d.uuid;
        // An empty stored array keeps the two unanswered entries; a one-entry array still gets its second.
        if (d.reviewRequests is { Length: > 0 } stored)
        {
            reviewRequests = new bool[Math.Max(2, stored.Length)];
            stored.CopyTo(reviewRequests, 0);
        }
    }
}
