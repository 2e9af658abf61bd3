/*
 * Gives four table row classes one common face, IScriptData, so code written against the interface
 * can read a row without knowing its table. Each getter reads the row's own m_ field at the moment
 * of the call and keeps no copy, so there is no state here and no order of calls to respect. The
 * classes share no base for this, so the same eleven properties stand in each, and a change to the
 * interface has to be made in all four.
 */
namespace Vexmoor.Data;

// The rows of the four script tables are script rows as the script engine reads them. The writers do
// nothing: loaded rows are shared and read-only.

public sealed partial class Data_Tutorial_BehaviorRow : IScriptData
{
    /// <summary>
    /// An assignment compiles and is dropped without an error: with m_UniqueIndex at 3, setting
    /// uniqueIndex to 5 leaves the getter answering 3.
    /// </summary>
    public int uniqueIndex { get => m_UniqueIndex; set { } }
    public int group { get => m_Group; set { } }
    /// <summary>
    /// A null field is passed on as null, not turned into an empty text, so a reader has to allow
    /// for both.
    /// </summary>
    public string? command { get => m_Command; set { } }
    public string? string1 { get => m_String1; set { } }
    public float number1 { get => m_Number1; set { } }
    public string? string2 { get => m_String2; set { } }
    public float number2 { get => m_Number2; set { } }
    public string? string3 { get => m_String3; set { } }
    public float number3 { get => m_Number3; set { } }
    public string? string4 { get => m_String4; set { } }
    public float number4 { get => m_Number4; set { } }
}

public sealed partial class Data_EventAni_BehaviorRow : IScriptData
{
    public int uniqueIndex { get => m_UniqueIndex; set { } }
    /// <summary>
    /// A compound write is lost too: group += 1 reads m_Group, adds one and drops the sum.
    /// </summary>
    public int group { get => m_Group; set { } }
    public string? command { get => m_Command; set { } }
    public string? string1 { get => m_String1; set { } }
    public float number1 { get => m_Number1; set { } }
    public string? string2 { get => m_String2; set { } }
    public float number2 { get => m_Number2; set { } }
    public string? string3 { get => m_String3; set { } }
    public float number3 { get => m_Number3; set { } }
    public string? string4 { get => m_String4; set { } }
    public float number4 { get => m_Number4; set { } }
}

public sealed partial class Data_Bullet_BehaviorRow : IScriptData
{
    public int uniqueIndex { get => m_UniqueIndex; set { } }
    public int group { get => m_Group; set { } }
    public string? command { get => m_Command; set { } }
    public string? string1 { get => m_String1; set { } }
    /// <summary>
    /// A float holds every whole number exactly only up to 16,777,216; a larger id read through
    /// here may come out rounded.
    /// </summary>
    public float number1 { get => m_Number1; set { } }
    public string? string2 { get => m_String2; set { } }
    public float number2 { get => m_Number2; set { } }
    public string? string3 { get => m_String3; set { } }
    public float number3 { get => m_Number3; set { } }
    public string? string4 { get => m_String4; set { } }
    public float number4 { get => m_Number4; set { } }
}

public sealed partial class Data_NPC_BehaviorRow : IScriptData
{
    public int uniqueIndex { get => m_UniqueIndex; set { } }
    public int group { get => m_Group; set { } }
    public string? command { get => m_Command; set { } }
    public string? string1 { get => m_String1; set { } }
    public float number1 { get => m_Number1; set { } }
    public string? string2 { get => m_String2; set { } }
    public float number2 { get => m_Number2; set { } }
    public string? string3 { get => m_String3; set { } }
    public float number3 { get => m_Number3; set { } }
    public string? string4 { get => m_String4; set { } }
    public float number4 { get => m_Number4; set { } }
}
