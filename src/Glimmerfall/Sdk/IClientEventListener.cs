namespace Glimmerfall.Sdk;

/// <summary>Hears client events it registered for with <see cref="EventManager"/>.</summary>
public interface IClientEventListener
{
    void OnClientEventHandler(ClientEventType type, object[] args);
}
