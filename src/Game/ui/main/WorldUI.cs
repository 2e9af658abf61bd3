namespace Vexmoor;

/// <summary>The world page of the lobby: the chapter to play and its play button (child "Play").</summary>
public class WorldUI : ObjectForUI
{
    public const string EnergyShortText = "[Warning] world page: no energy left; the energy shop opens";

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Play", () => EventPlay(null));
    }

    // What the labels show now, so a frame rewrites them only when the account changed.
    (int Chapter, int Energy, int Bolt, int Zolt)? shown;

    /// <summary>
    /// Shows the chapter the next play starts ("Concept/Chapter"), the energy, and the account's bolts and
    /// Zolt on the lobby's goods bar ("GoodsBar/Bolt", "GoodsBar/Zolt" beside the pages).
    /// </summary>
    public void Refresh()
    {
        var save = SaveManager.singleton;
        int chapter = GameStageManager.ResolveChapterQuietly(save?.RecentChapter ?? 0);
        var now = (chapter, save?.GetCurrentEnergy() ?? 0, save?.Bolt ?? 0, save?.Zolt ?? 0);
        if (shown == now) return;
        shown = now;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (FindLabel("Concept/Chapter") is { } label) label.Text = "Chapter " + chapter.ToString(inv);
        if (save == null) return;
        if (FindLabel("Energy") is { } energy) energy.Text = now.Item2.ToString(inv) + "/5";
        var goods = GoodsBar();
        if (goods?.FindChild("Bolt")?.GetComponent<Engine.Widgets.Label>() is { } bolt) bolt.Text = save.Bolt.ToString(inv);
        if (goods?.FindChild("Zolt")?.GetComponent<Engine.Widgets.Label>() is { } zolt) zolt.Text = save.Zolt.ToString(inv);
    }

    /// <summary>The labels follow the account while the lobby shows (a reward, a purchase, the energy's refill).</summary>
    protected override void OnFrame() => Refresh();

    // The lobby's goods bar: a sibling of the pages, under the lobby's root.
    Engine.SceneObject? GoodsBar()
    {
        for (var o = Object.Parent; o != null; o = o.Parent)
            if (o.FindChild("GoodsBar") is { } bar) return bar;
        return null;
    }

    /// <summary>
    /// Below 1 energy the energy shop opens (logged; the shop comes with the lobby's pages). Otherwise 1
    /// energy is taken and saved, the story mode and the recent chapter are set, and the game starts.
    /// </summary>
    public void EventPlay(Engine.SceneObject? go)
    {
        var save = SaveManager.singleton;
        if (save == null) return;
        if (save.GetCurrentEnergy() < 1)
        {
            Engine.Log.Warning(EnergyShortText);
            return;
        }
        save.RemoveEnergy(1);
        save.Save();
        GameStageManager.gameMode = GameStageManager.GameMode.Story;
        GameStageManager.ChapterIndex = save.RecentChapter;
        GameSceneManager.WaitAndGoToGameScene();
    }
}
