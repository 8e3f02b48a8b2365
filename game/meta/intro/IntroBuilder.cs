using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Effects;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// Builds the world's intro: a camera that sweeps from high above the first island up the chain of
/// islands still under cloud, to the slime king sitting on the farthest one, and glides back down to
/// where the world camera waits; at its end the timeline hands control to the player.
/// </summary>
public static class IntroBuilder
{
    public const float Length = 10.5f;
    public const int IntroCameraPriority = 90;

    public static CinematicStart Build(StoryObject? mayorStory)
    {
        var go = new GameObject("CinematicStart");
        go.SetActive(false);
        var director = go.AddComponent<TimelinePlayer>();
        var cinematic = go.AddComponent<CinematicStart>();
        cinematic._mayorStoryIntro = mayorStory;

        var cameraObject = new GameObject("IntroCamera");
        cameraObject.Transform.SetParent(go.Transform, false);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = IntroCameraPriority;
        camera.FieldOfView = 45f;
        cameraObject.AddComponent<WorldCameraIntro>();
        cameraObject.SetActive(false);
        var look = new GameObject("IntroLookAt").Transform;
        look.SetParent(go.Transform, false);
        camera.LookAt = look;

        var king = BuildSlimeKing();
        cinematic._visualSlimeKing = king;

        var timeline = new Timeline(CinematicStart.TimelineName, Length)
            .At(0f, () => Fly(cinematic, cameraObject, look, king.Transform))
            .At(Length, () =>
            {
                cameraObject.SetActive(false);
                if (cinematic != null) cinematic.ActivatePlayerCamera();
            });
        director.Add(timeline);
        go.SetActive(true);
        return cinematic;
    }

    // The flight is worked out when it starts, from where the islands and the world camera are then.
    private static void Fly(CinematicStart cinematic, GameObject cameraObject, Transform look, Transform king)
    {
        // An island stands where its grid is.
        static Vector3 At(IslandController island) => island._grid != null ? island._grid.Transform.Position : island.Transform.Position;
        var islands = EngineObject.FindObjectsOfType<IslandController>(true).OrderBy(i => At(i).Z).ToList();
        if (cinematic._islands.Count == 0)
            cinematic._islands.AddRange(islands.Where(i => i._islandContentHolder != null && !i._islandContentHolder.GameObject.ActiveSelf));
        var first = islands.Count > 0 ? At(islands[0]) : Vector3.Zero;
        var last = islands.Count > 0 ? At(islands[^1]) : new Vector3(0f, 0f, 120f);
        // He sits on the clouds over the farthest island, where the goo came from.
        king.Position = last + new Vector3(0f, 8f, 0f);
        king.GameObject.SetActive(true);

        // The flight ends where the world camera's rig looks from, so the hand-over doesn't jump.
        var world = WorldCameraManager.Instance;
        var pivot = world != null && world._cameraPivot != null ? world._cameraPivot.Position : first;
        var home = pivot + (world != null ? world.RigFollowOffset : new Vector3(0f, 30f, -35f));
        var homeLook = pivot;

        cameraObject.Transform.Position = first + new Vector3(0f, 70f, -90f);
        look.Position = first;
        cameraObject.SetActive(true);
        var middle = Vector3.Lerp(first, last, 0.5f);
        var path = new List<Vector3>
        {
            first + new Vector3(30f, 55f, -40f),
            middle + new Vector3(45f, 45f, -30f),
            last + new Vector3(25f, 30f, -42f),
            last + new Vector3(-12f, 26f, -34f),
            middle + new Vector3(-40f, 50f, -40f),
            home,
        };
        cameraObject.Transform.TweenPath(path, Length - 0.5f, PathType.CatmullRom).SetEase(Ease.InOutSine).SetId(cinematic).SetLink(cinematic);
        var kingLook = king.Position + new Vector3(0f, 5f, 0f);
        var lookPath = new List<Vector3> { middle, kingLook, kingLook, kingLook, middle, homeLook };
        look.TweenPath(lookPath, Length - 0.5f, PathType.CatmullRom).SetEase(Ease.InOutSine).SetId(cinematic).SetLink(cinematic);
        // The king bounces with glee as the camera comes by.
        king.TweenPunchScale(new Vector3(0.25f, -0.2f, 0.25f), 1.2f, 4, 0.6f).SetDelay(4.5f).SetId(cinematic).SetLink(cinematic);
    }

    /// <summary>The slime king of the intro: a big purple slime with a golden crown and a grin, from primitives.</summary>
    public static GameObject BuildSlimeKing()
    {
        var king = new GameObject("SlimeKing");
        var t = king.Transform;
        t.LocalScale = new Vector3(2.2f);
        WorldBuilder.Child("Body", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(5f, 3.4f, 4.6f), Palette.SlimeBoss, t);
        WorldBuilder.Child("Top", PrimitiveShape.Sphere, new Vector3(0f, 3.1f, 0.1f), new Vector3(3f, 2.2f, 2.8f), Palette.Slime, t);
        WorldBuilder.Child("Shine", PrimitiveShape.Sphere, new Vector3(-1.1f, 3.4f, -0.9f), new Vector3(0.7f, 0.5f, 0.4f), Palette.SlimeLight, t).CastShadows = false;
        WorldBuilder.Child("Crown Band", PrimitiveShape.Cylinder, new Vector3(0f, 4.1f, 0f), new Vector3(2f, 0.18f, 2f), Palette.Gem, t);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            WorldBuilder.Child("Crown Spike", PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.9f, 4.5f, MathF.Cos(a) * 0.9f), new Vector3(0.42f, 0.6f, 0.42f), Palette.Gem, t);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            WorldBuilder.Child("Eye", PrimitiveShape.Sphere, new Vector3(side * 0.7f, 2.3f, -2.05f), new Vector3(0.7f, 0.85f, 0.4f), Palette.Cream, t).CastShadows = false;
            WorldBuilder.Child("Pupil", PrimitiveShape.Sphere, new Vector3(side * 0.66f, 2.2f, -2.25f), new Vector3(0.36f, 0.45f, 0.2f), Palette.Night, t).CastShadows = false;
            WorldBuilder.Child("Brow", PrimitiveShape.Box, new Vector3(side * 0.7f, 2.85f, -2.1f), new Vector3(0.8f, 0.16f, 0.16f), Palette.Night, t)
                .Transform.LocalRotation = Quat.Euler(0f, 0f, side * -16f);
        }
        WorldBuilder.Child("Grin", PrimitiveShape.Sphere, new Vector3(0f, 1.45f, -2.2f), new Vector3(1.6f, 0.45f, 0.3f), Palette.Night, t).CastShadows = false;
        king.SetActive(false);
        return king;
    }
}
