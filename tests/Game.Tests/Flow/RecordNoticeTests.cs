/*
 * Plays record trouble through to the message box: a corrupt save file is planted before the menu
 * scene starts, and a failing save is provoked by pointing the data folder at a plain file. Both
 * tests begin with StartOnADamagedRecord, so the set-aside notice is already open when their own
 * steps run. After each action they advance the game with Seconds, which gives notices and message
 * routines frames to open or close, and then read the shared boxes on Root.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Progress;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>Record trouble reaches the player in the window: the message box tells each kind once, and the game goes on.</summary>
[Collection("Engine")]
public sealed class RecordNoticeTests : FlowTest
{
    static string? BoxText => Root.CommonMsgPopUp!.Object.FindChild("Text")?.GetComponent<Vexmoor.Engine.Widgets.Label>()?.Text;

    /// <summary>
    /// The bad file has to be on disk before the scene starts, because the notice the tests expect
    /// comes from that start.
    /// </summary>
    static void StartOnADamagedRecord()
    {
        Directory.CreateDirectory(DataFolder.Root);
        File.WriteAllText(Path.Combine(DataFolder.Root, "save0"), "not a record");
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
    }

    [Fact]
    public void ADamagedRecordAndAFailedSaveAreEachToldOnceInTheMessageBoxWithOnlyItsYesButton()
    {
        StartOnADamagedRecord();
        var box = Root.CommonMsgPopUp!;
        Assert.True(box.isShown, "the set-aside record is told");
        Assert.Equal(StringAssist.AsKey(RecordTrouble.SetAsideKey), BoxText);
        Assert.DoesNotContain(StringAssist.Undefined, BoxText);
        Assert.False(box.Object.FindChild("Btn_02")!.ActiveSelf);

        // The data folder names a file: no save can be written.
        var blocker = Path.Combine(Path.GetTempPath(), "vexmoor-blocker-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "");
        try
        {
            DataFolder.Root = blocker;
            // The write fails on the data folder's writer; the game's thread hears of it afterwards.
            SaveManager.singleton!.Save();
            // Without this wait the write might not have failed yet when the frames below run, and
            // the result would depend on timing.
            DataFolder.WaitForWrites();
            Seconds(0.1f);
            Assert.Equal(StringAssist.AsKey(RecordTrouble.SetAsideKey), BoxText);   // one notice at a time
            // Closing the first notice lets the held one open, which shows that it was kept and
            // not dropped.
            box.Yes();
            Seconds(0.1f);
            Assert.True(box.isShown);
            Assert.Equal(StringAssist.AsKey(RecordTrouble.NotSavedKey), BoxText);
            // The no button is hidden on a notice, yet calling No directly closes it just as Yes
            // does.
            box.No();
            Seconds(0.1f);
            Assert.False(box.isShown);
            // Notices and questions share this box, so the button hidden for a notice must come
            // back for a question.
            box.Open_YesNo("Sure?", null, null, "", "", 0);
            Assert.True(box.Object.FindChild("Btn_02")!.ActiveSelf, "a question has its no button again");
            Assert.Equal("Sure?", BoxText);
            box.No();

            // The data folder still names the blocking file, so this save fails too; the box
            // staying shut shows that a repeated kind is not told again.
            SaveManager.singleton.Save();
            DataFolder.WaitForWrites();
            Seconds(0.2f);
            Assert.False(box.isShown, "told once");
            Assert.Equal(GameSceneManager.State.Menu, App);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    // Two message boxes never stand over each other: the later one waits for the one shown to close.
    [Fact]
    public void A_message_asked_for_while_the_notice_shows_waits_for_it_and_a_notice_waits_for_a_message()
    {
        StartOnADamagedRecord();
        var notice = Root.CommonMsgPopUp!;
        var message = Root.MessageUI!;
        Assert.True(notice.isShown);
        string failed = StringAssist.AsKey("UI_Popup_LoadGame_Fail");
        var first = Root.StartRoutine(message.CoOpenWithClose(failed))!;
        Seconds(0.1f);
        Assert.False(message.isShown, "the notice is read first");
        notice.Yes();
        Seconds(0.1f);
        Assert.Equal((true, failed), (message.isShown, message.label!.Text));

        var second = Root.StartRoutine(message.CoOpenWithClose("second"))!;
        // The second message and this notice now both wait behind the first message.
        RecordTrouble.Report(RecordTrouble.Kind.NotSaved);
        Seconds(0.1f);
        Assert.Equal((failed, false), (message.label.Text, notice.isShown));
        message.PressClose();
        Seconds(0.1f);
        // One close lets one waiter through: the second message opens, and the notice holds until
        // that is closed as well.
        Assert.Equal(("second", false), (message.label.Text, notice.isShown));
        message.PressClose();
        Seconds(0.1f);
        Assert.Equal((false, true), (message.isShown, notice.isShown));
        Assert.Equal(StringAssist.AsKey(RecordTrouble.NotSavedKey), BoxText);
        notice.Yes();
        Root.StopRoutine(first);
        Root.StopRoutine(second);
    }
}
