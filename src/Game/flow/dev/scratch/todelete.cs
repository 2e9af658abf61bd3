// The name is the one this object always had.
#pragma warning disable CS8981
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>Logs its own JSON text when it first runs.</summary>
public class todelete : Behaviour
{
    public class A
    {
        public float asdfasdf = 0.4532f;
        public int asda = 123412;
    }

    public class B
    {
        public string ASDFa = "asdfasdfas";
    }

    public List<object> toJSON = new();
    public List<A> toJSON2 = new();

    protected override void OnFirstStep()
    {
        toJSON.Add(new A());
        toJSON.Add(new B());
        toJSON2.Add(new A());
        toJSON2.Add(new A());
        Log.Debug(RecordJson.Write(new Form { toJSON = toJSON, toJSON2 = toJSON2 }));
    }

    sealed class Form
    {
        public List<object> toJSON = new();
        public List<A> toJSON2 = new();
    }
}
