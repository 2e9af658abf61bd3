using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

/// <summary>The tutorial's counter: names the running count and shows it against <see cref="maxCount"/>.</summary>
public sealed class Tutorial_Etc : Behaviour
{
    /// <summary>The target the counter shows.</summary>
    public int maxCount;

    protected override void OnFrame() => Refresh();

    /// <summary>The first running count wins; with none running the labels keep what they show.</summary>
    public void Refresh()
    {
        var shown = Running();
        if (shown is not var (title, count)) return;
        if (Object.FindChild("DodgeMode/Label01")?.GetComponent<Label>() is { } first) first.Text = title;
        if (Object.FindChild("DodgeMode/Label02")?.GetComponent<Label>() is { } second) second.Text = count + " / " + maxCount;
    }

    static (string, int)? Running()
    {
        if (Tutorial.MODE_CountJump) return ("JUMP", Tutorial.jumpCount);
        if (Tutorial.MODE_CountDodgeMode) return ("DODGE MODE", Tutorial.dodgeModeCount);
        if (Tutorial.MODE_CountDodgeBarrior) return ("DODGE BARRIOR", Tutorial.dodgeModeBarrior);
        if (Tutorial.MODE_CountDodgeAttack) return ("DODGE ATTACK", Tutorial.dodgeModeAttack);
        return null;
    }
}
