using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The results of a run: the run's account experience is paid out, the result count raised, the loot
/// stored with the account and the progress saved; a touch ("Touch") from 2 s on goes to the lobby.
/// </summary>
public class BattleResultUI : ObjectForUI
{
    public const float TouchDelaySeconds = 2f;

    float shownFor;
    bool filled;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Touch", OnTouch);
    }

    public void SetHeroData(HeroData heroData, List<ItemData> unstored, List<ItemData> stored)
    {
        shownFor = 0f;
        filled = true;
        var save = SaveManager.singleton;
        if (save == null) return;
        save.PlayerExp += heroData.accountExp;
        save.GameResultShowCount++;
        foreach (var item in unstored)
            if (item is IItemDataForUI forUI) save.AddItemInStorage(forUI);
        UpdateChapterProgressAndRecentChapter(heroData);
        save.Save();
        if (FindLabel("Level") is { } level) level.Text = "Lv." + heroData.level.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Exp") is { } exp) exp.Text = "+" + heroData.accountExp.ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Items") is { } items) items.Text = (unstored.Count + stored.Count).ToString(CultureInfo.InvariantCulture);
        if (FindLabel("Time") is { } time)
            time.Text = ((float)GameTime.Time - GameStageManager.playDiary.startTime).ToSimpleMinSecond("");
    }

    /// <summary>Raises the chapter's stored progress to the stages reached; a first full clear moves the recent chapter on.</summary>
    public static void UpdateChapterProgressAndRecentChapter(HeroData heroData)
    {
        var save = SaveManager.singleton;
        var chapter = ChapterInformer.Get(GameStageManager.ChapterIndex);
        if (save == null || chapter == null) return;
        int total = chapter.GetTotalStageCount();
        int reached = FloorInformer.Get(GameStageManager.floor) is { } f ? f.GetStartRoomStageNumber() + f.stageCount : 0;
        int stored = save.ChapterProgress[chapter.chapterID];
        if (stored < total && reached >= total)
        {
            var chapters = ChapterInformer.GetSortedChapters();
            save.RecentChapter = Math.Min(chapter.chapterID + 1, chapters.Count > 0 ? chapters[^1] : chapter.chapterID);
        }
        save.ChapterProgress[chapter.chapterID] = Math.Max(stored, reached);
    }

    public void OnTouch()
    {
        if (!filled || shownFor < TouchDelaySeconds) return;
        filled = false;
        Hide();
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
    }

    protected override void OnFrame() => shownFor += GameTime.UnscaledDelta;
}
