namespace Capeling.Engine.UI;

/// <summary>Fades, locks or lets the pointer through a whole subtree. Nested groups multiply.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer events fall through to whatever lies below the subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh instead of multiplying with groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group above <paramref name="go"/> (itself included) allows interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}
