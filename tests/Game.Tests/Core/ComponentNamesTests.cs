using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Core;

public class ComponentNamesTests
{
    // The name map loads only the types its metadata pass deems possible components: none of the game's may be missed.
    [Fact]
    public void Every_component_type_of_the_game_is_found_by_its_full_name()
    {
        var game = typeof(Vexmoor.GameFlow.GameHost).Assembly;
        var components = game.GetTypes()
            .Where(t => !t.IsAbstract && !t.IsGenericTypeDefinition && typeof(Component).IsAssignableFrom(t)).ToList();
        Assert.True(components.Count > 100);
        Assert.All(components, t => Assert.Same(t, ComponentTypes.Find(t.FullName!)));
        Assert.All(components, t => Assert.Equal(t.Name, ComponentTypes.Find(t.Name)!.Name));
    }
}
