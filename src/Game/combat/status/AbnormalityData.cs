namespace Vexmoor.Combat;

/// <summary>
/// A block of seven named status entries ("stun", "flame", "electric", "freeze", "reflect", "flash",
/// "hack"), each made empty. No flow of the game uses it: every battle character answers null when asked
/// for its block.
/// </summary>
public sealed class AbnormalityData : IAbnormalityData<AbnormalityOneData>
{
    public static readonly string[] Names = ["stun", "flame", "electric", "freeze", "reflect", "flash", "hack"];

    public readonly Dictionary<string, AbnormalityOneData> dic = new();

    public AbnormalityData()
    {
        foreach (var n in Names) dic[n] = new AbnormalityOneData();
    }

    public AbnormalityOneData this[string name]
    {
        get => dic[name];
        set => dic[name] = value;
    }

    public AbnormalityOneData stun { get => this["stun"]; set => this["stun"] = value; }
    public AbnormalityOneData flame { get => this["flame"]; set => this["flame"] = value; }
    public AbnormalityOneData electric { get => this["electric"]; set => this["electric"] = value; }
    public AbnormalityOneData freeze { get => this["freeze"]; set => this["freeze"] = value; }
    public AbnormalityOneData reflect { get => this["reflect"]; set => this["reflect"] = value; }
    public AbnormalityOneData flash { get => this["flash"]; set => this["flash"] = value; }
    public AbnormalityOneData hack { get => this["hack"]; set => this["hack"] = value; }
}

/// <summary>One named status entry of an <see cref="AbnormalityData"/>.</summary>
public sealed class AbnormalityOneData
{
    public bool isActive;
    public float effectTime;
    public float effectValue;
}
