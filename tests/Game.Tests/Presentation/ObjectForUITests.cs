/*
 * Checks two script commands of the touch UI object: switching its buttons on and off, and waiting
 * for a touch. Commands are looked up by name in methodDic, where an entry offers either an action
 * that runs at once or a function that makes a routine. Screen builds the object with one usable
 * button and a hidden child, and Row wraps the target in the argument that the commands take.
 */
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Presentation;

/// <summary>The touch UI object's input switch and its wait for a touch.</summary>
[Collection("Engine")]
public class ObjectForUITests : PresentationTest
{
    static (ObjectForUI ui, Button button) Screen()
    {
        var ui = Make<ObjectForUI>("Screen");
        var hidden = new SceneObject("Hidden");
        hidden.SetParent(ui.Object);
        hidden.SetActive(false);
        var b = new SceneObject("Ok");
        b.SetParent(ui.Object);
        b.AddComponent<HitBox>();
        return (ui, b.AddComponent<Button>());
    }

    static ScriptDataAndPlayer Row(IStandardScriptableTarget target) => new(new Data_Bullet_BehaviorRow(), target);

    [Fact]
    public void DisablingEventsReachesHiddenButtonsAndTheCommandsAreThere()
    {
        var (ui, shown) = Screen();
        var hidden = ui.Object.FindChild("Hidden")!;
        hidden.AddComponent<HitBox>();
        var hiddenButton = hidden.AddComponent<Button>();
        ui.methodDic!["disableEvents"].action!(Row(ui));
        Assert.False(shown.IsEnabled);
        // Activated before the check, so that a disabled result cannot come merely from the object
        // being hidden.
        hidden.SetActive(true);
        Assert.False(hiddenButton.IsEnabled);
        ui.methodDic["enableEvents"].action!(Row(ui));
        Assert.True(shown.IsEnabled);
        Assert.Contains("stopAllWaitForTouch", ui.methodDic.Keys);
        // An object without any buttons must accept the switch without throwing.
        Make<ObjectForUI>("Empty").SetButtonEnable(false);
    }

    [Fact]
    public void AWaitForTouchIgnoresTheFirstFrameAndEndsOnATouch()
    {
        var (ui, button) = Screen();
        var wait = ui.StartRoutine(ui.methodDic!["waitForTouch"].makeCorFunc!(Row(ui))!)!;
        // This click comes in the same frame as the start of the wait, so it is not counted. The
        // wait keeps its one listener on the button until a later click ends it, and then removes
        // it.
        button.Click();
        GameLoop.Frame(GameTime.FixedStep);
        Assert.False(wait.IsDone);
        Assert.Equal(1, button.OnClick.Count);
        button.Click();
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.True(wait.IsDone);
        Assert.Equal(0, button.OnClick.Count);
    }
}
