using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>A compass arrow with the distance from the hero to one NPC, and what the NPC is; it follows at the fixed step.</summary>
public class GuideForUI : ObjectForUI
{
    public const float distanceToMeter = 0.125f;
    public const int portalNpcKind = 7;

    public Transform? compassTf;
    public Label? labelDistance, labelInfo;
    public NPCData? npcData;

    // "Nm" for each whole distance shown so far: a steady walk allocates nothing.
    static readonly Dictionary<int, string> meterTexts = new();
    string? infoFor;
    NPCData? infoNpc;
    int infoDebris;
    object? infoRow;

    public void Init(NPCData npcData)
    {
        FillExternalObjects();
        this.npcData = npcData;
        UpdateGuide();
    }

    public void FillExternalObjects()
    {
        compassTf ??= Object.FindChild("Guide/Arrow")?.Transform;
        labelDistance ??= FindLabel("Guide/Label");
        labelInfo ??= FindLabel("Info/Label");
    }

    protected override void OnFixedStep() => UpdateGuide();

    /// <summary>Points the arrow, writes the distance and the NPC's line; nothing while the NPC or the hero is gone.</summary>
    public void UpdateGuide()
    {
        if (npcData == null || !IsAlive(npcData) || hero is not { } h) return;
        var npc = npcData.Object.Transform.Position;
        var me = h.Object.Transform.Position;
        var d = new Vector2(npc.X - me.X, npc.Z - me.Z);
        if (compassTf != null) compassTf.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 57.29578f);
        if (labelDistance != null) labelDistance.Text = MeterText((int)Math.Round(d.Length() * distanceToMeter, MidpointRounding.ToEven));
        // Rewritten when what it reads moved: a debris can be renumbered while its guide lives.
        if (labelInfo != null && (!ReferenceEquals(infoNpc, npcData) || infoDebris != npcData.debrisID || !ReferenceEquals(infoRow, npcData.dataCharacterNPC)))
        {
            infoNpc = npcData;
            infoDebris = npcData.debrisID;
            infoRow = npcData.dataCharacterNPC;
            infoFor = InfoText(npcData);
            labelInfo.Text = infoFor;
        }
    }

    static string MeterText(int meters)
    {
        if (!meterTexts.TryGetValue(meters, out var text)) meterTexts[meters] = text = meters.ToString(Clock.Invariant) + "m";
        return text;
    }

    /// <summary>"B" and the floor a portal leads to with a blue F; "debris" and the number of a debris.</summary>
    public static string InfoText(NPCData npc) =>
        npc.dataCharacterNPC is { m_NPCKInd: portalNpcKind } row
            ? "B " + row.m_NPCValue01.ToString(Clock.Invariant) + "[00D7FFFF]F[-]"
            : StringAssist.AsKey("debris") + npc.debrisID.ToString(Clock.Invariant);
}
