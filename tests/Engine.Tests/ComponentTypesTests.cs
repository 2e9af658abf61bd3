using System.Reflection;

namespace Vexmoor.Engine.Tests;

public sealed class ComponentTypesTests
{
    // The parallel pass must list what the assembly itself lists, in its order (the first of two equal names wins).
    [Theory]
    [InlineData(typeof(Component))]        // the engine
    [InlineData(typeof(ComponentTypesTests))]
    [InlineData(typeof(object))]           // thousands of types, nested and generic ones among them
    public void Types_loaded_in_parallel_are_the_assemblys_own_list_in_its_order(Type inAssembly)
    {
        var asm = inAssembly.Assembly;
        Assert.Equal(asm.GetTypes(), ComponentTypes.TypesOf(asm));
    }

    [Fact]
    public void Simple_and_full_names_find_component_types()
    {
        Assert.Same(typeof(TestStats), ComponentTypes.Find("TestStats"));
        Assert.Same(typeof(TestStats), ComponentTypes.Find(typeof(TestStats).FullName!));
        Assert.Null(ComponentTypes.Find("NoSuchComponentAnywhere"));
    }
}
