using System.Reflection;

namespace Vexmoor.Engine.Tests
{
    public sealed class ComponentTypesTests
    {
        static bool IsComponent(Type t) => !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t);

        // Only the types that can be components are listed: what is left out must be what the full list's filter drops.
        [Theory]
        [InlineData(typeof(Component))]        // the engine
        [InlineData(typeof(ComponentTypesTests))]
        [InlineData(typeof(object))]           // thousands of types, nested and generic ones among them, no components
        public void The_candidates_hold_every_component_type_in_the_assemblys_order_and_named_as_reflection_names_it(Type inAssembly)
        {
            var asm = inAssembly.Assembly;
            var candidates = ComponentTypes.CandidatesOf(asm);
            Assert.Equal(asm.GetTypes().Where(IsComponent), candidates.Select(c => c.Type).OfType<Type>());
            Assert.All(candidates.Where(c => c.Type != null), c => Assert.Equal((c.Type!.FullName, c.Type.Name), (c.FullName, c.Name)));
        }

        // The map loads a type only when its name is asked for: every answer must be the one a map of all the loaded
        // types gives (a full name before a simple one, then the first in load and declaration order), misses too.
        [Fact]
        public void Every_name_finds_what_a_map_of_all_loaded_types_finds()
        {
            ComponentTypes.MapLoaded();
            var full = new Dictionary<string, Type>(StringComparer.Ordinal);
            var simple = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm.IsDynamic) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
                foreach (var t in types.Where(IsComponent))
                {
                    full.TryAdd(t.FullName!, t);
                    simple.TryAdd(t.Name, t);
                }
            }
            var names = full.Keys.Concat(simple.Keys).Concat(["NoSuchComponentAnywhere", "Component", "Behaviour", "", "Twin`1",
                nameof(AbstractTwin), typeof(Twins.Outer.Twin).FullName!.Replace('+', '.'), "twin"]).ToList();
            Assert.All(names, n => Assert.Same(full.GetValueOrDefault(n) ?? simple.GetValueOrDefault(n), ComponentTypes.Find(n)));
        }

        [Fact]
        public void Simple_and_full_names_find_component_types()
        {
            Assert.Same(typeof(TestStats), ComponentTypes.Find("TestStats"));
            Assert.Same(typeof(TestStats), ComponentTypes.Find(typeof(TestStats).FullName!));
            Assert.Null(ComponentTypes.Find("NoSuchComponentAnywhere"));
            // Of the same simple name, the first in the assembly's order; a full name before any simple one, a nested type by both.
            Assert.Same(typeof(Twins.First.Twin).Assembly.GetTypes().First(t => t.Name == "Twin" && IsComponent(t)), ComponentTypes.Find("Twin"));
            Assert.Same(typeof(Twins.Outer.Twin), ComponentTypes.Find("Vexmoor.Engine.Tests.Twins.Outer+Twin"));
            Assert.Same(typeof(global::Shadow), ComponentTypes.Find("Shadow"));
            Assert.Same(typeof(Twins.First.Shadow), ComponentTypes.Find("Vexmoor.Engine.Tests.Twins.First.Shadow"));
            Assert.Null(ComponentTypes.Find(nameof(AbstractTwin)));
            Assert.Null(ComponentTypes.Find("Twin`1"));
        }
    }

    public abstract class AbstractTwin : Component { }
}

// Names that clash: the map must answer as a map of all the types would.
namespace Vexmoor.Engine.Tests.Twins.First
{
    public sealed class Twin : Component { }
    public sealed class Shadow : Component { }
}

namespace Vexmoor.Engine.Tests.Twins
{
    public sealed class Outer
    {
        public sealed class Twin : Component { }
    }

    public sealed class Twin<T> : Component { }
}

namespace Vexmoor.Engine.Tests.Twins.Second
{
    public sealed class Twin : Component { }
}

// A full name ("Shadow") wins over the simple name of a type declared before it.
public sealed class Shadow : Vexmoor.Engine.Component { }
