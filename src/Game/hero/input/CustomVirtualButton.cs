namespace Vexmoor.Hero;

/// <summary>A button source whose value is a function, called at every read; it registers itself when made.</summary>
public class CustomVirtualButton : VirtualButton
{
    public Func<bool> GetButtonValueFunc;

    public CustomVirtualButton(VirtualButtonTag tag, Func<bool> GetButtonValueFunc)
    {
        _tag = tag;
        this.GetButtonValueFunc = GetButtonValueFunc ?? (static () => false);
        IVirtualButton_Ex.InitAsIVirtualButton(this);
    }

    /// <summary>Registers again (after the hub's tables were rebuilt, or another tag was set).</summary>
    public CustomVirtualButton Init()
    {
        IVirtualButton_Ex.InitAsIVirtualButton(this);
        return this;
    }

    public override bool GetButtonValue() => GetButtonValueFunc();
}
