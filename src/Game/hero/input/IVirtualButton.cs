namespace Vexmoor.Hero;

/// <summary>A source of one virtual button: held or not, read whenever the hub merges.</summary>
public interface IVirtualButton
{
    VirtualButtonTag tag { get; set; }

    bool buttonValue { get; }
}
