namespace Glimmerfall.Engine;

/// <summary>Told when a pointer goes down and up on this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
