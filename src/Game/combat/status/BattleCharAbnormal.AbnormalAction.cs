using System.Collections;

namespace Vexmoor.Combat;

public partial class BattleCharAbnormal
{
    /// <summary>The states in effect, one list per kind class; the flags read the lists.</summary>
    public sealed class AbnormalAction : IAbnormalData
    {
        public List<Abnormal1> abListStun = new();
        public List<Abnormal4> abListFreeze = new();
        public List<Abnormal8> abListFever = new();
        public List<Abnormal9> abListDistort = new();
        public List<Abnormal10> abListRage = new();
        public List<Abnormal11> abListRecovery = new();

        public bool stun => abListStun.Count > 0;
        public bool freeze => abListFreeze.Count > 0;
        public bool fever => abListFever.Count > 0;
        public bool distort => abListDistort.Count > 0;
        public bool rage => abListRage.Count > 0;
        public bool recovery => abListRecovery.Count > 0;

        public void init()
        {
            abListStun = new();
            abListFreeze = new();
            abListFever = new();
            abListDistort = new();
            abListRage = new();
            abListRecovery = new();
        }

        /// <summary>Appends the state to the list of its class; a state of another class goes to no list.</summary>
        public void Add(Abnormal_Legacy state) => ListOf(state)?.Add(state);

        public void Remove(Abnormal_Legacy state) => ListOf(state)?.Remove(state);

        IList? ListOf(Abnormal_Legacy state) => state switch
        {
            Abnormal1 => abListStun,
            Abnormal4 => abListFreeze,
            Abnormal8 => abListFever,
            Abnormal9 => abListDistort,
            Abnormal10 => abListRage,
            Abnormal11 => abListRecovery,
            _ => null,
        };
    }
}
