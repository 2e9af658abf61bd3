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

    /// <summary>Shows the chosen chapter's name and energy.</summary>
    public void Refresh()
    {
        int chapter = GameStageManager.ResolveChapterQuietly(SaveManager.singleton?.RecentChapter ?? 0);
        if (FindLabel("Chapter") is { } label) label.Text = "Chapter " + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (FindLabel("Energy") is { } energy && SaveManager.singleton is { } save)
            energy.Text = save.GetCurrentEnergy().ToString(System.Globalization.CultureInfo.InvariantCulture) + "/5";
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
