using System.Reflection;

namespace Vexmoor.Engine.Tests;

public sealed class ComponentTypesTests
{
    // Only the types that can be components are loaded: what is left out must be what the full list's filter drops.
    [Theory]
    [InlineData(typeof(Component))]        // the engine
    [InlineData(typeof(ComponentTypesTests))]
    [InlineData(typeof(object))]           // thousands of types, nested and generic ones among them, no components
    public void The_types_loaded_as_candidates_hold_every_component_type_in_the_assemblys_order(Type inAssembly)
    {
        var asm = inAssembly.Assembly;
        static bool IsComponent(Type t) => !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t);
        Assert.Equal(asm.GetTypes().Where(IsComponent), ComponentTypes.CandidateTypesOf(asm).Where(IsComponent));
    }

    [Fact]
    public void Simple_and_full_names_find_component_types()
    {
        Assert.Same(typeof(TestStats), ComponentTypes.Find("TestStats"));
        Assert.Same(typeof(TestStats), ComponentTypes.Find(typeof(TestStats).FullName!));
        Assert.Null(ComponentTypes.Find("NoSuchComponentAnywhere"));
    }
}
