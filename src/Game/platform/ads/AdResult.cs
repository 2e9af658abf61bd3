namespace Vexmoor.Platform;

/// <summary>How a rewarded video ended.</summary>
public enum AdResult
{
    Fail = -1,
    Skip = 0,
    Success = 1,
}
