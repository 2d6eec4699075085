namespace Glimmerfall.Engine;

/// <summary>Told when a pointer that went down here starts to drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
