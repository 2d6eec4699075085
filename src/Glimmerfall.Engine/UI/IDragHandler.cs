namespace Glimmerfall.Engine;

/// <summary>Told each time a dragging pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
