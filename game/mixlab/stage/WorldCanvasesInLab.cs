using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The world's signs, price tags and bars are world-space canvases, drawn over the picture wherever they
/// fall on the screen, walls or not: while the lab is live the ones outside it are switched off, and
/// leaving the lab switches the same ones on again.
/// </summary>
public sealed class WorldCanvasesInLab
{
    private readonly List<Canvas> _hidden = new();

    /// <summary>How many of the world's canvases are switched off now.</summary>
    public int HiddenCount => _hidden.Count;

    /// <summary>Switches off every shown world-space canvas that is under none of the lab's roots; again-safe.</summary>
    public void Hide(params Transform?[] lab)
    {
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>(true))
        {
            if (canvas.RenderMode != RenderMode.WorldSpace || !canvas.Enabled || !canvas.IsRootCanvas) continue;
            if (lab.Any(root => root != null && IsUnder(canvas.Transform, root))) continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
    }

    /// <summary>Switches on what <see cref="Hide"/> switched off (a canvas gone meanwhile is skipped).</summary>
    public void Show()
    {
        foreach (var canvas in _hidden)
            if (canvas != null) canvas.Enabled = true;
        _hidden.Clear();
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (ReferenceEquals(at, root)) return true;
        return false;
    }
}
