namespace Vexmoor.GameFlow;

/// <summary>A composite logger from development.</summary>
public interface IAAA
{
    void GetLog();
}
