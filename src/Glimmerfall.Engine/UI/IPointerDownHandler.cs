namespace Glimmerfall.Engine;

/// <summary>Told when a pointer goes down on this object's graphic or one below it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
