namespace Vexmoor.Core;

/// <summary>
/// On a component class: the template its objects are copied from. With <see cref="isProjectPath"/> the
/// path names an editor project file and nothing is loaded from it at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CanMakeObjectFromTemplateAttribute : Attribute
{
    public CanMakeObjectFromTemplateAttribute(string templateResourcesPath)
    {
        this.templateResourcesPath = templateResourcesPath;
    }

    public string templateResourcesPath { get; set; }
    public bool isProjectPath { get; set; }
}
