namespace Vexmoor.Hero;

/// <summary>Base of button sources: the tag is plain storage, the value comes from <see cref="GetButtonValue"/>.</summary>
public abstract class VirtualButton : IVirtualButton
{
    protected VirtualButtonTag _tag;

    public virtual VirtualButtonTag tag
    {
        get => _tag;
        set => _tag = value;
    }

    public virtual bool buttonValue => GetButtonValue();

    public abstract bool GetButtonValue();
}
