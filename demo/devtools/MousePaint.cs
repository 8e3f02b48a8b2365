using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

/// <summary>
/// The fluid painter: while the primary button is held it rides the pointer's ray six units out and
/// lets its colour target paint; each press picks a new bright colour.
/// </summary>
public sealed class MousePaint : Behaviour
{
    public const float Reach = 6f;

    public FluidColorTarget? target;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (Input.GetMouseButtonDown(0) && target != null) target.Color = RandomBrightColor();
        bool held = Input.GetMouseButton(0);
        if (held) Transform.Position = camera.ScreenPointToRay(Input.MousePosition).GetPoint(Reach);
        if (target != null) target.Enabled = held;
    }

    /// <summary>A colour of any hue, saturation 0.6 to 1, full value and alpha.</summary>
    public static Color RandomBrightColor()
    {
        float h = Rng.Range(0f, 1f), s = Rng.Range(0.6f, 1f);
        float c = s, x = c * (1f - MathF.Abs(h * 6f % 2f - 1f)), m = 1f - c;
        (float r, float g, float b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, 1f);
    }
}
