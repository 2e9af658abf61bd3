using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// The character view of the run pages: the hero figure (child "Hero_Figure"), shown while the item select
/// popup is closed. The equipment icons and the figure's dressing grow with the character page's work.
/// </summary>
public class CharGUIInfoForUI : ObjectForUI
{
    public SceneObject? heroFigure;

    public virtual void Init()
    {
        body ??= Object;
        heroFigure ??= Object.FindDeepChild("Hero_Figure");
        if (commander?.itemSelectPopUp is { isShown: true }) return;
        ShowHeroFigure();
    }

    public void ShowHeroFigure() => heroFigure?.SetActive(true);

    public void HideHeroFigure()
    {
        heroFigure?.SetActive(false);
        StopAllRoutines();
    }
}
