using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// The default look of an ability whose prop brings no effect of its own: a stream of glowing sparks
/// in the super power's colour, sent out along the effect's emission axis.
/// </summary>
public static class AbilityBeam
{
    public static ParticleSystem Create(Transform parent, Color color)
    {
        var go = new GameObject("Ability Beam");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.15f, 0.2f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        ps.Blend = ParticleBlend.Additive;
        ps.RateOverTime = 36f;
        ps.StartLifetime = ParticleValue.Between(0.35f, 0.5f);
        ps.StartSpeed = ParticleValue.Between(7f, 9f);
        ps.StartSize = ParticleValue.Between(0.12f, 0.22f);
        ps.StartColor = ParticleColor.Between(color * 0.7f, Color.Lerp(color, Color.White, 0.5f) * 0.7f);
        ps.Shape.Shape = ParticleShape.Cone;
        ps.Shape.Angle = 4f;
        ps.Shape.Radius = 0.05f;
        ps.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Palette.ClearWhite));
        ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.4f);
        ps.SimulationSpace = ParticleSpace.World;
        ps.MaxParticles = 60;
        go.SetActive(true);
        return ps;
    }

    /// <summary>The rotation that turns the effect's emission axis (its up) toward <paramref name="direction"/>.</summary>
    public static Quaternion Aim(Vector3 direction)
    {
        var to = Vector3.Normalize(direction);
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
