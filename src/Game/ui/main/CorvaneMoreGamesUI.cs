/*
 * Shows promoted games and takes its pictures from CorvaneManager.MoreGames each time it is
 * enabled. OnCreated registers the icon template, the first OnEnabled rents one icon per
 * placeholder, and later showings only give those icons new games.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The publisher's cross-promotion popup: its images, close, start and "more" buttons, and up to 12
/// icons of promoted games on the scene's placeholders, in a new random order each time it shows.
/// </summary>
public class CorvaneMoreGamesUI : WaiterWhileShownUI
{
    public TextureImage? mainBGTexture, closeBGTexture, moreBGTexture, startBGTexture;
    public Button? buttonClose, buttonMore, buttonStart;
    public Transform?[] toCopySpots = [];
    public SceneObject? gameIconListAnchor;
    public SceneObject? toInstantiate;
    public List<CorvaneMoreGamesButton> moreGameIcons = new();
    bool iconsMade;

    protected override void OnCreated()
    {
        base.OnCreated();
        buttonClose.SetEventOnClick(OnCloseButtonClick);
        buttonStart.SetEventOnClick(OnStartButtonClick);
        buttonMore.SetEventOnClick(OnClickMore);
        moreGameIcons = new List<CorvaneMoreGamesButton>();
        if (toInstantiate != null)
        {
            // The template is shared through a static field and must be set before MakeIcons rents
            // from it.
            CorvaneMoreGamesButton.toCopy = toInstantiate;
            toInstantiate.SetActive(false);
        }
        else ReportMissingChild(nameof(toInstantiate), "template");
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // On the first showing there are no icons yet, so this call sets only the four background
        // pictures; the second call, after MakeIcons, hands out the games.
        SetMoreGame();
        if (!iconsMade)
        {
            iconsMade = true;
            MakeIcons();
            SetMoreGame();
        }
    }

    void MakeIcons()
    {
        foreach (var spot in toCopySpots)
        {
            // An unset placeholder or a failed rent is skipped, so there may be fewer icons than
            // spots.
            if (spot == null || CorvaneMoreGamesButton.Rent() is not { } icon) continue;
            icon.Object.SetActive(true);
            icon.Object.SetParent(gameIconListAnchor, keepWorld: false);
            // Positioned after parenting, since joining the anchor without keeping the world
            // position would move the icon off its spot.
            icon.Transform.Position = spot.Position;
            spot.Object.SetActive(false);
            moreGameIcons.Add(icon);
        }
    }

    public void SetMoreGame()
    {
        mainBGTexture.SetTexture(CorvaneManager.MoreGames.Bg_img_col);
        closeBGTexture.SetTexture(CorvaneManager.MoreGames.X_img);
        moreBGTexture.SetTexture(CorvaneManager.MoreGames.More_img);
        startBGTexture.SetTexture(CorvaneManager.MoreGames.Start_img);
        var games = CorvaneManager.MoreGames.GetRandom12MoreGameItemInfos();
        // Stops at the shorter list: with 12 icons and 8 games, the last 4 icons are left
        // untouched.
        for (int i = 0; i < moreGameIcons.Count && i < games.Count; i++) moreGameIcons[i].SetItem(games[i]);
    }

    public void OnCloseButtonClick(SceneObject? go) => Object.SetActive(false);

    public void OnStartButtonClick(SceneObject? go) => Object.SetActive(false);

    public void OnClickMore(SceneObject? go) => PlatformToolsManager.OpenMoregame();

    public override void OnCalledAsBackButtonEventTarget() => Object.SetActive(false);
}

static class CorvaneImgWidgets
{
    public static void SetTexture(this TextureImage? widget, CorvaneImg? img)
    {
        // An unset widget is ignored, while a null image clears the texture.
        if (widget != null) widget.MainTexture = img?.GetTexture2D();
    }
}
