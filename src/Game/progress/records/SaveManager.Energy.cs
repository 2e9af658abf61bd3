using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Energy: at most 5 is regained by itself, one unit per full 40 minutes of device UTC time counted from
/// the recharge clock; purchases may raise it above 5. The recharge runs inside the reads below, never
/// on a timer. A check that grants units moves the clock to now, dropping the part of a period beyond
/// the last full one.
/// </summary>
public sealed partial class SaveManager
{
    const int MaxEnergy = 5;

    public int Energy { get => energy; set => energy = value; }
    public DateTime RecentEnergyChargedTime => recentEnergyChargedTime;

    public int GetMaxEnergy() => MaxEnergy;

    public int GetCurrentEnergy()
    {
        SetRecentEnergyChargedTimeToNowIfMax();
        DoAutoChargeIfNeeded();
        return energy;
    }

    public TimeSpan GetRemainTimeToAutoCharge()
    {
        DoAutoChargeIfNeeded();
        if (energy >= MaxEnergy) return TimeSpan.Zero;
        return requiredEnergyChargeTime - (Clock.UtcNow - recentEnergyChargedTime);
    }

    public void AddEnergy(int toAdd)
    {
        energy = (int)Math.Clamp((long)energy + toAdd, 0, int.MaxValue);
        SetRecentEnergyChargedTimeToNowIfMax();
    }

    /// <summary>Callers check <see cref="GetCurrentEnergy"/> first; energy never goes below 0.</summary>
    public void RemoveEnergy(int toRemove)
    {
        var left = (long)energy - toRemove;
        if (left < 0) Log.Warning($"[Warning] progress: removing {toRemove} energy from {energy}; energy stays at 0");
        energy = (int)Math.Clamp(left, 0, int.MaxValue);
        SetRecentEnergyChargedTimeToNowIfMax();
    }

    public void SetRecentEnergyChargedTimeToNowIfMax()
    {
        if (energy >= MaxEnergy) recentEnergyChargedTime = Clock.UtcNow;
    }

    public void SetRecentEnergyChargedTimeToNow() => recentEnergyChargedTime = Clock.UtcNow;

    /// <summary>
    /// Grants one unit per full period while below 5. A clock set back (elapsed time negative) grants
    /// nothing; one set far forward grants at most enough to reach 5.
    /// </summary>
    public void DoAutoChargeIfNeeded()
    {
        var now = Clock.UtcNow;
        elaspedTimeToCheckAutoCharge = now - recentEnergyChargedTime;
        while (elaspedTimeToCheckAutoCharge >= requiredEnergyChargeTime)
        {
            recentEnergyChargedTime = Clock.UtcNow;
            if (energy >= MaxEnergy) break;
            energy++;
            elaspedTimeToCheckAutoCharge -= requiredEnergyChargeTime;
        }
    }
}
