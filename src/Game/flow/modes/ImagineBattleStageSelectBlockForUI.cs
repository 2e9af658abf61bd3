/*
 * Turns one boss-challenge row into a block that can be clicked and selected. Init stores the row,
 * SetOpenSelectClose derives the visible state from the row and the selected flag, and SetInfo
 * fills the texts and reward image. A click goes through the isSelected setter, which notifies the
 * callback and then redraws.
 */
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// One difficulty of the boss-challenge page: "01 Open", "02 Selet" and "03 Close" show its state and
/// "04 Info" its title, monster level, clear time (always zero: no best time is kept) and reward. Only
/// EASY ever opens.
/// </summary>
public class ImagineBattleStageSelectBlockForUI : ObjectForUI
{
    static readonly string[] Titles = { "EASY", "NORMAL", "HARDCORE" };

    bool _isSelected;
    public Data_ImagineBattleRow dataImagineBattle = null!;
    public Action<ImagineBattleStageSelectBlockForUI> OnBeforeSelectEvent = static _ => { };

    public bool isSelected
    {
        get => _isSelected;
        set
        {
            // Runs while the old flag still holds, and only for true, so a callback that deselects
            // blocks does not call itself again.
            if (value) OnBeforeSelectEvent(this);
            _isSelected = value;
            SetOpenSelectClose();
        }
    }

    public void Init(Data_ImagineBattleRow? row, Action<ImagineBattleStageSelectBlockForUI>? OnBeforeSelectEvent)
    {
        dataImagineBattle = row ?? ImagineBattleRows.Placeholder;
        this.OnBeforeSelectEvent = OnBeforeSelectEvent ?? (static _ => { });
        // Written to the field, not the property, because the row and callback are already in
        // place and only the redraw is wanted.
        _isSelected = false;
        SetOpenSelectClose();
        SetInfo();
    }

    /// <summary>
    /// Compared by reference: a null row given to Init becomes the shared placeholder, which keeps
    /// the block closed and its info hidden.
    /// </summary>
    bool isPlaceholder => dataImagineBattle == null || ReferenceEquals(dataImagineBattle, ImagineBattleRows.Placeholder);

    public bool IsSatisfyingOpenCondition() => !isPlaceholder && dataImagineBattle.m_Level == 1;

    public void OnButtonClick() => isSelected = true;

    public void SetOpenSelectClose()
    {
        bool open = IsSatisfyingOpenCondition();
        if (GetComponent<Button>() is { } button)
        {
            // Cleared on each redraw, so repeated calls leave one handler on an open block and
            // none on a closed one.
            button.OnClick.Clear();
            if (open) button.OnClick.Add(OnButtonClick);
        }
        HideAllStates();
        if (!open) Object.FindChild("03 Close")?.SetActive(true);
        else
        {
            Object.FindChild("01 Open")?.SetActive(true);
            // The selected mark is shown together with "01 Open", not instead of it.
            if (_isSelected) Object.FindChild("02 Selet")?.SetActive(true);
        }
    }

    void HideAllStates()
    {
        Object.FindChild("01 Open")?.SetActive(false);
        Object.FindChild("02 Selet")?.SetActive(false);
        Object.FindChild("03 Close")?.SetActive(false);
        Object.FindChild("04 Info")?.SetActive(!isPlaceholder);
    }

    public void SetInfo()
    {
        dataImagineBattle ??= ImagineBattleRows.Placeholder;
        int level = dataImagineBattle.m_Level;
        // Levels count from 1, so level 2 reads Titles[1], "NORMAL"; any other level blanks the
        // info title.
        if (level is >= 1 and <= 3)
        {
            SetText("01 Open/Label_Title", Titles[level - 1]);
            SetText("04 Info/Label_Title", Titles[level - 1]);
        }
        else SetText("04 Info/Label_Title", "");
        if (Object.FindDeep("01 Lv")?.FindChild("Label02")?.GetComponent<Label>() is { } lv)
            lv.Text = DataAssist.GetMonsterLevel(dataImagineBattle).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Object.FindDeep("02 Clear Time")?.FindChild("Label02")?.GetComponent<Label>() is { } clear)
            clear.Text = FloatAsTimeSpan.FloatExtend.ToSimpleMinSecondWithNoMinFormat(0f, " ");
        ImagineBattleBossIconForUI.SetSprite(Object.FindDeep("02 Reward")?.FindChild("Img"), dataImagineBattle.m_RewardIcon ?? "");
    }

    void SetText(string path, string text)
    {
        if (FindLabel(path) is { } label) label.Text = text;
    }
}
