using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>
/// One promoted game's icon on the cross-promotion popup, pooled and made from the class-wide template
/// ("Icon" texture, "GotIt" mark, the button on the root). An installed game shows greyed with its mark
/// and cannot be tapped; a tap opens the game's store page.
/// </summary>
public class CorvaneMoreGamesButton : Behaviour, IPoolItem
{
    public const float InstalledShade = 0.7f;

    public static SceneObject? toCopy;
    static Pool<CorvaneMoreGamesButton>? _pool;

    static CorvaneMoreGamesButton() => StaticResets.Register(static () => { toCopy = null; _pool = null; });

    static Pool<CorvaneMoreGamesButton> pool => _pool ??= new Pool<CorvaneMoreGamesButton>(Make);

    PoolItemDelegate<CorvaneMoreGamesButton>? poolItemDelegate;
    public TextureImage? icon;
    public SceneObject? gotItMark;
    public Button? button;
    public MoreGameItemInfo? item;

    public static CorvaneMoreGamesButton? Rent() => pool.Rent();

    static CorvaneMoreGamesButton? Make()
    {
        if (toCopy == null) return null;
        var copy = toCopy.Clone(toCopy.Parent);
        var made = copy.GetComponent<CorvaneMoreGamesButton>() ?? copy.AddComponent<CorvaneMoreGamesButton>();
        made.poolItemDelegate = new PoolItemDelegate<CorvaneMoreGamesButton>(pool, made);
        made.icon ??= copy.FindChild("Icon")?.GetComponent<TextureImage>();
        made.gotItMark ??= copy.FindChild("GotIt");
        made.button ??= copy.GetComponent<Button>();
        made.gotItMark?.SetActive(false);
        made.button.SetEventOnClick(made.OnClick);
        return made;
    }

    public void SetItem(MoreGameItemInfo game)
    {
        item = game;
        if (icon != null)
        {
            icon.MainTexture = CorvaneManager.MoreGames.Icon(game).GetTexture();
            float shade = game.installed ? InstalledShade : 1f;
            icon.Color = new Color(shade, shade, shade, 1f);
        }
        gotItMark?.SetActive(game.installed);
        if (Object.GetComponent<HitBox>() is { } box) box.Enabled = !game.installed;
    }

    void OnClick(SceneObject? go)
    {
        if (item is { installed: false } game) CorvaneManager.OpenStorePage(game.id);
    }

    public void GiveBack()
    {
        if (poolItemDelegate != null) poolItemDelegate.GiveBack();
        else Object.SetActive(false);
    }
}
