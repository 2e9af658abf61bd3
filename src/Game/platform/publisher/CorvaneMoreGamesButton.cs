/*
 * Supplies reusable icon buttons for promoted apps, all drawn from one static pool. toCopy must be
 * set before Rent, because Make clones it whenever a new button has to be built. SetItem then
 * binds a button to an app, a tap reads that binding in OnClick, and GiveBack ends the use.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>
/// One promoted app's icon on the cross-promotion page, pooled and made from the class-wide template
/// ("Shadow" icon backing, "Icon" texture, "GotIt" mark, the button on the root). An installed app shows
/// greyed with its mark and cannot be tapped; a tap opens the app's store page.
/// </summary>
public class CorvaneMoreGamesButton : Behaviour, IPoolItem
{
    public const float InstalledShade = 0.7f;

    public static SceneObject? toCopy;
    static Pool<CorvaneMoreGamesButton>? _pool;

    /// <summary>
    /// Template and pool are dropped together, so buttons cloned from an old template are not
    /// handed out after a reset.
    /// </summary>
    static CorvaneMoreGamesButton() => StaticResets.Register(static () => { toCopy = null; _pool = null; });

    static Pool<CorvaneMoreGamesButton> pool => _pool ??= new Pool<CorvaneMoreGamesButton>(Make);

    PoolItemDelegate<CorvaneMoreGamesButton>? poolItemDelegate;
    public TextureImage? shadowTexture, iconTexture, GotItTexture;
    public Button? iconButton;
    public CorvaneMoreGameItemInfo? moreGameInfo;

    public static CorvaneMoreGamesButton? Rent() => pool.Rent();

    static CorvaneMoreGamesButton? Make()
    {
        // Without a template nothing can be built, so callers of Rent must handle null.
        if (toCopy == null) return null;
        var copy = toCopy.Clone(toCopy.Parent);
        var made = copy.GetComponent<CorvaneMoreGamesButton>() ?? copy.AddComponent<CorvaneMoreGamesButton>();
        made.poolItemDelegate = new PoolItemDelegate<CorvaneMoreGamesButton>(pool, made);
        // The ??= assignments keep references the clone already carries and search its children by
        // name only for missing ones.
        made.shadowTexture ??= copy.FindChild("Shadow")?.GetComponent<TextureImage>();
        made.iconTexture ??= copy.FindChild("Icon")?.GetComponent<TextureImage>();
        made.GotItTexture ??= copy.FindChild("GotIt")?.GetComponent<TextureImage>();
        made.iconButton ??= copy.GetComponent<Button>();
        made.GotItTexture?.Object.SetActive(false);
        made.iconButton.SetEventOnClick(made.OnClick);
        return made;
    }

    /// <summary>
    /// Pooled buttons keep their previous app's look, so shade, mark and enabled state are set for
    /// both cases: installed gives 0.7 grey, otherwise 1.
    /// </summary>
    public void SetItem(CorvaneMoreGameItemInfo info)
    {
        moreGameInfo = info;
        bool installed = info.IsInstalled();
        if (shadowTexture != null) shadowTexture.MainTexture = CorvaneManager.MoreGames.Iconback_img?.GetTexture2D();
        if (iconTexture != null)
        {
            iconTexture.MainTexture = info.GetCorvaneImg().GetTexture2D();
            float shade = installed ? InstalledShade : 1f;
            iconTexture.Color = new Color(shade, shade, shade, 1f);
        }
        if (GotItTexture != null)
        {
            GotItTexture.MainTexture = CorvaneManager.MoreGames.Gotit_img?.GetTexture2D();
            GotItTexture.Object.SetActive(installed);
        }
        if (iconButton != null)
        {
            iconButton.IsEnabled = !installed;
            iconButton.HoverColor = Color.White;
        }
    }

    void OnClick(SceneObject? go)
    {
        // Installation is checked again at the tap, since it may have changed after SetItem
        // disabled or enabled the button.
        if (moreGameInfo is { } info && !info.IsInstalled()) CorvaneManager.OpenStorePage(info.AosPackageName);
    }

    public void GiveBack()
    {
        // A button not built by Make has no pool link and is only hidden.
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }
}
