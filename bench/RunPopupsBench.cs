using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Data;
using Vexmoor.Progress;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// One frame with two pick-up notices under way and the level-up popup in its intro, on a widget tree of
/// their own (a frame lasts a microsecond, so neither ever ends), against the same tree in which a bare
/// behaviour moves the same objects each frame. Each benchmark sets up its own scene.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RunPopupsFrameBench
{
    const float FrameTime = 1e-6f;

    static SceneObject Under(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>The level-up popup and the two notices with their named children; the popups' own behaviours only when <paramref name="real"/>.</summary>
    static (SceneObject LevelUp, SceneObject[] Notices) Build(bool real)
    {
        var root = ToolkitScene.Root();
        TableManager.Reset();
        var popup = Under(root, "PopUp_LevelUp");
        popup.SetActive(false);
        Under(popup, "Bg_Bk").AddComponent<Widget>();
        Under(popup, "Level Up").AddComponent<Label>().Text = "LEVEL UP";
        Under(popup, "Discription").AddComponent<Label>().Text = "Choose an ability";
        for (int i = 0; i < 3; i++)
        {
            var a = Under(popup, "Ability" + i);
            a.AddComponent<Button>();
            Under(a, "Label").AddComponent<Label>();
            a.AddComponent<AbilityButton_Legacy>();
        }
        if (real) popup.AddComponent<PopUp_LevelUp>();
        var notices = new[] { LootedItemShowPopUpForUI.Kind.Equipment, LootedItemShowPopUpForUI.Kind.Material }.Select(kind =>
        {
            var o = Under(root, kind + "Notice");
            o.SetActive(false);
            o.Transform.LocalPosition = new Vector3(0, 700, 0);
            Under(o, "Img").AddComponent<AtlasSprite>();
            Under(o, "Label01").AddComponent<Label>();
            Under(o, "Label02").AddComponent<Label>();
            if (real)
            {
                var n = o.AddComponent<LootedItemShowPopUpForUI>();
                n.kind = kind;
                n.startY = 700;
            }
            o.SetActive(true);
            return o;
        }).ToArray();
        popup.SetActive(true);
        return (popup, notices);
    }

    [GlobalSetup(Target = nameof(Popups))]
    public void SetupPopups()
    {
        var (popup, notices) = Build(real: true);
        LootedItemShowPopUpForUI.StartShow(ItemDataManager.Make(RunPopupsCheckDriver.EquipmentItem)!);
        LootedItemShowPopUpForUI.StartShow(ItemDataManager.Make(RunPopupsCheckDriver.MaterialItem, 3)!);
        GameLoop.Frames(200, FrameTime);   // warm: every routine and machine has taken its first steps
        // The measured frame must be the one named: the intro running, both notices on their way in.
        if (popup.GetComponent<PopUp_LevelUp>() is not { state: 0 }) throw new InvalidOperationException("the level-up popup is not in its intro");
        foreach (var n in notices)
            if (n.GetComponent<LootedItemShowPopUpForUI>()!.fsm?.curStateID != (int)LootedItemShowPopUpForUI.State.ToGoalPos)
                throw new InvalidOperationException(n.Name + " is not sliding");
    }

    [GlobalSetup(Target = nameof(BareMoves))]
    public void SetupBare()
    {
        var (popup, notices) = Build(real: false);
        popup.AddComponent<BareMover>().Init(popup.FindChild("Level Up")!, popup.FindChild("Discription")!, popup.FindChild("Bg_Bk")!.GetComponent<Widget>()!, notices);
        GameLoop.Frames(200, FrameTime);
    }

    [Benchmark(Baseline = true, Description = "bare: one frame, a behaviour moving the title, the description, the backdrop and two notices")]
    public void BareMoves() => GameLoop.Frame(FrameTime);

    [Benchmark(Description = "one frame: two notices sliding and the level-up popup's intro")]
    public void Popups() => GameLoop.Frame(FrameTime);

    /// <summary>Moves the same objects by the same kind of amounts the popups move them each frame.</summary>
    sealed class BareMover : Behaviour
    {
        SceneObject title = null!, description = null!;
        Widget backdrop = null!;
        SceneObject[] notices = [];
        float t;

        public void Init(SceneObject title, SceneObject description, Widget backdrop, SceneObject[] notices) =>
            (this.title, this.description, this.backdrop, this.notices) = (title, description, backdrop, notices);

        protected internal override void OnFrame()
        {
            t = (t + 0.001f) % 1f;
            backdrop.Color = new Color(0, 0, 0, t * 140f / 255f);
            title.Transform.LocalPosition = new Vector3(0, 407.5f - 100 + 100 * t, 0);
            description.Transform.LocalPosition = new Vector3(0, -339 + 100 - 100 * t, 0);
            foreach (var n in notices)
            {
                var p = n.Transform.LocalPosition;
                n.Transform.LocalPosition = p with { Y = p.Y - 0.001f };
            }
        }
    }
}
