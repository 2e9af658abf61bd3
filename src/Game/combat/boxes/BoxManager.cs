using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// Makes breakable boxes from the pool: battle characters without stats that break on their first hit
/// and drop one reward rolled from their rows. No floor content makes them yet.
/// </summary>
public sealed class BoxManager : Behaviour
{
    static BoxManager? m_Sigleton;

    /// <summary>The template a scene sets as <see cref="toCopy"/>.</summary>
    public const string TemplatePath = "Prefab/box_breakable";

    /// <summary>The box template, set in the scene.</summary>
    public BoxData? toCopy;

    static BoxManager() => StaticResets.Register(static () => m_Sigleton = null);

    public static BoxManager? singleton => IsAlive(m_Sigleton) ? m_Sigleton : null;

    protected override void OnCreated()
    {
        if (singleton != null && singleton != this) SceneObject.Destroy(Object);
        else m_Sigleton = this;
    }

    /// <summary>A box of the figure row at the position holding the reward rows; null (logged) without a template or figure row.</summary>
    public static BoxData? Make(Vector3 position, int boxResouceId, Data_RewardRow[] dataRewardAry)
    {
        if (singleton?.toCopy is not { } template)
        {
            Log.Error("[Error] BoxManager: no box template; the box is not made");
            return null;
        }
        var box = Pool.GetPooledInstance(template, boxResouceId.ToString(CultureInfo.InvariantCulture), position, Quaternion.Identity, false);
        if (box.tf == null)
        {
            box.tf = box.Transform;
            var commander = box.Object.AddComponent<BoxCommander>();
            commander.data = box;
            var row = TableManager._DATA_CHARACTER_FIGURE.GetRow(boxResouceId);
            if (row == null) Log.Error("[Error] DATA_CHARACTER_FIGURE: no row " + boxResouceId.ToString(CultureInfo.InvariantCulture) + " for a box; it has no figure");
            else box.charFigure = CharFigureManager.Make(box.Transform, row, BoxData.BoxAreaType);
            foreach (var area in box.charFigure?.areaList ?? [])
            {
                if (area.areaType == BoxData.BoxAreaType)
                {
                    box.areaBox = area;
                    area.messageReceiver = commander;
                }
                else if (area.areaType == BoxData.SolidAreaType) box.areaSolid = area;
            }
        }
        StageObjectsManager.poolMBQueueToClear.Enqueue(box);
        box.dataRewardAry = dataRewardAry;
        box.Object.SetActive(true);
        return box;
    }
}
