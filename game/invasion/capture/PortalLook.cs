/*
 * Builds the sight and sound of one portal under a host transform and hands the parts back as a
 * single record for the caller to play. Build makes a pivot first and hangs the discs on it, and
 * the three particle systems are given the same pivot, while the cues are not tied to it. Punch
 * keeps no state and works on the swirl's transform alone, so the discs stay still.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>How the mode's portals look and sound: a violet rim round a dark void, with its bursts, swirl and cues.</summary>
public static class PortalLook
{
    public sealed record Built(Transform Pivot, ParticleSystem Opening, ParticleSystem Closing, ParticleSystem Swirl, AudioCue Open, AudioCue Close, AudioCue Pop);

    /// <summary>The bounce a portal gives when a body passes: its swirl's scale punched, the last punch cut short.</summary>
    public static void Punch(ParticleSystem? swirl)
    {
        if (swirl == null) return;
        var t = swirl.Transform;
        // Completing the running punch brings the scale back to rest first. Killed midway, it
        // would leave a stretched scale as the next punch's base, and quick passes would make the
        // swirl drift in size.
        Tweens.Kill(t, complete: true);
        t.TweenPunchScale(new Vector3(0.05f), 0.2f, 3, 1f);
    }

    public static Built Build(Transform host, Vector3 pivotAt, string name, ClipLibrary clips)
    {
        var pivot = new GameObject(name + " Pivot");
        pivot.Transform.SetParent(host, false);
        pivot.Transform.LocalPosition = pivotAt;
        // Each disc is narrower than the one before (0.6, 0.48, 0.28) and sits 0.02 lower, so the
        // inner ones stick out below the rim instead of being buried in it.
        WorldBuilder.Pieces(pivot, false,
            new WorldBuilder.Piece("Portal Rim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.06f, 0.6f), Palette.Violet),
            new WorldBuilder.Piece("Portal Void", PrimitiveShape.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(0.48f, 0.06f, 0.48f), Palette.Night),
            new WorldBuilder.Piece("Portal Glow", PrimitiveShape.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(0.28f, 0.05f, 0.28f), Palette.Berry));
        var slot = pivot.Transform;
        return new Built(slot,
            InvasionFx.Burst(name + " Opening", slot, Vector3.Zero, 30, Palette.Violet, Palette.Berry, 4f, 0.3f, 0.5f),
            InvasionFx.Burst(name + " Closing", slot, Vector3.Zero, 20, Palette.Berry, Palette.Night, 3f, 0.25f, 0.4f),
            InvasionFx.Stream(name + " Swirl", slot, Vector3.Zero, 18f, Palette.Violet, Palette.Cream, 0.6f, 0.2f, 0.6f, true),
            new AudioCue(name + "_open", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(1.15f, 1.3f)),
            new AudioCue(name + "_close", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(0.8f, 0.9f)),
            new AudioCue(name + "_pop", [clips.Get(ClipLibrary.Pop)!], pitchRange: new Vector2(0.9f, 1.4f)));
    }
}
