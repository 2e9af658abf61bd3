namespace Vexmoor;

/// <summary>A card of an ability choice screen: pressed by a touch, or by confirm while highlighted.</summary>
public interface IChoiceCard
{
    /// <summary>An empty card offers nothing: a press does nothing and the highlight passes over it.</summary>
    bool isEmpty { get; }

    void OnButtonClicked();

    bool IsAbilityClickedInThisFrame();

    void SetHighlight(bool on);
}
