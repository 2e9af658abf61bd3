using System.Reflection;
using Vexmoor.Engine;

namespace Vexmoor.Core;

public static class Attribute_UsageExtend
{
    /// <summary>
    /// Makes an object for a component type from the template its own attribute names (base classes'
    /// attributes are not read), or an empty object when it has no attribute (with a warning), names a
    /// project file, or the template is missing. The component is added when the copy lacks it; an observer
    /// of room data starts watching nothing. Answers the component when it is a behaviour, otherwise null.
    /// </summary>
    public static Behaviour? MakeAndAttachToObject(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
        {
            Log.Error($"[Error] MakeAndAttachToObject: {type.Name}은(는) 만들 수 있는 컴포넌트 타입이 아닙니다");
            return null;
        }

        var attribute = type.GetCustomAttribute<CanMakeObjectFromTemplateAttribute>(inherit: false);
        SceneObject obj;
        if (attribute == null)
        {
            Log.Warning($"[Warning] {type.Name}에 CanMakeObjectFromTemplateAttribute가 없습니다");
            obj = new SceneObject(type.Name);
        }
        else
        {
            var template = attribute.isProjectPath ? null : ResourceCache.@object.Load(attribute.templateResourcesPath);
            obj = template?.Instantiate() ?? new SceneObject(type.Name);
        }

        var component = obj.GetComponent(type) ?? obj.AddComponent(type);
        if (component is IObserver observer) observer.InitAsObserver();
        return obj.GetComponent(type) as Behaviour;
    }
}
