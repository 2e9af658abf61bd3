/*
 * Checks that the title prepares equipment icons and textures for the lobby, and that the lobby
 * also works when entered before this is done. The icons wait in UIPool under EquipIconPath until
 * the lobby's slots take them, so the tests compare the pool with the slots before and after the
 * change of state.
 */
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Flow;

/// <summary>What the title makes ahead for the lobby, and a lobby shown before it is done.</summary>
[Collection("Engine")]
public sealed class LobbyMadeAheadTests : FlowTest
{
    /// <summary>
    /// A pool with no entry for the path counts as zero, as it may before the first icon is made.
    /// </summary>
    static int Waiting => UIPool.Instance.m_pool.TryGetValue(EquipmentUI.EquipIconPath, out var q) ? q.Count : 0;

    static SceneObject?[] SlotIcons() =>
        [.. Root.EquipmentUI!.m_goEquipSlot.Select(s => s!.GetComponentsInChildren<UI.Run.Icon_Equipment>(true).FirstOrDefault()?.Object)];

    [Fact]
    public void The_title_makes_the_slot_icons_and_asks_the_pictures_up_and_the_lobby_takes_them()
    {
        // Empties the queue of upload requests first, so that those collected below come from this
        // scene.
        while (Texture.TakeUploadAhead(out _)) { }
        StartScene(GameSceneManager.State.Title);
        // The icons appear over several frames, so this waits for a full set but gives up after
        // 600 frames.
        for (int f = 0; f < 600 && Waiting < EquipmentUI.SlotCount; f++) GameLoop.Frame(GameTime.FixedStep);
        var made = UIPool.Instance.m_pool[EquipmentUI.EquipIconPath].ToArray();
        Assert.Equal(EquipmentUI.SlotCount, made.Length);
        var asked = new List<Texture>();
        while (Texture.TakeUploadAhead(out var t)) asked.Add(t);
        Assert.Contains(asked, t => t.Name.Contains("ChapterConcept", StringComparison.Ordinal));
        Assert.Equal(asked.Count, asked.Distinct().Count());

        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        // Compares the objects themselves, in pool order, so a lobby that built new icons would
        // fail.
        Assert.Equal(made, SlotIcons());
        Assert.Equal(0, Waiting);
    }

    [Fact]
    public async Task The_lobby_s_code_is_prepared_and_used_once_without_a_warning()
    {
        // The check below relies on the log, where a problem would leave a "code warm-up" entry.
        await CodeWarmUp.Prepare(RootUI.LobbyCodeTypes(), RootUI.UseLobbyCodeOnce);
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("code warm-up", StringComparison.Ordinal));
    }

    [Fact]
    public void A_touch_on_the_title_s_first_frame_shows_the_lobby_as_without_it()
    {
        StartScene(GameSceneManager.State.Title);
        GameLoop.Frame(GameTime.FixedStep);
        GameSceneManager.CurrentState = GameSceneManager.State.Menu;
        Seconds(0.1f);
        Assert.Equal(GameSceneManager.State.Menu, App);
        // Each slot has its icon (made then, or taken from what was made), the worn one's shown.
        Assert.All(SlotIcons(), Assert.NotNull);
        Assert.True(SlotIcons()[0]!.ActiveInHierarchy);
        Assert.All(Root.LobbyPages(), p => Assert.True(p!.Object.ActiveInHierarchy));
        Assert.Equal(0, Waiting);
    }
}
