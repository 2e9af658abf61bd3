/*
 * Shows the hero's stats in a popup: Init fills the basic states, the extra-stat grid and four
 * labels from the hero's data and then hides the equipment page's figure, and Close brings that
 * figure back before the popup itself closes.
 */
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The hero information popup over the equipment page; it hides that page's figure while open.</summary>
public class CharInfoPageForUI : PopUpForUI
{
    /// <summary>The caps the popup shows, whatever the tables allow.</summary>
    public const int LevelCap = 30, RemodelCap = 5;

    public HeroBasicStatesForUI? heroBasicStates;
    public Label? labelSensor, labelLv2, labelStrengthen, labelRevolution;
    public ExtraAbilityGridForUI? extraAbilityGrid;

    public override void Init()
    {
        heroBasicStates ??= Object.GetComponent<HeroBasicStatesForUI>();
        heroBasicStates?.Init();
        extraAbilityGrid?.Init();
        SetLabels();
        commander?.equipmentPage?.HideHeroFigure();
    }

    void SetLabels()
    {
        // Without a hero, or while the popup is not shown, the four labels keep the text they had.
        if (!isShown || hero?.heroData is not { } data) return;
        if (labelSensor != null) labelSensor.Text = HeroStatText.Line(data, "sensor");
        // The cap is only appended as text; nothing here limits the level to it.
        if (labelLv2 != null) labelLv2.Text = EquipItemInfoForUI.Number(data.level) + "/" + EquipItemInfoForUI.Number(LevelCap);
        if (labelStrengthen != null) labelStrengthen.Text = "+" + EquipItemInfoForUI.Number(data.remodel) + "/+" + EquipItemInfoForUI.Number(RemodelCap);
        if (labelRevolution != null) labelRevolution.Text = EquipItemInfoForUI.Number(data.innovation);
    }

    public override void Close()
    {
        commander?.equipmentPage?.ShowHeroFigure();
        base.Close();
    }
}
