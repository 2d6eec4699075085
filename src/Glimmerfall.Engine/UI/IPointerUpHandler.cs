namespace Glimmerfall.Engine;

/// <summary>Told when a pointer that went down on this object lifts, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
