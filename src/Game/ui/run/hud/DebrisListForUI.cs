using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The list of debris distances: one row per debris NPC, 37 units apart, each sliding up into place. It is
/// built when created; only a caller of <see cref="UpdateAgent"/> writes the distances (nothing in the game does).
/// </summary>
public class DebrisListForUI : ListForUI
{
    public const float RowGap = 37f;

    public DebrisDistanceForUI? toCopy;
    public int prevListCount;

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var child in Object.Children.ToList())
        {
            child.SetActive(false);
            child.SetParent(null);
        }
        Init();
    }

    public override void Init()
    {
        foreach (var row in blockList) SceneObject.Destroy(row);
        blockList.Clear();
        var debris = NPCManager.debrisList;
        if (toCopy != null)
            for (int i = 0; i < debris.Count; i++)
            {
                var row = toCopy.Object.Clone(Object);
                var place = new Vector3(0f, -RowGap * i, 0f);
                row.Transform.LocalPosition = place;
                if (row.GetComponent<PositionTween>() is { } slide)
                {
                    slide.From = place - new Vector3(0f, 10f, 0f);
                    slide.To = place;
                }
                row.GetComponent<DebrisDistanceForUI>()!.debrisdata = debris[i];
                row.SetActive(true);
                blockList.Add(row);
            }
        prevListCount = debris.Count;
    }

    public void UpdateAgent()
    {
        if (blockList.Count == 0) return;
        if (prevListCount != NPCManager.debrisList.Count) Init();
        foreach (var row in blockList) row.GetComponent<DebrisDistanceForUI>()?.UpdateAgent();
    }

    public override void FillBlock(int id) => Log.Error("[Error] DebrisListForUI.FillBlock is not supported: the list is built by Init");
}

/// <summary>One debris row: "잔해 " and the ground distance from the hero in whole units, then "M".</summary>
public class DebrisDistanceForUI : ObjectForUI
{
    public Label? label;
    NPCData? m_DebrisData;
    public Vector2 debrisPos;

    public NPCData? debrisdata
    {
        get => m_DebrisData;
        set => m_DebrisData = value;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        label = Object.FindChild("Label")?.GetComponent<Label>();
    }

    public void UpdateAgent()
    {
        if (label == null || m_DebrisData == null || !Component.IsAlive(m_DebrisData) || HeroManager.GetFirstHero() is not { } hero) return;
        label.Text = Text(hero.Transform.Position, m_DebrisData.Transform.Position);
    }

    /// <summary>The distance on the ground plane, rounded half to even.</summary>
    public static string Text(Vector3 hero, Vector3 debris)
    {
        float d = Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(debris.X, debris.Z));
        return "잔해 " + MathF.Round(d, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "M";
    }
}
