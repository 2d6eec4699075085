namespace Glimmerfall.Sdk;

/// <summary>Client event bus of the SDK simulator: listeners per event, called last registered first.</summary>
public sealed class EventManager : GlobalObject<EventManager>
{
    private readonly Dictionary<ClientEventType, List<IClientEventListener>> _clientEventListener = new();

    /// <summary>Adds the listener once; a second registration is logged and ignored.</summary>
    public void RegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (!_clientEventListener.TryGetValue(type, out var list)) _clientEventListener[type] = list = new();
        if (list.Contains(listener))
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "The listener({0}) has been registered for Client Event({1}).", listener, type));
            return;
        }
        list.Add(listener);
    }

    public void UnRegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (_clientEventListener.TryGetValue(type, out var list)) list.Remove(listener);
    }

    /// <summary>Calls the event's listeners from the last registered to the first.</summary>
    public void DispatchClientEvent(ClientEventType type, params object[] args)
    {
        if (!_clientEventListener.TryGetValue(type, out var list) || list.Count == 0) return;
        // A listener may unregister while it is called.
        var snapshot = list.ToArray();
        for (int i = snapshot.Length - 1; i >= 0; i--) snapshot[i].OnClientEventHandler(type, args);
    }
}
