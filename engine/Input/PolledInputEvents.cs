namespace Capeling.Engine.Input;

/// <summary>
/// Turns what a window tells at each poll — how many times an input was pressed since the last
/// poll and whether it is down now — into the presses and releases that happened, in order, for
/// <see cref="InputState.QueueKey"/> and <see cref="InputState.QueueMouseButton"/>. Two presses
/// since the last poll mean a release came between them; a press of an input that is up again
/// means it was tapped between two polls.
/// </summary>
public sealed class PolledInputEvents<T> where T : notnull
{
    private readonly HashSet<T> _held = new();

    public void Poll(T input, int presses, bool down, Action<T, bool> emit)
    {
        bool held = _held.Contains(input);
        for (int i = 0; i < presses; i++)
        {
            if (held) emit(input, false);
            emit(input, true);
            held = true;
        }
        if (held != down) emit(input, down);
        if (down) _held.Add(input);
        else _held.Remove(input);
    }
}
