using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Navigation;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// Builds a gate in a hedge's gap: a plank door between the posts that stands in everybody's way, a sign
/// naming the level that opens it (as the level badge numbers it), and the camera that watches it sink.
/// </summary>
public static class InvasionGateBuilder
{
    public const string IdPrefix = "wilds-gate-";
    public const int ShowPriority = 45;
    // From the south, as the world camera looks, so the view turns smoothly to it and back.
    public static readonly Vector3 CameraOffset = new(0f, 15f, -17f);

    public static InvasionGate Build(int gateNr, float z, AudioCue? openSound, Transform parent)
    {
        var go = new GameObject("Gate " + gateNr);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(0f, 0f, z);
        go.AddComponent<PersistedObject>();
        var gate = go.AddComponent<InvasionGate>();
        SceneIds.Fix(gate, IdPrefix + gateNr, IdPrefix + gateNr + "-state");
        gate.GateNr = gateNr;
        gate._openSFX = openSound;
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = "Sfx";
        gate._audiosource = source;

        float width = OpenAreaBuilder.GateGap - 1f;
        var door = new GameObject("Door");
        door.Transform.SetParent(go.Transform, false);
        var planks = new List<WorldBuilder.Piece>();
        for (int i = 0; i < 7; i++)
        {
            float x = -width / 2f + width * (i + 0.5f) / 7f;
            planks.Add(new("Gate Plank", PrimitiveShape.Box, new Vector3(x, 1.05f + (i % 2) * 0.1f, 0f), new Vector3(width / 7f - 0.12f, 2.1f + (i % 2) * 0.2f, 0.35f), Palette.Wood));
        }
        planks.Add(new("Gate Beam", PrimitiveShape.Box, new Vector3(0f, 1.6f, -0.22f), new Vector3(width, 0.3f, 0.12f), Palette.Bark));
        planks.Add(new("Gate Beam", PrimitiveShape.Box, new Vector3(0f, 0.55f, -0.22f), new Vector3(width, 0.3f, 0.12f), Palette.Bark));
        planks.Add(new("Gate Lock", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0.22f), new Vector3(0.5f, 0.6f, 0.12f), Palette.Mustard));
        WorldBuilder.Pieces(door, true, planks.ToArray());
        var obstacle = door.AddComponent<NavMeshObstacle>();
        obstacle.Size = new Vector3(width + 1f, 2.4f, 1.2f);
        obstacle.Center = new Vector3(0f, 1.2f, 0f);
        gate._door = obstacle;

        // The lab stands where the first gate is, and a sign draws over walls: it shows out in the world only.
        var sign = WorldSign.Build(go.Transform, "Sign", new Vector3(0f, 3.3f, 0.3f), new Vector2(260f, 80f), Palette.Mustard);
        gate._cGroup = sign.Group;
        gate._text = sign.Label;

        var eye = new GameObject("Gate Camera");
        eye.SetActive(false);
        eye.Transform.SetParent(go.Transform, false);
        eye.Transform.LocalPosition = CameraOffset;
        var camera = eye.AddComponent<VirtualCamera>();
        camera.Priority = ShowPriority;
        camera.LookAt = door.Transform;
        camera.FieldOfView = 45f;
        gate._virtualCamera = eye;
        go.SetActive(true);
        return gate;
    }
}
