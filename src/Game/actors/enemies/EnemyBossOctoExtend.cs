using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The octopus boss's figure: a body and legs, each with its own clip player, played together or one by
/// one. The figure builder also knows a figure by this component and mounts it turned −90° about y
/// under an untilted anchor. Nothing in the game plays it yet.
/// </summary>
public class EnemyBossOctoExtend : Behaviour
{
    public const string MainName = "enemy_boss_octo_main";
    public const string LegNamePart = "enemy_boss_octo_leg";

    public enum PlayState
    {
        None = 0,
        Idle = 1,
        Attack = 2,
    }

    public SceneObject? main;
    public List<SceneObject>? legList;

    static readonly HashSet<string> warned = new();

    static EnemyBossOctoExtend() => StaticResets.Register(static () => warned.Clear());

    static void WarnOnce(string text)
    {
        if (warned.Add(text)) Log.Warning("[Warning] EnemyBossOctoExtend: " + text);
    }

    /// <summary>The body is the clip player named exactly so; the legs those whose names hold the leg mark, by name.</summary>
    public void Init()
    {
        legList = new List<SceneObject>();
        foreach (var player in Object.GetComponentsInChildren<ClipPlayer>(includeInactive: true))
        {
            var o = player.Object;
            if (o.Name == MainName) main = o;
            else if (o.Name.Contains(LegNamePart, StringComparison.Ordinal)) legList.Add(o);
        }
        legList.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
    }

    public void InitIfRequired()
    {
        if (main == null) Init();
    }

    public void PlayAll(PlayState i)
    {
        InitIfRequired();
        PlayMain(i);
        PlayAllLeg(i);
    }

    /// <summary>Does not look for the body: an earlier <see cref="Init"/> must have found it.</summary>
    public void PlayMain(PlayState playState)
    {
        if (main == null)
        {
            WarnOnce("no body before Init; nothing is played");
            return;
        }
        Play(main, playState);
    }

    public void PlayAllLeg(PlayState playState)
    {
        if (legList == null) return;
        foreach (var leg in legList) Play(leg, playState);
    }

    public void PlayLeg(int i, PlayState playState)
    {
        if (legList == null || i < 0 || i >= legList.Count)
        {
            WarnOnce("no leg " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; nothing is played");
            return;
        }
        Play(legList[i], playState);
    }

    /// <summary>The first clip whose name holds "attack" or, for idling, "combate_idle" (the clips are named so).</summary>
    public void Play(SceneObject player, PlayState playState)
    {
        string? part = playState switch
        {
            PlayState.Attack => "attack",
            PlayState.Idle => "combate_idle",
            _ => null,
        };
        if (part == null || player.GetComponent<ClipPlayer>() is not { } clips) return;
        foreach (var state in clips.States)
            if (state.Name.Contains(part, StringComparison.Ordinal))
            {
                clips.Play(state.Name);
                return;
            }
    }
}
