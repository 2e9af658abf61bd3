namespace Vexmoor.Platform;

/// <summary>The stored form of the options file "/option". A file without a switch leaves it on.</summary>
public sealed class OptionRecordData
{
    public bool music = true;
    public bool sound = true;
    public int language = -1;
    public bool signIn;
}
