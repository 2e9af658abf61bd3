using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>The two text faces set in the scene: the language list shows Thai names in <see cref="thaiFont"/>, all others in <see cref="defaultFont"/>.</summary>
public class FontManager : MBSingleton<FontManager>
{
    public Font? defaultFont;
    public Font? thaiFont;
}

/// <summary>Carries no behaviour.</summary>
public class FontFix : Behaviour
{
}

/// <summary>The icon atlases that item and ability icons take; the main UI root finds it among its children.</summary>
public class AtlasContainer : Behaviour
{
    public Atlas? Ico_Ability_Atlas;
    public Atlas? IcoItem01_Atlas;
    public Atlas? Ico_ShopGoods_Atlas;
}
