using Vexmoor.Engine;

namespace Vexmoor.Combat;

public partial class Abnormal
{
    public const string BurnEffectPath = "Prefab/effect_sub/effect/ef_damage_fire";
    public const string FreezeEffectPath = "Prefab/effect_sub/effect/ef_damage_ice";
    public const string ShockEffectPath = "Prefab/effect_sub/effect/ef_damage_lightning";

    /// <summary>
    /// The standard effect of the type with the shooter's attack power without crit; null for None and any
    /// value outside 1 to 8. The damage lifetimes are one fixed step longer than ticks × interval, so the
    /// last tick lands before the effect ends. Makes the shared Distort and Rage visuals first when they
    /// are gone.
    /// </summary>
    public static Abnormal? MakeStandardByType(Type type, float fullAtkPower)
    {
        MakeSharedVisualsIfGone();
        float step = GameTime.FixedStep;
        return type switch
        {
            Type.Burn => new Abnormal(type, [
                new EndByPlaytimeModer(step + 3f),
                Damage(0.3f * fullAtkPower, 1f, 3, "FF6A00", "FF0000", BurnEffectPath),
                new CertainTypesAlreadyContainsCheckModer(Type.Burn)]),
            Type.Freeze => new Abnormal(type, [
                new EndByPlaytimeModer(step + 2f),
                Damage(0.1f * fullAtkPower, 1f, 2, "A0D6F6", "4E7CCC", FreezeEffectPath),
                new SlowEffectModer(0.5f),
                new CertainTypesAlreadyContainsCheckModer(Type.Freeze)]),
            Type.ElectricShock => new Abnormal(type, [
                new EndByPlaytimeModer(step + 10f),
                Damage(0.05f * fullAtkPower, 0.5f, 20, "FDFF00", "9B9C48", ShockEffectPath),
                new StunModer(1f),
                new CertainTypesAlreadyContainsCheckModer(Type.ElectricShock)]),
            Type.Distort => new Abnormal(type, [
                new EndByPlaytimeModer(3f),
                new AttachEffectModer(distortEffect),
                new CertainTypesAlreadyContainsCheckModer(Type.Distort, Type.Rage)]),
            Type.Rage => new Abnormal(type, [
                new EndByPlaytimeModer(5f),
                new AttachEffectModer(rageEffect),
                new CertainTypesAlreadyContainsCheckModer(Type.Distort, Type.Rage)]),
            Type.DistortOccur => new Abnormal(type, [
                new AbnormalOccurModer(20f, MakeStandardByType(Type.Distort, 0f)!),
                new CertainTypesAlreadyContainsCheckModer(Type.DistortOccur)]),
            Type.RageOccur => new Abnormal(type, [
                new AbnormalOccurModer(60f, MakeStandardByType(Type.Rage, 0f)!),
                new CertainTypesAlreadyContainsCheckModer(Type.RageOccur)]),
            Type.InvincibleTime => new Abnormal(type, [
                new EndByPlaytimeModer(0.8f),
                new InvincibleModer(),
                new CertainTypesAlreadyContainsCheckModer(Type.InvincibleTime)]),
            _ => null,
        };
    }

    /// <summary>
    /// The invincibility made earlier by <see cref="MakeStandardByType"/> again, when it is staged nowhere now
    /// (its moders are left as its unstaging leaves them, so it stages as a new one would), else a new effect
    /// of the type (the other types carry values of their making); the shared visuals are checked as a new
    /// effect's making checks them.
    /// </summary>
    public static Abnormal? StandardAgain(Abnormal? earlier, Type type, float fullAtkPower)
    {
        if (earlier == null || earlier.type != type || earlier.GetStage() != null || type is not Type.InvincibleTime)
            return MakeStandardByType(type, fullAtkPower);
        MakeSharedVisualsIfGone();
        return earlier;
    }

    static void MakeSharedVisualsIfGone()
    {
        if (!SceneObject.IsAlive(distortEffect)) distortEffect = MakeSharedVisual(DistortEffectPath);
        if (!SceneObject.IsAlive(rageEffect)) rageEffect = MakeSharedVisual(RageEffectPath);
    }

    static ContinuousDamageModer Damage(float atkPower, float interval, int count, string top, string bottom, string effectPath) =>
        new(new ContinuousDamageModer.MakeData(atkPower, interval, count,
            new DamageNumberItem.CustomGradientColor(ColorAssist.HexToColor(top), ColorAssist.HexToColor(bottom)), effectPath));

    /// <summary>A copy of the visual's template at the top of the scene, inactive; null (the load logs it) when there is none.</summary>
    static SceneObject? MakeSharedVisual(string path)
    {
        var copy = ResourceCache.@object.Load(path)?.Instantiate();
        copy?.SetActive(false);
        return copy;
    }
}
