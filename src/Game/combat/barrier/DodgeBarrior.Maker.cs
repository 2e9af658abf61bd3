namespace Vexmoor.Combat;

public partial class DodgeBarrior
{
    public enum BarriorType
    {
        DodgeMode = 0,
        Fever = 1,
    }

    public enum AfterLifeTimeEndType
    {
        /// <summary>Stops blocking at the end of its life time and stays shown until its particles end.</summary>
        NotRemove = 0,

        /// <summary>Removed at the end of its life time, with a break effect.</summary>
        Remove = 1,
    }

    /// <summary>What a barrier is: its size, life time in game seconds, template, end and sounds (empty = none).</summary>
    public sealed class Maker : ICloneable
    {
        static Dictionary<BarriorType, Maker>? _makerDic;

        static Maker() => StaticResets.Register(static () => _makerDic = null);

        /// <summary>The shared presets, made on the first request; the presets name no sounds.</summary>
        public static Dictionary<BarriorType, Maker> makerDic => _makerDic ??= new()
        {
            [BarriorType.DodgeMode] = new Maker().SetWidth(390f).SetHeight(551.46f).SetLifetime(0.1f)
                .SetGoPath("Prefab/effect/prefabs_dodgemode/dotge_barria_00").SetAfterLifeTimeEnd(AfterLifeTimeEndType.NotRemove),
            [BarriorType.Fever] = new Maker().SetWidth(275.73f).SetHeight(195f).SetLifetime(1f)
                .SetGoPath("Prefab/effect/prefabs_switch/fever_barria_00").SetAfterLifeTimeEnd(AfterLifeTimeEndType.Remove),
        };

        public float width { get; private set; }
        public float height { get; private set; }
        public float lifetime { get; private set; }
        public string goPath { get; private set; } = "";
        public AfterLifeTimeEndType afterLifeTimeEnd { get; private set; }
        public string startSoundPath { get; private set; } = "";
        public string repeatSoundPath { get; private set; } = "";
        public string breakSoundPath { get; private set; } = "";

        public static Maker GetByBarriorType(BarriorType barriorType) => makerDic[barriorType];

        public Maker SetWidth(float value) { width = value; return this; }
        public Maker SetHeight(float value) { height = value; return this; }
        public Maker SetLifetime(float value) { lifetime = value; return this; }
        public Maker SetGoPath(string value) { goPath = value; return this; }
        public Maker SetAfterLifeTimeEnd(AfterLifeTimeEndType value) { afterLifeTimeEnd = value; return this; }
        public Maker SetStartSoundPath(string value) { startSoundPath = value; return this; }
        public Maker SetRepeatSoundPath(string value) { repeatSoundPath = value; return this; }
        public Maker SetBreakSoundPath(string value) { breakSoundPath = value; return this; }

        public Maker Clone() => (Maker)MemberwiseClone();

        object ICloneable.Clone() => Clone();
    }
}
