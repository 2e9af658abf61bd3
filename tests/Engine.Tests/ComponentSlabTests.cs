namespace Vexmoor.Engine.Tests;

public sealed class ComponentSlabTests : EngineTest
{
    static int made;

    sealed class Counted : Behaviour
    {
        public readonly int Order = ++made;            // a field initializer, run at construction
        public readonly List<int> Own = [7];
        public string Seen;
        public Counted() => Seen = $"made {Order}, objects {Scene.Current.Roots.Count}";
        protected internal override void OnFrame() { }  // stepped: made side by side
    }

    sealed class Finalised : Behaviour
    {
        public int Value = 3;
        ~Finalised() { }
        protected internal override void OnFrame() { }
    }

    // Blanks are set aside ahead, but each is constructed only when added, so a constructor reading the world
    // sees it as at that moment, and no two adds share an object or its initialised fields.
    [Fact]
    public void Components_made_side_by_side_are_constructed_only_when_added()
    {
        made = 0;
        var all = new List<Counted>();
        for (int i = 1; i <= 150; i++)
        {
            var c = new SceneObject("O" + i).AddComponent<Counted>();
            Assert.Equal(i, made);
            Assert.Equal($"made {i}, objects {i}", c.Seen);
            Assert.True(c.Enabled);                    // the engine's own initialisers ran too
            all.Add(c);
        }
        Assert.Equal(150, all.Distinct().Count());
        Assert.Equal(150, all.Select(c => c.Own).Distinct().Count());
        all[0].Own.Add(1);
        Assert.Equal([7], all[1].Own);
    }

    [Fact]
    public void Adds_on_several_threads_each_get_their_own_objects()
    {
        var made = new System.Collections.Concurrent.ConcurrentBag<Finalised>();
        var counted = new System.Collections.Concurrent.ConcurrentBag<Counted>();
        Parallel.For(0, 8, _ =>
        {
            for (int i = 0; i < 40; i++)
            {
                var o = new SceneObject("T", detached: true);
                counted.Add(o.AddComponent<Counted>());
                made.Add(o.AddComponent<Finalised>());
            }
        });
        Assert.Equal(320, counted.Distinct().Count());
        Assert.All(made, f => Assert.Equal(3, f.Value));
    }

    sealed class Unstepped : Behaviour
    {
        public readonly List<int> Own = [5];             // a field initializer, run at construction
        public readonly string Seen = $"objects {Scene.Current.Roots.Count}";
    }

    sealed class PreparedOnAWorker : Behaviour
    {
        public static int constructed, fixedSteps;
        public PreparedOnAWorker() => constructed++;
        protected internal override void OnFixedStep() => fixedSteps++;
    }

    // Prepared ahead on another thread, a type runs none of its code then and steps as one learnt at its activation.
    [Fact]
    public void A_component_type_prepared_on_another_thread_is_made_and_stepped_as_without_it()
    {
        PreparedOnAWorker.constructed = PreparedOnAWorker.fixedSteps = 0;
        var worker = new Thread(() =>
        {
            foreach (var t in new[] { typeof(PreparedOnAWorker), typeof(Finalised), typeof(Unstepped), typeof(string), typeof(List<>), typeof(Behaviour) })
                SceneObject.PrepareComponent(t);
        });
        worker.Start();
        worker.Join();
        Assert.Equal(0, PreparedOnAWorker.constructed);

        var o = new SceneObject("Prepared");
        o.AddComponent<PreparedOnAWorker>();
        Assert.Equal(3, o.AddComponent<Finalised>().Value);
        Assert.Equal(1, PreparedOnAWorker.constructed);
        // A behaviour without steps is made one at a time, constructed when added, its initialisers its own.
        var a = o.AddComponent<Unstepped>();
        var b = new SceneObject("Second").AddComponent<Unstepped>();
        Assert.Equal(("objects 1", "objects 2", true), (a.Seen, b.Seen, a.Enabled));
        a.Own.Add(1);
        Assert.Equal([5], b.Own);
        GameLoop.Frame(GameTime.FixedStep);
        Assert.Equal(1, PreparedOnAWorker.fixedSteps);
    }
}
