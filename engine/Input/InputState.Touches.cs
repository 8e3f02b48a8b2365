using System.Numerics;

namespace Capeling.Engine.Input;

// More than one pointer: the mouse is touch 0, other fingers (a touch screen, a test) come in by id,
// and the arrow keys or WASD stand in for a virtual joystick on a keyboard.
public sealed partial class InputState
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position, Previous;
        public bool Held, Began, Ended;
    }

    private readonly List<Finger> _fingers = new();
    private readonly Dictionary<int, (Vector2 position, bool held)> _fingerFeed = new();

    /// <summary>Feeds a finger other than the mouse (ids from 1). Held false lifts it; it reports Ended for one frame.</summary>
    public void SetTouch(int fingerId, Vector2 screenPosition, bool held)
    {
        if (fingerId <= 0)
        {
            Log.Warning($"Touch {fingerId} is the mouse's or no finger's; fingers fed by id start at 1.");
            return;
        }
        _fingerFeed[fingerId] = (screenPosition, held);
    }

    /// <summary>The keyboard's stand-in for a virtual joystick: arrows or WASD, at most length 1.</summary>
    public Vector2 KeyboardStick
    {
        get
        {
            var v = new Vector2(
                (GetKey(Key.D) || GetKey(Key.RightArrow) ? 1f : 0f) - (GetKey(Key.A) || GetKey(Key.LeftArrow) ? 1f : 0f),
                (GetKey(Key.W) || GetKey(Key.UpArrow) ? 1f : 0f) - (GetKey(Key.S) || GetKey(Key.DownArrow) ? 1f : 0f));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>The arrow keys alone as a stick, at most length 1: for builds whose letter keys do other work.</summary>
    public Vector2 ArrowStick
    {
        get
        {
            var v = new Vector2(
                (GetKey(Key.RightArrow) ? 1f : 0f) - (GetKey(Key.LeftArrow) ? 1f : 0f),
                (GetKey(Key.UpArrow) ? 1f : 0f) - (GetKey(Key.DownArrow) ? 1f : 0f));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    private void UpdateFingers()
    {
        _fingers.RemoveAll(f => f.Ended);
        foreach (var f in _fingers)
        {
            f.Previous = f.Position;
            f.Began = false;
        }
        foreach (var (id, (position, held)) in _fingerFeed)
        {
            var finger = _fingers.Find(f => f.Id == id);
            if (finger is null)
            {
                if (!held) continue;
                _fingers.Add(new Finger { Id = id, Position = position, Previous = position, Held = true, Began = true });
                continue;
            }
            finger.Position = position;
            if (!held) { finger.Held = false; finger.Ended = true; }
        }
        // A finger not fed this frame stays where it was, still held.
        _fingerFeed.Clear();
        _fingers.Sort((a, b) => a.Id.CompareTo(b.Id));
    }

    private Touch FingerTouch(int index)
    {
        var f = _fingers[index];
        var phase = f.Began ? TouchPhase.Began
            : f.Ended ? TouchPhase.Ended
            : f.Position != f.Previous ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.Previous;
        return new Touch(f.Id, f.Position, delta, phase);
    }
}
