/*
 * Keeps one shared value, the selected chapter id held by SelectChapterLayout, and lets input and
 * drawing meet only there. Buttons and swipes change the id through SetSelectedChapter;
 * SelectChapterUI rereads it at the end of each frame to refresh texts and buttons. The layout's
 * two routines turn the id into an index, glide the scroll position towards it, then size and
 * place the cards. Ids and indices must not be mixed: selectedChapter is an id, while
 * chapterOrderPosition and its target are positions in the sorted id list. Of the input handlers,
 * only the select button's writes RecentChapter.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// Chapter select, opened from the world page: every chapter as a card of a carousel, browsed with the
/// previous and next buttons or a swipe. Choosing makes the chapter the account's recent one (written with
/// the next save); closing leaves it as it was.
/// </summary>
public class SelectChapterUI : WaiterWhileShownUI
{
    public SelectChapterLayout? selectChapterLayout;
    public Button? selectButton;
    public Button? prevButton;
    public Button? nextButton;
    public Button? backToMainButton;
    public Label? titleLabel;
    public Label? discriptionLabel;
    public Label? selectLabel;
    public Label? unlockConditionLabel;

    SwipeDetector? swipeDetector;
    /// <summary>
    /// Handle of the running CoPlay loop, kept so that OnDisabled can stop exactly that routine.
    /// </summary>
    Routine? play;

    protected override void OnCreated()
    {
        base.OnCreated();
        selectChapterLayout = Object.GetComponentInChildren<SelectChapterLayout>(includeInactive: true);
        selectButton = Find<Button>("Btn_Select");
        prevButton = Find<Button>("Prev");
        nextButton = Find<Button>("Next");
        backToMainButton = Find<Button>("Btn_Back");
        titleLabel = Find<Label>("Label_StageNAme");
        discriptionLabel = Find<Label>("Label_Info");
        selectLabel = Find<Label>("Label_Select");
        swipeDetector = Object.GetComponent<SwipeDetector>();
        selectButton.SetEventOnClick(_ => OnClickSelectButton());
        prevButton.SetEventOnClick(_ => OnClickPrevButton());
        nextButton.SetEventOnClick(_ => OnClickNextButton());
        backToMainButton.SetEventOnClick(_ => OnClickBackToMainButton());
        // The layout, the detector and unlockConditionLabel do not go through Find, which reports
        // its own misses, so they are checked here. This method does not look up
        // unlockConditionLabel at all; it has to be assigned by other means.
        ScreenLayout.ReportUnset(ReportMissingChild, (nameof(selectChapterLayout), selectChapterLayout), (nameof(unlockConditionLabel), unlockConditionLabel),
            ("SwipeDetector", swipeDetector));
    }

    /// <summary>
    /// Searches by object name at any depth and reports a miss with the widget's type in lower
    /// case, but still returns null, so callers have to cope with an absent widget.
    /// </summary>
    T? Find<T>(string name) where T : Component
    {
        var found = Object.FindDeepChild(name)?.GetComponent<T>();
        if (found == null) ReportMissingChild(name, typeof(T).Name.ToLowerInvariant());
        return found;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (selectChapterLayout != null)
        {
            // The order matters: the next call reads the selection set here and puts the scroll
            // position straight on it, so the screen opens on the recent chapter instead of
            // gliding there. Without a save, chapter 1 is selected.
            selectChapterLayout.SetSelectedChapter(SaveManager.singleton?.RecentChapter ?? 1);
            selectChapterLayout.SetChapterOrderPositionToTargetPosition();
        }
        if (selectLabel != null) selectLabel.Text = StringAssist.AsKey("UI_Select");
        play = StartRoutine(CoPlay());
    }

    protected override void OnDisabled()
    {
        StopRoutine(play);
        play = null;
        base.OnDisabled();
    }

    public override void OnCalledAsBackButtonEventTarget() => Hide();

    /// <summary>Chooses the selected chapter and closes; a locked one (its button hidden) is not chosen and the screen stays.</summary>
    public void OnClickSelectButton()
    {
        // An id without a chapter counts as locked too, because the null result is not true. With
        // no layout the check is passed over and the screen closes without writing a chapter.
        if (selectChapterLayout != null && ChapterInformer.Get(selectChapterLayout.GetSelectedChapter())?.IsUnlockable() != true) return;
        if (SaveManager.singleton is { } save && selectChapterLayout != null) save.RecentChapter = selectChapterLayout.GetSelectedChapter();
        Hide();
    }

    public void OnClickPrevButton()
    {
        var chapters = ChapterInformer.GetSortedChapters();
        if (selectChapterLayout == null || chapters.Count == 0) return;
        // Steps by id, not by list index, and stops at the first chapter: with ids 1 to 3 and 1
        // selected, Max(1, 0) keeps 1.
        selectChapterLayout.SetSelectedChapter(Math.Max(chapters[0], selectChapterLayout.GetSelectedChapter() - 1));
    }

    public void OnClickNextButton()
    {
        var chapters = ChapterInformer.GetSortedChapters();
        if (selectChapterLayout == null || chapters.Count == 0) return;
        selectChapterLayout.SetSelectedChapter(Math.Min(chapters[^1], selectChapterLayout.GetSelectedChapter() + 1));
    }

    public void OnClickBackToMainButton() => Hide();

    protected override void OnFrame()
    {
        if (selectChapterLayout == null || swipeDetector == null) return;
        // A swipe to the left pulls the next card in, so it counts up; a swipe to the right counts
        // down.
        int step = swipeDetector.GetSwipedDirectionInThisFrame() switch
        {
            SwipeDetector.SwipeDirection.Left => 1,
            SwipeDetector.SwipeDirection.Right => -1,
            _ => 0,
        };
        if (step == 0) return;
        // Math.Clamp throws when its upper bound is below its lower one, so the last id is kept at
        // 1 or more even when there are no chapters.
        int last = Math.Max(1, ChapterInformer.GetMaxChpaerID());
        selectChapterLayout.SetSelectedChapter(Math.Clamp(selectChapterLayout.GetSelectedChapter() + step, 1, last));
    }

    /// <summary>
    /// Polls instead of reacting to events: the input handlers need only change the selection, and
    /// the widgets follow at the end of the frame. The loop has no exit of its own and runs until
    /// OnDisabled stops it.
    /// </summary>
    public IEnumerator CoPlay()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            ShowSelected();
        }
    }

    /// <summary>The buttons at the ends, the chapter's texts, and select or the unlock condition.</summary>
    public void ShowSelected()
    {
        if (selectChapterLayout == null) return;
        int selected = selectChapterLayout.GetSelectedChapter();
        var chapters = ChapterInformer.GetSortedChapters();
        prevButton.SetActive(chapters.Count > 0 && selected != chapters[0]);
        nextButton.SetActive(chapters.Count > 0 && selected != chapters[^1]);
        var chapter = ChapterInformer.Get(selected);
        if (titleLabel != null) titleLabel.Text = chapter == null ? "" : StringAssist.AsKey(chapter.GetName());
        if (discriptionLabel != null) discriptionLabel.Text = chapter == null ? "" : StringAssist.AsKey(chapter.GetInfo());
        bool unlockable = chapter?.IsUnlockable() == true;
        selectButton.SetActive(unlockable);
        // The condition label and the select button are opposites, so just one of them is switched
        // on for a given selection.
        unlockConditionLabel.SetActive(!unlockable);
        // The condition names the chapter before the selected one: for chapter 3 the placeholder
        // [#num] becomes 2. When no chapter has the id below, the text is empty.
        if (unlockConditionLabel != null)
            unlockConditionLabel.Text = ChapterInformer.Get(selected - 1) is { } previous
                ? StringAssist.AsKey("UNLOCK_AT_CHAPTER").Replace("[#num]", previous.GetChapterID().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : "";
    }
}

/// <summary>
/// The chapter carousel: one card per chapter in id order, the card at the scroll position large and centred.
/// A new selection glides there in half a second of real time, from wherever the carousel is.
/// </summary>
public class SelectChapterLayout : Behaviour
{
    public const float SelectedScale = 0.9f, OtherScale = 0.64f, CardGap = 50f, GlideSeconds = 0.5f;

    public AutoStageDelegate<SelectChapterLayoutItem, int>? autoStageDelegate;
    public int selectedChapter;
    /// <summary>
    /// Scroll position as a fractional index: 1.25 is a quarter of the way from the second card to
    /// the third.
    /// </summary>
    public float chapterOrderPosition;
    public float targetChapterOrderPosition;
    /// <summary>
    /// Set by whoever changes the selection or the position and cleared by the next GlideStep,
    /// which then takes a new start, target and start time.
    /// </summary>
    public bool recalculateTargetChapterPositionAndSpeed;

    float glideStart;
    double glideStartTime;

    protected override void OnCreated()
    {
        autoStageDelegate = new AutoStageDelegate<SelectChapterLayoutItem, int>(Object, SelectChapterLayoutItem.Rent!);
        // Hands over a copy, so the staging list is separate from the list ChapterInformer
        // returned. LayoutStep relies on the cards having the same sorted order as the index
        // looked up for the selection.
        autoStageDelegate.SetStagingDatas(new List<int>(ChapterInformer.GetSortedChapters()));
    }

    protected override void OnEnabled()
    {
        // Forces the first step to start its clock anew; otherwise it would go on with the start
        // time of a glide from before the layout was disabled.
        recalculateTargetChapterPositionAndSpeed = true;
        StartRoutine(CoSetNormalizedScrollValueByTargetChapter());
        StartRoutine(CoSetItemSizeAndPositionByChapterPosition());
    }

    /// <summary>
    /// Both loops are endless and are started on every enabling, so they are stopped here to keep a
    /// second pair from running beside the first.
    /// </summary>
    protected override void OnDisabled() => StopAllRoutines();

    public void SetSelectedChapter(int targetChapter)
    {
        selectedChapter = targetChapter;
        recalculateTargetChapterPositionAndSpeed = true;
    }

    public int GetSelectedChapter() => selectedChapter;

    public void SetChapterOrderPositionToTargetPosition()
    {
        // IndexOf gives -1 for an id that is not in the list; LayoutStep clamps that to the first
        // card.
        chapterOrderPosition = ChapterInformer.GetSortedChapters().IndexOf(selectedChapter);
        recalculateTargetChapterPositionAndSpeed = true;
    }

    public List<int>? GetStagingDatas() => autoStageDelegate?.GetStagingDatas();

    public void SetStagingDatas(List<int> datas) => autoStageDelegate?.SetStagingDatas(datas);

    public IEnumerator CoSetNormalizedScrollValueByTargetChapter()
    {
        while (true)
        {
            GlideStep(GameTime.RealTime);
            yield return Wait.FixedStep;
        }
    }

    /// <summary>One glide step at the given real time: a fresh selection restarts the half second from here.</summary>
    public void GlideStep(double realTime)
    {
        if (recalculateTargetChapterPositionAndSpeed)
        {
            glideStart = chapterOrderPosition;
            targetChapterOrderPosition = ChapterInformer.GetSortedChapters().IndexOf(selectedChapter);
            glideStartTime = realTime;
            recalculateTargetChapterPositionAndSpeed = false;
        }
        // Linear and held at 1 once the time is up. From index 0 to 2, a step 0.25 s after the
        // start has t = 0.5 and gives position 1. Since a new selection starts from the current
        // position, changing it in mid-glide causes no jump.
        float t = Math.Clamp((float)(realTime - glideStartTime) / GlideSeconds, 0f, 1f);
        chapterOrderPosition = glideStart + (targetChapterOrderPosition - glideStart) * t;
    }

    public IEnumerator CoSetItemSizeAndPositionByChapterPosition()
    {
        while (true)
        {
            LayoutStep();
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Scales the cards by their distance to the scroll position, packs them 50 apart and centres the position.</summary>
    public void LayoutStep()
    {
        if (autoStageDelegate == null) return;
        var cards = autoStageDelegate.GetStagedItems();
        int count = cards.Count;
        // Beyond having nothing to place, an empty list would make the clamp below throw, as its
        // upper bound would be -1.
        if (count == 0) return;
        float p = Math.Clamp(chapterOrderPosition, 0f, count - 1);
        float x = 0f, previousHalf = 0f;
        for (int i = 0; i < count; i++)
        {
            var card = cards[i];
            // Only cards less than one index away from p grow. At p = 1.25, card 1 gets 0.64 +
            // 0.26 * 0.75 = 0.835, card 2 gets 0.705, and the others stay at 0.64.
            float s = OtherScale + (SelectedScale - OtherScale) * MathF.Max(0f, 1f - MathF.Abs(p - i));
            // The scale has to be set before GetSize is called, because the size is computed from
            // it.
            card.Transform.LocalScale = new Vector3(s, s, 0f);
            float half = card.GetSize().X * 0.5f;
            // Centres lie half of each neighbour plus the gap apart, so the gap between edges
            // stays 50 at any scale. With backgrounds 400 wide, a card at 0.9 and one at 0.64 are
            // 180 + 50 + 128 = 358 apart.
            if (i > 0) x += previousHalf + CardGap + half;
            card.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            previousHalf = half;
        }
        int k = (int)MathF.Floor(p);
        // Interpolates between the centres of the two cards around p; at the last card there is no
        // k + 1, so its own centre is taken. The whole row is then shifted back by that amount: at
        // p = 0.5 with 400-wide backgrounds the centres are 0 and 358, so the row moves to -179.
        float centre = k < count - 1
            ? cards[k].Transform.LocalPosition.X + (cards[k + 1].Transform.LocalPosition.X - cards[k].Transform.LocalPosition.X) * (p - k)
            : cards[count - 1].Transform.LocalPosition.X;
        Transform.LocalPosition = new Vector3(-centre, 0f, 0f);
    }
}

/// <summary>One chapter's card of the carousel: its concept picture over a background.</summary>
public class SelectChapterLayoutItem : PooledStageItem<SelectChapterLayoutItem>, ITemplatePath
{
    public const string path = "Prefab/UI/SelectChapterLayoutItem";

    public TextureImage? chapterConceptImg;
    public TextureImage? bg;

    public static string TemplatePath => path;

    protected override void FindWidgets()
    {
        chapterConceptImg = Object.FindDeepChild("ChapterConceptImg")?.GetComponent<TextureImage>();
        bg = Object.FindDeepChild("Bg")?.GetComponent<TextureImage>();
        if (chapterConceptImg == null) Missing("ChapterConceptImg");
        if (bg == null) Missing("Bg");
    }

    protected override void OnStaged() =>
        chapterConceptImg.SetTextureByPath(ChapterInformer.Get(stageData)?.GetChapterConceptImgTexturePath());

    /// <summary>The card's scale times its background's size.</summary>
    public Vector2 GetSize()
    {
        // Without a background the size is zero, and LayoutStep then spaces the card by the gap
        // alone.
        var scale = Transform.LocalScale;
        return bg == null ? Vector2.Zero : new Vector2(scale.X * bg.Width, scale.Y * bg.Height);
    }
}
