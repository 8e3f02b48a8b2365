using Capeling.Engine;

namespace VORN.Core;

/// <summary>Base of messages sent through <see cref="MsgHub"/>.</summary>
public class MsgEvent
{
}

/// <summary>A small publish and subscribe hub keyed by message class.</summary>
public static class MsgHub
{
    private static readonly EngineLocal<Dictionary<Type, List<Delegate>>> ListenersAndDataOnEngine = new(() => new Dictionary<Type, List<Delegate>>());
    private static Dictionary<Type, List<Delegate>> _listenersAndData => ListenersAndDataOnEngine.Value;

    /// <summary>A callback added twice is called twice.</summary>
    public static void ListenForMessage<T>(Action<T> callback) where T : MsgEvent
    {
        if (!_listenersAndData.TryGetValue(typeof(T), out var list)) _listenersAndData[typeof(T)] = list = new List<Delegate>();
        list.Add(callback);
    }

    public static void UnlistenForMessage<T>(Action<T> callback) where T : MsgEvent
    {
        if (_listenersAndData.TryGetValue(typeof(T), out var list)) list.RemoveAll(d => d.Equals(callback));
    }

    /// <summary>Goes to the listeners of the message's own class.</summary>
    public static void SendMessage<T>(T msg) where T : MsgEvent
    {
        if (!_listenersAndData.TryGetValue(msg.GetType(), out var list)) return;
        foreach (var listener in list.ToArray())
            if (listener is Action<T> action) action(msg);
    }

    public static void Clear() => _listenersAndData.Clear();
}
