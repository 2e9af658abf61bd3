/*
 * Tests the extension methods that add click and press handlers, cached textures, counting text,
 * popup selection and centring to widgets. They are called like members but are static, so a null
 * receiver reaches the method and can be answered there with nothing or a default. The tests read
 * the result from the widget itself or from Log.Entries, where a count of entries also shows
 * whether a failed load was tried again. Handlers are run by invoking the TouchListener directly,
 * without a simulated pointer.
 */
using Vexmoor.UI;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Game.Tests.Toolkit;

public class WidgetExtensionTests : ToolkitTest
{
    [Fact]
    public void HandlerAndActivationMembersOnMissingWidgetsDoNothingAndLogNothing()
    {
        var gone = Child(Root, "Gone");
        var goneButton = gone.AddComponent<Button>();
        var goneLabel = gone.AddComponent<Label>();
        // Destroying the object leaves references that are not null but whose widget is gone, so
        // the loops cover both kinds of missing receiver.
        gone.DestroyNow();
        foreach (var b in new Button?[] { null, goneButton })
        {
            b.SetEventOnClick(_ => { });
            b.AddEventOnClick(_ => { });
            b.AddEventOnPress((_, _) => { });
            b.SetActive(true);
        }
        foreach (var w in new Widget?[] { null, goneLabel })
        {
            w.SetEventOnClick(_ => { });
            w.AddEventOnClick(_ => { });
            w.AddEventOnPress((_, _) => { });
            w.SetActive(true);
        }
        ((Toggle?)null).SetEventOnClick(null);
        ((PressScale?)null).AddEventOnClick(_ => { });
        ((TextureImage?)null).SetTextureByPath("Event_img/story_01");
        ((ChildCentering?)null).CenterOn(0, true);
        // A missing component answers 0, while a present one whose centred child is not among
        // those counted answers -1; callers cannot tell the first from a real index 0.
        Assert.Equal(0, ((ChildCentering?)null).Centered(true));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void SetReplacesTheWholeClickListAndAddAppendsEvenTheSameHandler()
    {
        var sprite = Child(Root, "Sprite").AddComponent<AtlasSprite>();
        int runs = 0;
        void Count(SceneObject? _) => runs++;
        sprite.AddEventOnClick(Count);
        sprite.AddEventOnClick(Count);
        TouchListener.Get(sprite.Object).OnClick.Invoke(sprite.Object);
        Assert.Equal(2, runs);
        // Two runs came from the handler added twice. Set drops both entries and leaves one, so
        // the next invoke brings the total to 3 and not 4 or 5.
        sprite.SetEventOnClick(Count);
        TouchListener.Get(sprite.Object).OnClick.Invoke(sprite.Object);
        Assert.Equal(3, runs);
        var pressed = new List<bool>();
        sprite.AddEventOnPress((_, down) => pressed.Add(down));
        TouchListener.Get(sprite.Object).OnPress.Invoke(sprite.Object, true);
        Assert.Equal(new[] { true }, pressed);
    }

    [Fact]
    public void TexturesByPathAreSharedAndAFailedLoadIsCachedToo()
    {
        var a = Child(Root, "A").AddComponent<TextureImage>();
        var b = Child(Root, "B").AddComponent<TextureImage>();
        a.SetTextureByPath("Event_img/story_01");
        b.SetTextureByPath("Event_img/story_01");
        Assert.NotNull(a.MainTexture);
        Assert.Same(a.MainTexture, b.MainTexture);
        Assert.Same(WidgetExtensions.GetCachedMaterial("Event_img/story_01"), WidgetExtensions.GetCachedMaterial("Event_img/story_01"));

        a.SetTextureByPath("Event_img/none");
        Assert.Null(a.MainTexture);
        int warnings = Log.Entries.Count;
        // Emptying the content cache means that a second load would miss and warn again. The
        // unchanged log count therefore shows that the extension remembers the failure itself.
        Content.ClearCache();
        b.SetTextureByPath("Event_img/none");   // not loaded again: no second miss
        Assert.Equal(warnings, Log.Entries.Count);
        Assert.Null(b.MainTexture);
        b.SetTextureByPath("");
        Assert.Null(b.MainTexture);
        a.SetTextureByPath("Event_img/story_01");
        a.ClearTexture();
        Assert.Null(a.MainTexture);
    }

    /// <summary>
    /// The plus sign is put before the formatted number whatever its sign, hence "+-90". A count of
    /// 2 gives three values, 300 / 3 = 100 apart, and a count of 0 goes straight to the end value.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, new[] { "+1,000" })]
    [InlineData(-90, 0, new[] { "+-90" })]
    [InlineData(300, 2, new[] { "+100", "+200", "+300" })]
    public void CountingTextShowsCountPlusOneValuesEndingOnTheValue(int value, int count, string[] shown)
    {
        var label = Child(Root, "Label").AddComponent<Label>();
        label.Text = "old";
        label.CountingText(value, count, 0.1f);
        Assert.Equal("", label.Text);
        var seen = new List<string>();
        // Sixty frames make one second, well past three values at 0.1 s. Looking after every frame
        // and keeping only changes gives the sequence without depending on the exact frame of a
        // step.
        for (int i = 0; i < 60; i++)
        {
            Frame();
            if (label.Text.Length > 0 && (seen.Count == 0 || seen[^1] != label.Text)) seen.Add(label.Text);
        }
        Assert.Equal(shown, seen);
    }

    /// <summary>
    /// On an inactive label the count does not start, and the old text is kept rather than cleared.
    /// The log names the label by its path from the root, UI/Hidden.
    /// </summary>
    [Fact]
    public void CountingTextOnAnInactiveLabelLogsAndKeepsTheText()
    {
        var label = Child(Root, "Hidden").AddComponent<Label>();
        label.Text = "12";
        label.Object.SetActive(false);
        label.CountingText(50, 3, 0.1f);
        Assert.Equal("12", label.Text);
        Assert.Contains(Log.Entries, e => e.Text == "inactive : UI/Hidden");
    }

    [Fact]
    public void SelectionIgnoresAnIndexAtTheEntryCount()
    {
        var popup = Child(Root, "Popup").AddComponent<PopupList>();
        popup.Items = new List<string> { "one", "two" };
        popup.Selection(1);
        Assert.Equal(("two", 1), (popup.Value, popup.Selection()));
        // Valid indices for two entries are 0 and 1, so 2 is ignored and the value stays "two". A
        // value that is not among the entries reads back as -1.
        popup.Selection(2);
        Assert.Equal("two", popup.Value);
        popup.Value = "other";
        Assert.Equal(-1, popup.Selection());
    }

    [Fact]
    public void CenteredAnswersInTreeOrderOrAmongActiveChildrenByNameWithDifferentMisses()
    {
        var view = Child(Root, "View");
        view.AddComponent<Panel>().Clipping = ClipMode.Clip;
        view.AddComponent<ScrollView>().Movement = ScrollMovement.Horizontal;
        var content = Child(view, "Content");
        var centring = content.AddComponent<ChildCentering>();
        // Created as C, A, B with B hidden, so the two orders differ: by tree C is 0, A is 1 and B
        // is 2, while among active children by name A is 0 and C is 1.
        foreach (var (name, x) in new[] { ("C", 0f), ("A", 200f), ("B", 400f) }) Child(content, name, x);
        content.FindChild("B")!.SetActive(false);

        centring.CenterOn(1, sorted: false);
        Assert.Equal("A", centring.Centered!.Name);
        Assert.Equal((1, 0), (centring.Centered(false), centring.Centered(true)));
        centring.CenterOn(1, sorted: true);   // active by name: A, C
        Assert.Equal("C", centring.Centered!.Name);
        centring.CenterOn(2, sorted: true);   // only two active: nothing
        Assert.Equal("C", centring.Centered!.Name);
        // Tree order also counts hidden children, so B can be centred; it has no place among the
        // active ones, and the sorted answer is -1.
        centring.CenterOn(2, sorted: false);
        Assert.Equal((2, -1), (centring.Centered(false), centring.Centered(true)));   // B is hidden
    }
}
