using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A big enemy's bar over its head: a dark back and a fill that shrinks from the right with its life.</summary>
public sealed class EnemyHealthBarView : Behaviour
{
    public const float Width = 1.6f;

    public VORNFeedbackProgressBar? _bar;
    public Transform? _fill;
    private float _shown = -1f;

    protected override void LateUpdate()
    {
        if (_bar == null || _fill == null || _bar.TargetFill == _shown) return;
        _shown = _bar.TargetFill;
        float w = MathF.Max(0.001f, _shown) * Width;
        _fill.LocalScale = new Vector3(w, _fill.LocalScale.Y, _fill.LocalScale.Z);
        _fill.LocalPosition = new Vector3((w - Width) / 2f, _fill.LocalPosition.Y, _fill.LocalPosition.Z);
    }

    /// <summary>The bar's holder over an enemy of <paramref name="size"/>; the body keeps its parent level.</summary>
    public static VORNFeedbackProgressBar Build(Transform enemy, float size)
    {
        var level = new GameObject("Health Bar Level");
        level.Transform.SetParent(enemy, false);
        level.Transform.LocalPosition = new Vector3(0f, 1.5f * size + 0.4f, 0f);
        var holder = new GameObject("Health Bar");
        holder.Transform.SetParent(level.Transform, false);
        var back = WorldBuilder.Part("Survivor Bar Back", PrimitiveShape.Box, Vector3.Zero, new Vector3(Width + 0.1f, 0.05f, 0.3f), Palette.Ink, holder.Transform);
        back.CastShadows = false;
        var fill = WorldBuilder.Part("Survivor Bar Fill", PrimitiveShape.Box, new Vector3(0f, 0.04f, 0f), new Vector3(Width, 0.05f, 0.2f), Palette.AlarmRed, holder.Transform);
        fill.CastShadows = false;
        var bar = holder.AddComponent<VORNFeedbackProgressBar>();
        var view = holder.AddComponent<EnemyHealthBarView>();
        view._bar = bar;
        view._fill = fill.Transform;
        return bar;
    }
}
