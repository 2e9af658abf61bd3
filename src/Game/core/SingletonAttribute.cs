namespace Vexmoor.Core;

/// <summary>
/// Where <see cref="MBSingleton{T}.singleton"/> finds an instance that has not registered yet: the active
/// scene object of that name and, when set, the child at that path under it (which may be inactive).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SingletonAttribute : Attribute
{
    public readonly string findObjectString;
    public readonly string? childPath;

    public SingletonAttribute(string findObjectString, string? childPath = null)
    {
        this.findObjectString = findObjectString;
        this.childPath = childPath;
    }
}
