using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// The developer cheat panel: an open/close button over a list of rows that move floors and hand the
/// hero items, coins, levels and a robot. It stays hidden unless the host turned the panel on.
/// </summary>
public class CheatMenu : Behaviour
{
    public sealed class Content
    {
        public bool isInvincible;
    }

    public Button? buttonOpenCloseCheat;
    public CheatMenu_ButtonSetList? buttonSetList;
    public Content? content;

    protected override void OnCreated()
    {
        if (!DeveloperOptions.cheatPanel) Object.SetActive(false);
    }

    protected override void OnEnabled() => Init();

    public void Init()
    {
        buttonOpenCloseCheat ??= Object.FindChild("Button_OpenCloseCheat")?.GetComponent<Button>();
        buttonSetList ??= Object.FindChild("ButtonSetList")?.GetComponent<CheatMenu_ButtonSetList>();
        content ??= new Content();
        if (buttonOpenCloseCheat != null && buttonSetList != null)
        {
            var list = buttonSetList;
            buttonOpenCloseCheat.OnClick.Set(list.Toggle);
            buttonOpenCloseCheat.OnClick.Add(ChangeButtonOpenCloseCheatTextByButtonSetListState);
        }
        buttonSetList?.Init();
        ChangeButtonOpenCloseCheatTextByButtonSetListState();
    }

    public void ChangeButtonOpenCloseCheatTextByButtonSetListState()
    {
        if (buttonOpenCloseCheat?.Object.FindChild("Text")?.GetComponent<Label>() is { } text)
            text.Text = buttonSetList is { isOpen: true } ? "Close Cheat Menu" : "Open Cheat Menu";
    }

    public void ActiveToggle() => Object.SetActive(!Object.ActiveSelf);
}
