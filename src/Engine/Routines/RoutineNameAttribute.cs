namespace Vexmoor.Engine;

/// <summary>
/// The name a hand-written routine goes by: put on an iterator class written in place of an iterator method,
/// or on a stepper's callback, it is the name its errors are logged under and <c>StopRoutine("Name")</c> finds,
/// as the method's name was for the compiler's iterator.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method, Inherited = false)]
public sealed class RoutineNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
